using GamePlugins;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Myapi;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The home screen between battles: the top bar, five tabs switched by the bottom bar, the play button that opens
/// the level map, the popup buttons and the energy meter. It is cached while a battle runs, so its countdown goes on.
/// Other subsystems call it through <see cref="SingletonScreen{T}.Instance"/>.
/// </summary>
public partial class MainScreen : SingletonScreen<MainScreen>
{
    /// <summary>Seconds per energy point.</summary>
    public const float GEN_TIME = 1200f;

    /// <summary>Regeneration stops at this much energy.</summary>
    public const int MAX_ENERGY = 10;

    /// <summary>Tab numbers of the bottom bar.</summary>
    public const int TabShop = 0, TabSkin = 1, TabHome = 2, TabBooster = 3, TabSkilltree = 4;

    /// <summary>The indexes of <see cref="fx"/>: the energy, gem and ticket grant effects.</summary>
    public const int FxEnergy = 0, FxGem = 1, FxTicket = 2;

    private static readonly (string Event, string Label)[] TabViews =
    [
        ("scr_shop", "Shop"), ("scr_skin", "Skin"), ("scr_home", "Home"), ("scr_booster", "Booster"), ("scr_skilltree", "Skilltree"),
    ];

    /// <summary>Opens the level map.</summary>
    public Button? playBtn;

    /// <summary>Opens the settings.</summary>
    public Button? settingBtn;

    /// <summary>Counts of the top bar.</summary>
    public UIText? gemText, energyText, ticketText;

    /// <summary>The energy countdown, hidden while the meter is full.</summary>
    public UIText? genTimeText;

    /// <summary>The countdown's backing, hidden with it; the label's own object when not set.</summary>
    public GameObject? genTimeBox;

    /// <summary>The level the play button starts, shown on it.</summary>
    public UIText? levelText;

    /// <summary>The home screen's popup buttons.</summary>
    public ShowPopupBtn[] listShowPopupBtn = [];

    /// <summary>The remove-ads offer panel.</summary>
    public InappPanelBase? inappRemoveAds;

    /// <summary>The watch-an-ad-for-gems button.</summary>
    public ButtonBase? earnGemBtn;

    /// <summary>The five tab panels, index = tab number.</summary>
    public GameObject[] tabs = [];

    /// <summary>The grant effects other screens play after a grant: 0 energy, 1 gem, 2 ticket.</summary>
    public GrantFx[] fx = [];

    /// <summary>The starter-pack button.</summary>
    public GameObject? starterPack;

    /// <summary>Pack buttons; entry 0 takes the starter pack's place once that offer is over.</summary>
    public GameObject[] listButtonPack = [];

    /// <summary>The tab shown; Home when created.</summary>
    public int currTab = TabHome;

    /// <summary>Restore purchases; optional.</summary>
    public Button? restoreBtn;

    /// <summary>The player's character, in the skin worn.</summary>
    public SkeletonGraphic? avatar;

    /// <summary>The bottom bar, which shows the selected tab.</summary>
    public BottomMainCtrl? bottomBar;

    /// <summary>Set-up, once per instance: buttons, the energy catch-up, the packs and the first offer check.</summary>
    public override void SetupUI()
    {
        base.SetupUI();
        foreach (var button in listShowPopupBtn)
            button.Initialize();
        earnGemBtn?.Initialize();
        playBtn?.OnClick.AddListener(PlayGame);
        settingBtn?.OnClick.AddListener(OpenSetting);
        restoreBtn?.OnClick.AddListener(Restore);

        Initialize();
        inappRemoveAds?.Initialize();
        ChangePack();
        if (PlayerPrefsUtil.IsFirstOpen == 0 || PlayerPrefsUtil.CfShowDailyIfFirst == 1)
            CheckNewDay(true);
        PlayerPrefsUtil.IsFirstOpen = 0;
    }

    /// <summary>Each time the screen has shown: the counts, the level on the play button, then the Home tab.</summary>
    public override void OnShowFinish()
    {
        base.OnShowFinish();
        WriteCounts();
        HomeText.Set(levelText, "Home_Level", GameRes.GetLevel(Level_type.Normal));
        if (avatar is not null)
            PlayerRig.Wear(avatar.Skeleton, (int)GameData.GetChoseSkin() + 1);
        onClickTab(TabHome);
    }

    /// <summary>Switches to tab <paramref name="tab"/> (0 Shop, 1 Skin, 2 Home, 3 Booster, 4 Skilltree) and logs its view.</summary>
    public void onClickTab(int tab)
    {
        if (tab == currTab || tab < 0 || tab >= TabViews.Length)
            return;
        currTab = tab;
        for (var i = 0; i < tabs.Length; i++)
            tabs[i].SetActive(i == tab);
        bottomBar?.ShowSelected(tab);
        var (name, label) = TabViews[tab];
        FIRhelper.logEvent(name);
        LogScreenView(label);
    }

    /// <summary>Hook called when a popup opens over the home screen; does nothing.</summary>
    public void OnTurnOnPopup(bool isShowBottomBtn)
    {
    }

    /// <summary>Hook called when a popup over the home screen closes; does nothing.</summary>
    public void OnTurnOffPopup()
    {
    }

    /// <summary>Plays grant effect <paramref name="index"/> (0 energy, 1 gem, 2 ticket) when the screen has it.</summary>
    public void PlayFx(int index)
    {
        if (index >= 0 && index < fx.Length && Exists(fx[index]))
            fx[index].Play();
    }

    /// <summary>Hands the event log a screen view of <paramref name="label"/>.</summary>
    internal static void LogScreenView(string label)
    {
        var json = BattleView.Current?.GenJson4LogEvent("screen", label) ?? "{}";
        LogEventApi.Instance.LogEvent(MyEventLog.ScrView, json);
    }

    private void PlayGame()
    {
        PlayerPrefsUtil.CheckTutHandKillTree = 1;
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        PopupManager.ShowPopup<SelectMapUI>();
    }

    private void OpenSetting()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        PopupManager.ShowPopup<SettingPopup>();
    }

    private void Restore() => InappHelper.Instance?.RestorePurchases();
}
