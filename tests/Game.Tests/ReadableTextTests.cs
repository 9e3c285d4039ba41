/*
 * Opens one view of the game at a time in a fresh test world, renders a frame and checks the font
 * size of each text command in it. Openers maps a view's name to the taps or calls that bring it
 * up, and Views crosses those names with three languages to make the theory's cases. The test sets
 * the language, starts the world, runs the opener and lets a second pass before it measures. A
 * view added to Openers is therefore covered in all three languages with no other change.
 */
using GamePlugins;
using Korvane.Engine.Rendering;
using Korvane.Game.Tests.Battle;
using Korvane.Platform.Ads.Networks;
using tessel.sdk;

namespace Korvane.Game.Tests;

/// <summary>
/// Every text the main screens, popups and ads draw in the 1280 × 720 window the game opens in is at least 12 pixels
/// high, whatever its box makes a shrinking text do.
/// </summary>
[Collection(HubCollection.Name)]
public class ReadableTextTests
{
    private const int SmallestPixels = 12;

    private static readonly AdCreative Ad = new("AdMob", "test", "ca-app-pub-3940256099942544/1033173712");

    /// <summary>
    /// Only names go into the theory data; the test looks the action up again in Openers, so a
    /// failing case is reported by language and view.
    /// </summary>
    public static TheoryData<string, string> Views()
    {
        var views = new TheoryData<string, string>();
        foreach (var language in new[] { "en", "fr", "vi" })
            foreach (var view in Openers.Keys)
                views.Add(language, view);
        return views;
    }

    /// <summary>
    /// Each action starts from a world that has run for half a second on its first screen, which is
    /// why "home" does nothing. Actions that tap twice let time pass in between, so the second
    /// button is there to be tapped.
    /// </summary>
    private static readonly Dictionary<string, Action<BattleWorld>> Openers = new()
    {
        ["home"] = _ => { },
        ["shop tab"] = b => b.W.Tap("TabShop"),
        ["shop gems"] = b =>
        {
            b.W.Tap("TabShop");
            b.Seconds(0.5f);
            b.W.Tap("BtnGems");
        },
        ["skin tab"] = b => b.W.Tap("TabSkin"),
        ["booster tab"] = b => b.W.Tap("TabBooster"),
        ["skill tree tab"] = b => b.W.Tap("TabSkilltree"),
        ["daily gift"] = b => b.W.Tap("HomeDailyGift"),
        ["spin wheel"] = b => b.W.Tap("HomeSpin"),
        ["tickets"] = b => b.W.Tap("HomeTickets"),
        ["settings"] = b => b.W.Tap("HomeSettingButton"),
        ["more energy"] = b => b.W.Tap("EnergyPlus"),
        ["level map"] = b => b.W.Tap("HomePlayButton"),
        ["chapters"] = b =>
        {
            b.W.Tap("HomePlayButton");
            b.Seconds(0.5f);
            b.W.Tap("MapChapters");
        },
        ["battle"] = b => b.Battle(),
        ["build menu"] = b =>
        {
            b.Battle();
            b.W.Tap("Map/Room0/Tile2");
        },
        ["build menu page 2"] = b => BuildPage(b, 1),
        ["build menu page 3"] = b => BuildPage(b, 2),
        ["build menu page 4"] = b => BuildPage(b, 3),
        ["spin result"] = b =>
        {
            // The ticket has to be stored before the wheel opens, since the spin is started by the
            // ticket button; the six seconds afterwards let the wheel reach its result.
            b.W.Prefs.SetInt("game_res_ticket", 1);
            b.W.Tap("HomeSpin");
            b.Seconds(0.5f);
            b.W.Tap("SpinTicket");
            b.Seconds(6f);
        },
        ["upgrade menu"] = b =>
        {
            b.Battle();
            b.W.Tap("Map/Room0/Tile0");
        },
        ["repair popup"] = b =>
        {
            b.Battle();
            PopupManager.ShowPopup<RepairDoorPopup>();
        },
        ["booster offer"] = b =>
        {
            b.Battle();
            PopupManager.ShowPopup<IngameInappPopup>();
        },
        ["trial skin"] = _ => PopupManager.ShowPopup<TrySkinPopup>(),
        ["win screen"] = b =>
        {
            ScreenManager.ShowScreen<WinScreen>();
            b.Seconds(ResultExit.ExitDelaySeconds);
        },
        ["lose screen"] = b =>
        {
            ScreenManager.ShowScreen<LoseScreen>();
            b.Seconds(ResultExit.ExitDelaySeconds);
        },
        ["rate prompt"] = _ => SDKManager.Instance!.showRate(),
        ["update offer"] = _ => SDKManager.Instance!.showUpdate(4, 0, "com.example.next"),
        ["no connection"] = _ => SDKManager.Instance!.showPopupNotConnection("", ""),
        ["banner"] = b => AdPresenter.For(b.W.World).ShowBanner(Ad, top: true, landscape: true, tablet: false, 0f),
        ["interstitial"] = b => AdPresenter.For(b.W.World).ShowInterstitial(Ad, () => { }),
        ["rewarded ad"] = b => AdPresenter.For(b.W.World).ShowRewarded(Ad, 5f, () => { }, () => { }),
    };

    /// <summary>
    /// The page number counts from zero, so "build menu page 2" passes 1 and taps BtnPage1.
    /// </summary>
    private static void BuildPage(BattleWorld b, int page)
    {
        b.Battle();
        b.W.Tap("Map/Room0/Tile2");
        b.Seconds(0.5f);
        b.W.Tap("BtnPage" + page);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void EveryTextDrawn_IsAtLeast12PixelsHigh(string language, string view)
    {
        var b = new BattleWorld(setUp: w => w.Prefs.SetString("mem_set_lang", language));
        b.Seconds(0.5f);
        Openers[view](b);
        b.Seconds(1f);

        // The comparison is strict, so a text at exactly 12 passes. Gathering the offenders first
        // lets one failure name them all.
        var small = b.W.Render().All
            .Where(c => c.Kind == DrawCommandKind.Text && c.FontSize < SmallestPixels)
            .Select(c => $"'{c.Text}' at {c.FontSize} px")
            .ToList();

        Assert.True(small.Count == 0, $"{view} in {language}: " + string.Join(", ", small));
    }
}
