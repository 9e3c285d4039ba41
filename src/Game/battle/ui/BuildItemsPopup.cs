using System.Numerics;
using GamePlugins;
using Korvane.Engine.Rendering;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The build menu, opened by a tap on an empty tile of the player's room: pages of four cards holding the kinds
/// offered, in the item data's order, packed so that no page has a gap; a page button shows only where its page has
/// cards.
/// </summary>
public class BuildItemsPopup : SingletonPopup<BuildItemsPopup>
{
    /// <summary>Kinds that have no effect in battle and so are not offered.</summary>
    public static readonly IReadOnlySet<GameEnum.TileState> NotOffered = new HashSet<GameEnum.TileState>
    {
        GameEnum.TileState.Death_Machine, GameEnum.TileState.Scan_Machine, GameEnum.TileState.Speed_Reducer, GameEnum.TileState.Power_Booster,
    };

    private static readonly Color PageGrey = new(153, 153, 153);

    // The tutorial hand points right; it sits left of the build button it points at, its fingertip on the button's
    // edge, so that it hides neither the price nor the currency.
    private static readonly Vector2 HandBesideButton = new(-160f, -6f);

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

    /// <summary>The rows the cards offer, in the item data's order.</summary>
    public static List<ItemStat> OfferedRows() =>
        GameController.Instance is { } ctr ? ctr.dataItem.itemsStat.Where(r => IsOffered(r)).ToList() : [];

    /// <summary>The page that holds <paramref name="kind"/>'s card, or -1 when it is not offered.</summary>
    public static int PageOf(GameEnum.TileState kind)
    {
        var index = OfferedRows().FindIndex(r => r.tileState == kind);
        return index < 0 ? -1 : index / CardsPerPage;
    }

    private const int CardsPerPage = 4;

    /// <summary>Shows page <paramref name="k"/>: card i holds offered row k × 4 + i; a card with no row is hidden.</summary>
    public void FillDataBtn(int k)
    {
        var offered = OfferedRows();
        CurrentPage = k;
        SetHand(null);
        for (var i = 0; i < m_UIItemsBuild.Length; i++)
        {
            var index = (k * CardsPerPage) + i;
            var card = m_UIItemsBuild[i];
            card.GameObject.SetActive(index < offered.Count);
            if (index < offered.Count)
                card.FillData(offered[index]);
        }
        for (var p = 0; p < m_PageBtn.Length; p++)
        {
            m_PageBtn[p].GameObject.SetActive(p * CardsPerPage < offered.Count);
            if (m_PageBtn[p].GetComponent<Image>() is { } image)
                image.Color = p == k ? Color.White : PageGrey;
        }
        var ctr = GameController.Instance;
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
            handTut.AnchoredPosition = p + HandBesideButton;
    }
}
