/*
 * Checks what the home screen's templates build, partly through popups opened and tapped in a
 * running world and partly on templates that are only instantiated. Show opens a popup by its
 * label in the shared Openers table and lets its opening finish, so a test can tap its buttons
 * right after. Side effects are read from the log, the recorded audio calls and the sprite
 * registry. ShowHome has to run before any popup is opened.
 */
using GamePlugins;
using Korvane.Engine.Audio;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Meta;

/// <summary>
/// What the home screen's templates give every popup they make: its title and close button, the pictures it names,
/// the click of its buttons, the pop-in player and the tables, read once when the first of them is built.
/// </summary>
[Collection(HubCollection.Name)]
public class HomeTemplatesTests
{
    private readonly HomeWorld _h = new();

    /// <summary>
    /// The test world plays no sound; its backend records the calls, which is what the click test
    /// counts.
    /// </summary>
    private NullAudioBackend Audio => (NullAudioBackend)_h.World.Audio.Backend;

    private BasePopup Show(string popup)
    {
        var shown = BackKeyPopupsTests.Openers[popup]();
        // One second lets the opening animation end before isShowed is checked.
        _h.W.Seconds(1f);
        Assert.True(shown.isShowed, $"{popup} did not show");
        return shown;
    }

    [Theory]
    [InlineData("daily gift", "DailyGiftPopup", "Daily Gift", "DailyGiftClose")]
    [InlineData("spin wheel", "SpinPopup", "Lucky Wheel", "SpinClose")]
    [InlineData("tickets", "TicketPopup", "Tickets", "TicketClose")]
    [InlineData("more energy", "EarnEnergyPopup", "More energy", "EarnEnergyPopupClose")]
    [InlineData("more gems", "EarnGemPopup", "Free gems", "EarnGemPopupClose")]
    [InlineData("settings", "SettingPopup", "Settings", "SettingClose")]
    [InlineData("notice", "PopupNoti", "", "NotiClose")]
    public void EachPopup_ShowsItsTitle_UnderItsName_AndItsCloseButtonClosesIt(string popup, string name, string title, string close)
    {
        _h.Start().ShowHome();
        var shown = Show(popup);

        Assert.Equal(name, shown.GameObject.Name);
        // The title is looked up by its path inside the popup, so renaming Panel, TitleBar or
        // Title breaks this test. The notice is expected to have an empty title.
        Assert.Equal(title, shown.Transform.Find("Panel/TitleBar/Title")!.GameObject.GetComponent<UIText>()!.Text);
        _h.W.Tap(close);
        _h.W.Seconds(1f);

        Assert.False(shown.isShowed, $"{close} left {popup} open");
        Assert.True(_h.Home.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void EveryPictureTheHomeScreenAndItsPopupsName_IsRegistered()
    {
        var home = _h.Start().ShowHome();
        var images = home.GameObject.GetComponentsInChildren<Image>(includeInactive: true).ToList();
        // These templates are instantiated without being shown, so pictures on popups that no test
        // opens, and on inactive objects, are checked as well.
        foreach (var path in new[]
                 {
                     HomeTemplates.SelectMapPath, HomeTemplates.DailyGiftPath, HomeTemplates.SpinPath, HomeTemplates.TicketPath,
                     HomeTemplates.EarnEnergyPath, HomeTemplates.EarnGemPath, HomeTemplates.SettingPath, HomeTemplates.NotiPath,
                 })
            images.AddRange(_h.World.Instantiate(_h.World.Templates.Load(path)!).GetComponentsInChildren<Image>(includeInactive: true));

        // Images with no sprite name are left out here, since OfType drops nulls; only names that
        // are set must be registered.
        var missing = images.Select(i => i.Sprite).OfType<string>().Distinct()
            .Where(s => !_h.World.Sprites.TryFind(s, out _)).ToList();

        Assert.True(missing.Count == 0, "not registered: " + string.Join(", ", missing));
    }

    [Fact]
    public void TheTables_AreReadWhenTheFirstPopupIsBuilt_AndOnlyThen()
    {
        // A table with a bad row says so in the log each time it is read.
        _h.World.Resources.Override(HomeContent.TicketsPath, """{ "bundles": [ { "ticketNumber": 2, "price": 20 }, { "price": 9 } ], "missions": [] }""");
        _h.Start().ShowHome();
        Assert.Empty(_h.W.LinesWith("Data/Tickets"));

        // Each popup is hidden and given a second to close before the next opens. The tickets
        // popup is shown again at the end to prove that reopening does not read the table either.
        foreach (var popup in new[] { "daily gift", "tickets", "spin wheel" })
        {
            var shown = Show(popup);
            shown.Hide();
            _h.W.Seconds(1f);
        }
        Show("tickets");

        Assert.Single(_h.W.LinesWith("Data/Tickets"));
        // The replaced table has one usable bundle, so a single buy button shows that the popup
        // was built from it.
        Assert.Single(PopupManager.Instance.CheckInstancePopupPrefabs<TicketPopup>().buyBtns);
    }

    [Theory]
    [InlineData("level map", "MapChapters")]
    [InlineData("settings", "SettingPrivacy")]
    [InlineData("settings", "SettingTerms")]
    [InlineData("settings", "SettingRate")]
    public void ALabelledButton_ClicksOnce(string popup, string button)
    {
        _h.Start().ShowHome();
        Show(popup);
        // Opening the popup may make sounds of its own, so the record is emptied just before the
        // tap.
        Audio.ClearCalls();

        _h.W.Tap(button);

        // A click handler attached twice would play the sound twice and fail here.
        Assert.Single(Audio.Calls, c => c.Kind == AudioCallKind.PlayOneShot && c.Clip == "ClickSound");
    }

    [Fact]
    public void TheDailyGift_PopsItsPanelIn_WithTheRunsPlayer()
    {
        _h.Start().ShowHome();
        _h.W.Tap("HomeDailyGift");
        var popup = PopupManager.Instance.CheckInstancePopupPrefabs<DailyGiftPopup>();
        // Waits only until the popup counts as shown, not a fixed second, so that the fade can be
        // caught under way below.
        _h.W.Until(() => popup.isShowed, "the daily gift showed");

        var panel = popup.Transform.Find("Panel")!;
        Assert.True(panel.GameObject.GetComponent<CanvasGroup>() is { Alpha: < 1f }, "the panel did not start its fade");
        _h.W.Seconds(0.5f);

        // Half a second later the fade has run to its end. A panel stuck below 1 would mean that
        // nothing was playing it.
        Assert.Equal(1f, panel.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Empty(_h.W.LinesWith("Instance doesn't exist"));
    }

    [Theory]
    [InlineData("Panel/Day1/Contents", "icon.gem x10")]
    [InlineData("Panel/Day2/Contents", "icon.gem x15, icon.ticket x1")]
    [InlineData("Panel/Day6/Contents", "icon.ticket x3")]
    [InlineData("DailyGiftReceive/Box/Day2", "icon.gem x15, icon.ticket x1")]
    [InlineData("DailyGiftReceive/Box/Day2x2", "icon.gem x30, icon.ticket x2")]
    public void ADailyGift_ShowsEachThingItGives_AsItsIconAndAmount(string path, string shown)
    {
        _h.Start();
        // The popup is built but never opened, so the icons and amounts must already be in place
        // once the template is made.
        var contents = _h.World.Instantiate(_h.World.Templates.Load(HomeTemplates.DailyGiftPath)!).Transform.Find(path)!;

        // Children that lack an icon or an amount are passed over. The rest are joined in child
        // order, so day 2 doubled reads 2 x 15 = 30 gems, then 2 x 1 = 2 tickets.
        var rows = Enumerable.Range(0, contents.ChildCount).Select(contents.GetChild)
            .Select(r => (Icon: r.GameObject.GetComponentInChildren<Image>(includeInactive: true)?.Sprite, Amount: r.GameObject.GetComponentInChildren<UIText>(includeInactive: true)?.Text))
            .Where(r => r.Icon is not null && r.Amount is not null);

        Assert.Equal(shown, string.Join(", ", rows.Select(r => r.Icon + " " + r.Amount)));
    }
}
