/*
 * Taps a ShowPopupBtn on a test canvas and checks which popup, if any, its EPopup value leads to.
 * Each test shows the home screen first, adds a button with Button or by hand, taps it by object
 * name, lets frames run, and then reads PopupManager or the BasePopup.refStacks stack. That state
 * is static, so the class joins the hub collection: xUnit does not run tests of one collection in
 * parallel.
 */
using GamePlugins;
using Korvane.Engine.Audio;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public class ShowPopupBtnTests
{
    private readonly HomeWorld _h = new();

    /// <summary>
    /// Puts the button on a canvas of its own and runs a frame, so the component is in the running
    /// scene before a test taps it. home becomes btnHome, which only the gem shop test passes.
    /// </summary>
    private ShowPopupBtn Button(EPopup value, GameObject? home = null)
    {
        var control = _h.W.CanvasButton("TestCanvas", "TestPopupButton");
        // Above the popups, as a popup's own button would be.
        control.GetComponentInParent<Canvas>()!.SortingOrder = 100;
        var button = control.GameObject.AddComponent(new ShowPopupBtn { popup = value, btnHome = home });
        _h.W.Frames(1);
        return button;
    }

    [Theory]
    [InlineData(EPopup.Setting)]
    [InlineData(EPopup.Win)]
    [InlineData(EPopup.Quest)]
    [InlineData(EPopup.MainPlay)]
    public void ValueWithNothingToOpen_OnlyClicks(EPopup value)
    {
        _h.Start().ShowHome();
        Button(value);
        var audio = (NullAudioBackend)_h.World.Audio.Backend;
        // Sounds played while the home screen and the button were set up are dropped here, so the
        // list compared below holds only what the tap caused.
        audio.ClearCalls();

        _h.W.Tap("TestPopupButton");
        _h.W.Frames(5);

        Assert.False(PopupManager.HasPopup());
        Assert.Equal(["ClickSound"], audio.Calls.Where(c => c.Kind == AudioCallKind.PlayOneShot).Select(c => c.Clip));
    }

    [Theory]
    [InlineData(EPopup.TicketShop, typeof(TicketPopup), "scr_pop_buy_ticket")]
    [InlineData(EPopup.EarnEnergyAds, typeof(EarnEnergyPopup), "scr_pop_buy_energy")]
    [InlineData(EPopup.Spin, typeof(SpinPopup), null)]
    [InlineData(EPopup.EeanGemAds, typeof(EarnGemPopup), null)]
    [InlineData(EPopup.DailyGift, typeof(DailyGiftPopup), null)]
    public void Value_OpensItsPopup_OnceHoweverOftenItIsInitialised(EPopup value, Type popup, string? view)
    {
        _h.Start().ShowHome();
        var button = Button(value);
        // Two extra calls on a button that is already running: if each one added a click listener,
        // a single tap would open or log the popup several times, and the checks below would fail.
        button.Initialize();
        button.Initialize();

        _h.W.Tap("TestPopupButton");
        _h.W.Frames(5);

        Assert.Equal(popup, Assert.Single(BasePopup.refStacks).GetType());
        // A null view means the row makes no claim about a logged event.
        if (view is not null)
            Assert.Equal(1, _h.Events.Count(e => e == view));
    }

    [Fact]
    public void GemShopValue_ShowsTheShopTab_AndClosesEveryPopup()
    {
        _h.Start().ShowHome();
        var back = new GameObject(_h.World, "BackHome", new RectTransform());
        // Starts inactive, so finding it active at the end shows that the tap switched it on.
        back.SetActive(false);
        Button(EPopup.GemShop, back);
        PopupManager.ShowPopup<TicketPopup>();
        // A second popup, opened as an overlay, makes the tap clear a stack of two and not just
        // one popup.
        PopupManager.ShowPopup<EarnGemPopup>(overlay: true);
        _h.W.Frames(5);

        _h.W.Tap("TestPopupButton");
        _h.W.Frames(20);

        Assert.False(PopupManager.HasPopup());
        Assert.Equal(MainScreen.TabShop, _h.Home.currTab);
        Assert.True(back.ActiveSelf);
    }

    [Fact]
    public void ButtonInsideAPopup_OpensItsPopupOverThatOne()
    {
        _h.Start().ShowHome();
        var tickets = PopupManager.ShowPopup<TicketPopup>();
        _h.W.Frames(5);
        var go = new GameObject(_h.World, "InnerButton", new RectTransform());
        // The button has to be a child of the open popup, so it is put together by hand; Button
        // would place it on a separate canvas.
        go.Transform.SetParent(tickets.Transform, false);
        go.AddComponent(new Image());
        go.AddComponent(new Button());
        go.AddComponent(new ShowPopupBtn { popup = EPopup.EeanGemAds });
        _h.W.Frames(2);

        _h.W.Tap("InnerButton");
        _h.W.Frames(5);

        // The older popup comes first in refStacks, so this order shows that the ticket popup
        // stayed open beneath the gem popup.
        Assert.Equal([typeof(TicketPopup), typeof(EarnGemPopup)], BasePopup.refStacks.Select(p => p.GetType()));
    }

    private sealed class UnregisteredPopup : BasePopup
    {
    }

    [Fact]
    public void PopupNotInTheBuild_OpensNothing_WithALogLine()
    {
        _h.Start().ShowHome();

        // Show answers null for a type it cannot open and does not throw; the log line names the
        // type.
        Assert.Null(MetaPopups.Show<UnregisteredPopup>());

        Assert.False(PopupManager.HasPopup());
        Assert.NotEmpty(_h.W.LinesWith("UnregisteredPopup is not in this build"));
    }

    [Theory]
    [InlineData(EPopup.NoAds, typeof(NoAdsPopup))]
    [InlineData(EPopup.StarterPackPopup, typeof(StarterPackPopup))]
    [InlineData(EPopup.BestSeller, typeof(BestSeller))]
    [InlineData(EPopup.Gem, typeof(GemPopup))]
    [InlineData(EPopup.Booster, typeof(BoosterPopup))]
    [InlineData(EPopup.Support, typeof(SupportPack))]
    public void ShopValue_OpensTheShopsPopup(EPopup value, Type popup)
    {
        _h.Start().ShowHome();
        Button(value);

        _h.W.Tap("TestPopupButton");
        _h.W.Frames(5);

        // Single rejects a second popup and the type check rejects a wrong one, so each row pins
        // exactly one popup.
        Assert.Equal(popup, Assert.Single(BasePopup.refStacks).GetType());
    }
}
