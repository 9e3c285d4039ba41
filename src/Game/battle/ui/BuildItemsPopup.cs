using System.Numerics;
using GamePlugins;
using Korvane.Engine.Rendering;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>The build menu: five pages of four cards, opened by a tap on an empty tile of the player's room.</summary>
public class BuildItemsPopup : SingletonPopup<BuildItemsPopup>
{
    /// <summary>Kinds that have no effect in battle and so are not offered.</summary>
    public static readonly IReadOnlySet<GameEnum.TileState> NotOffered = new HashSet<GameEnum.TileState>
    {
        GameEnum.TileState.Death_Machine, GameEnum.TileState.Scan_Machine, GameEnum.TileState.Speed_Reducer, GameEnum.TileState.Power_Booster,
    };

    private static readonly Color PageGrey = new(153, 153, 153);

    public Button? m_CloseBtn;
    public Button? m_CloseBtn2;
    public Button[] m_PageBtn = [];
    public UIItemBuild[] m_UIItemsBuild = [];
    public RectTransform? handTut;
    public bool isShowTutOther;

    /// <summary>The page shown last.</summary>
    public int CurrentPage { get; private set; }

    private bool _subscribed;

    public override void SetupUI()
    {
        base.SetupUI();
        m_CloseBtn?.OnClick.AddListener(Hide);
        m_CloseBtn2?.OnClick.AddListener(Hide);
        for (var k = 0; k < m_PageBtn.Length; k++)
        {
            var page = k;
            m_PageBtn[k].OnClick.AddListener(() => FillDataBtn(page));
        }
        isShowTutOther = false;
        if (!_subscribed)
        {
            foreach (var card in m_UIItemsBuild)
                GameController.CheckEnableBtn += card.CheckEnableBtn;
            _subscribed = true;
        }
        GameController.Instance?.CheckEnableBtnBuy();
    }

    protected override void OnDestroy()
    {
        foreach (var card in m_UIItemsBuild)
            GameController.CheckEnableBtn -= card.CheckEnableBtn;
        base.OnDestroy();
    }

    /// <summary>Whether a card shows <paramref name="row"/>.</summary>
    public static bool IsOffered(ItemStat? row) =>
        row is not null && row.icons.Length > 0 && row.tileState is not (GameEnum.TileState.Computer or GameEnum.TileState.Door) && !NotOffered.Contains(row.tileState);

    /// <summary>Shows page <paramref name="k"/>: card i holds row k × 4 + i of the item data.</summary>
    public void FillDataBtn(int k)
    {
        var ctr = GameController.Instance;
        CurrentPage = k;
        SetHand(null);
        for (var i = 0; i < m_UIItemsBuild.Length; i++)
        {
            var index = k * 4 + i;
            var row = ctr is not null && index < ctr.dataItem.itemsStat.Length ? ctr.dataItem.itemsStat[index] : null;
            var card = m_UIItemsBuild[i];
            card.GameObject.SetActive(IsOffered(row));
            if (IsOffered(row))
                card.FillData(row!);
        }
        for (var p = 0; p < m_PageBtn.Length; p++)
            if (m_PageBtn[p].GetComponent<Image>() is { } image)
                image.Color = p == k ? Color.White : PageGrey;
        if (k == 2 && PlayerPrefsUtil.CheckTutBuildCoin777 == 0)
            SetHand(ctr is { diamondTotal: >= 128 } ? new Vector2(417f, -80f) : null);
    }

    /// <summary>Page 0, the board taken over, and the tutorial hand where the next tutorial build is.</summary>
    public void FillData()
    {
        FillDataBtn(0);
        var ctr = GameController.Instance;
        if (ctr is not null)
            ctr.isShowPopup = true;
        if (isShowTutOther || ctr is null)
            return;
        if (PlayerPrefsUtil.CheckDoneTut == 0)
            SetHand(new Vector2(-98f, -80f));
        else if (PlayerPrefsUtil.CheckTutBuildSolar == 0)
            SetHand(ctr.coinTotal >= 200 ? new Vector2(417f, -80f) : null);
        else if (PlayerPrefsUtil.CheckTutBuildRepair == 0)
            SetHand(ctr.diamondTotal >= 64 ? new Vector2(-98f, -384f) : null);
        else if (PlayerPrefsUtil.CheckTutBuildBTS == 0)
            SetHand(ctr.diamondTotal >= 64 ? new Vector2(417f, -384f) : null);
        else if (PlayerPrefsUtil.CheckTutBuildCoin777 == 0)
            SetHand(ctr.diamondTotal >= 128 ? new Vector2(-628f, -132f) : null);
        else
            SetHand(null);
    }

    public override void Hide()
    {
        if (!isShowed)
            return;
        base.Hide();
        var ctr = GameController.Instance;
        isShowTutOther = false;
        if (ctr is null)
            return;
        ctr.isShowPopup = false;
        ctr.SetNullCurrSelect();
        if (GameRes.GetLevel(Level_type.Normal) != 1)
            return;
        if (ctr.countShowTutGun > 0)
            ctr.ShowTut(6);
        else if (PlayerPrefsUtil.CheckTutBuildCoin777 != 1)
            ctr.ShowTut(5);
    }

    private void SetHand(Vector2? at)
    {
        if (handTut is null)
            return;
        handTut.GameObject.SetActive(at is not null);
        if (at is { } p)
            handTut.AnchoredPosition = p;
    }
}
