/*
 * Drives the home screen's buttons by name and checks the tab shown, the popup opened, the top bar
 * and the analytics events. State that the screen reads while it is built, such as the wallet, the
 * level and the tutorial flags, is set before ShowHome. The screen keeps its current tab in
 * currTab, and the bottom bar keeps its selected button separately in currIDBtnSelect, so the gem
 * shop tests check how the static OnShowGemShop event brings the bar into line.
 */
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public class MainScreenTests
{
    private readonly HomeWorld _h = new();

    [Fact]
    public void FirstShow_IsOnHome_AndLogsNoScreenView_ButComingBackToHomeDoes()
    {
        var home = _h.Start().ShowHome();
        Assert.Equal(MainScreen.TabHome, home.currTab);
        Assert.DoesNotContain("scr_home", _h.Events);

        _h.W.Tap("TabSkilltree");
        _h.W.Tap("TabHome");

        // Two taps give exactly two views, in the order tapped. A view logged by the first show
        // would appear here as an extra scr_home.
        Assert.Equal(["scr_skilltree", "scr_home"], _h.Events.Where(n => n.StartsWith("scr_", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("TabShop", MainScreen.TabShop, "scr_shop", "ShopTab")]
    [InlineData("TabSkin", MainScreen.TabSkin, "scr_skin", "SkinTab")]
    [InlineData("TabBooster", MainScreen.TabBooster, "scr_booster", "BoosterTab")]
    [InlineData("TabSkilltree", MainScreen.TabSkilltree, "scr_skilltree", "SkillTreeTab")]
    public void TabButton_ShowsExactlyItsOwnersPanel(string button, int tab, string view, string panel)
    {
        var home = _h.Start().ShowHome();

        _h.W.Tap(button);

        Assert.Equal(tab, home.currTab);
        // All five panels are compared with the expected index, so a second panel left active
        // fails as well as the right one missing.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == tab), home.tabs.Select(t => t.ActiveSelf));
        Assert.Contains(view, _h.Events);
        Assert.True(home.tabs[tab].Transform.Find(panel)!.GameObject.ActiveInHierarchy);
        Assert.True(home.bottomBar!.bottomMainBtns[tab].choseImage!.ActiveSelf);
        Assert.False(home.bottomBar.bottomMainBtns[MainScreen.TabHome].choseImage!.ActiveSelf);
    }

    [Fact]
    public void PlayButton_OpensTheLevelMap_AndArmsTheSkillTreeHint()
    {
        _h.Start().ShowHome();

        _h.W.Tap("HomePlayButton");

        Assert.True(PopupManager.HasPopup<SelectMapUI>());
        // This flag is one of the conditions for the skill tree hand, which the next start of the
        // home screen can then show.
        Assert.Equal(1, PlayerPrefsUtil.CheckTutHandKillTree);
    }

    [Fact]
    public void SettingButton_OpensTheSettings()
    {
        _h.Start().ShowHome();

        _h.W.Tap("HomeSettingButton");

        Assert.True(PopupManager.HasPopup<SettingPopup>());
    }

    [Fact]
    public void TopBar_ShowsTheWallet_AndPlayShowsTheNormalLevel()
    {
        _h.W.Prefs.SetInt("game_res_gem", 37);
        _h.W.Prefs.SetInt("game_res_ticket", 4);
        GameRes.SetLevel(Level_type.Normal, 11);

        var home = _h.Start().ShowHome();

        // No energy was stored and nothing was ever saved, so the 10 comes from the first-launch
        // fill.
        Assert.Equal(("37", "4", "10"), (home.gemText!.Text, home.ticketText!.Text, home.energyText!.Text));
        Assert.Equal("Level 11", home.levelText!.Text);
    }

    /// <summary>
    /// The hand needs all three: play pressed, not shown before, and the first-upgrade flag still
    /// at 1. Each later row breaks one condition.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, true)]
    [InlineData(1, 1, 1, false)]
    [InlineData(0, 0, 1, false)]
    [InlineData(1, 0, 0, false)]
    public void SkillTreeTabHand_ShowsOnce_AfterPlay_BeforeTheFirstPurchase(int playPressed, int shownBefore, int firstSkillTree, bool shown)
    {
        PlayerPrefsUtil.CheckTutHandKillTree = playPressed;
        _h.W.Prefs.SetInt("IsShowTutSkillTree", shownBefore);
        PlayerPrefsUtil.firstUpgradeSkillTree = firstSkillTree;

        var home = _h.Start().ShowHome();

        Assert.Equal(shown, home.bottomBar!.bottomMainBtns[MainScreen.TabSkilltree].handTutorial!.ActiveSelf);
        // The mark is set only when the hand is really shown. In the last two rows it stays 0, so
        // the hand can still appear on a later start.
        Assert.Equal(shown || shownBefore == 1 ? 1 : 0, _h.W.Prefs.GetInt("IsShowTutSkillTree", 0));
    }

    [Fact]
    public void GemsPlus_OpensTheShopTab_AndTellsTheBottomBarItsShopButtonIsSelected()
    {
        var home = _h.Start().ShowHome();
        var announced = new List<int>();
        GemShopRefButton.OnShowGemShop += announced.Add;
        // Puts the bar's selection on home, so that a change to the shop can only come from the
        // tap.
        home.bottomBar!.currIDBtnSelect = MainScreen.TabHome;

        _h.W.Tap("GemsPlus");

        Assert.Equal([MainScreen.TabShop], announced);
        Assert.Equal(MainScreen.TabShop, home.bottomBar.currIDBtnSelect);
        Assert.Equal(MainScreen.TabShop, home.currTab);
        Assert.True(home.bottomBar.bottomMainBtns[MainScreen.TabShop].choseImage!.ActiveSelf);
    }

    [Fact]
    public void TheBottomBar_StopsListeningToTheGemShopButton_WhenItIsDestroyed()
    {
        var home = _h.Start().ShowHome();
        var bar = home.bottomBar!;
        bar.GameObject.Destroy();
        // Runs a frame so that the destruction takes effect before the button is pressed.
        _h.W.Frames(1);
        bar.currIDBtnSelect = MainScreen.TabHome;

        // Calls the button's handler directly. If the destroyed bar were still subscribed, its
        // selection would move to the shop and the check below would fail.
        home.Transform.Find("TopBar/Gems/GemsPlus")!.GameObject.GetComponent<GemShopRefButton>()!.OnClick();

        Assert.Equal(MainScreen.TabHome, bar.currIDBtnSelect);
    }

    [Fact]
    public void TheBottomBar_AnnouncesTheHomeButton_WhenItStarts_AndMarksOnlyHome()
    {
        var announced = new List<int>();
        // Subscribed before ShowHome, because the announcement is made while the screen starts and
        // a later listener would miss it.
        BottomMainBtn.SelectBtn += announced.Add;

        var home = _h.Start().ShowHome();

        Assert.Equal([MainScreen.TabHome], announced);
        Assert.Equal(MainScreen.TabHome, home.bottomBar!.currIDBtnSelect);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == MainScreen.TabHome), home.bottomBar.bottomMainBtns.Select(b => b.choseImage!.ActiveSelf));
    }
}
