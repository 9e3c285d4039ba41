using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// The in-battle booster offer, opened by a booster button at zero stock: one booster of that kind for gems, for a
/// rewarded ad or as a store pack. The battle goes on while it is open; taps on the board are ignored.
/// </summary>
public class IngameInappPopup : BasePopup
{
    /// <summary>Raised with the offer's booster kind when it closes, so a grant shows at once.</summary>
    public static event Action<EBoostItem>? UpdateBoosterUI;

    public BuyInappBoosterBtn? buyInappBoosterBtn;
    public BoosterAdsBtn? boosterAdsBtn;
    public BoosterPurchaseBtn? boosterPurchaseBtn;

    /// <summary>Entry 1 is shown when the gems cover the price, entry 2 when they do not.</summary>
    public GameObject[] inGameBoosterPanel = [];

    public UIText? desText;

    /// <summary>The kind on offer.</summary>
    public EBoostItem boostItem;

    private static IngameInappPopup? _instance;

    // The booster buttons of an ended runtime are never destroyed, so their subscriptions go with it.
    static IngameInappPopup() => Korvane.Engine.Hosting.Runtime.RegisterStaticReset(() =>
    {
        _instance = null;
        UpdateBoosterUI = null;
    });

    /// <summary>The offer created last; never cleared, so a destroyed one counts as absent.</summary>
    public static IngameInappPopup? Instance => Exists(_instance) ? _instance : null;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
        // Once for the offer's life: subscribing at every show would switch a cached offer once per earlier show.
        ShowGetBoosterPopupBtn.OnClickBtn += ChangeBoosterType;
    }

    protected override void OnDestroy()
    {
        ShowGetBoosterPopupBtn.OnClickBtn -= ChangeBoosterType;
        base.OnDestroy();
    }

    public override void SetupUI()
    {
        base.SetupUI();
        buyInappBoosterBtn?.Initialize();
        boosterAdsBtn?.Initialize();
        boosterPurchaseBtn?.Initialize();
    }

    public override void OnShowFinish()
    {
        base.OnShowFinish();
        SetShowPopup(true);
    }

    /// <summary>
    /// Offers <paramref name="kind"/>: the three buttons show it, and for a kind the data sells, its description and
    /// the gem panel or, with too few gems, the other panel.
    /// </summary>
    public void ChangeBoosterType(EBoostItem kind)
    {
        boostItem = kind;
        buyInappBoosterBtn?.SetupBooster(kind);
        boosterAdsBtn?.SetupBooster(kind);
        boosterPurchaseBtn?.SetupBooster(kind);
        if (MetaGameData.boostItemSO.Find(kind) is not { } entry)
            return;
        if (desText is not null)
            MutilLanguage.setTextWithoutTextMulti(desText, MutilLanguage.getStringWithKey(kind.ToString(), StateCapText.None, FormatText.None, null, ""));
        var affordable = GemPurchase.CanAfford(entry.price);
        Panel(1)?.SetActive(affordable);
        Panel(2)?.SetActive(!affordable);
    }

    /// <summary>Closes the offer, lets the board take taps again and tells the booster buttons to redraw.</summary>
    public override void Hide()
    {
        // A call on an offer that is not open is not a close: it must not clear another popup's flag.
        var open = isShowed;
        base.Hide();
        if (!open)
            return;
        SetShowPopup(false);
        UpdateBoosterUI?.Invoke(boostItem);
    }

    private GameObject? Panel(int index) => index < inGameBoosterPanel.Length ? inGameBoosterPanel[index] : null;

    private static void SetShowPopup(bool value) => BattleView.Current?.SetPopupOpen(value);
}
