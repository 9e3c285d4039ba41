/*
 * Follows the wheel's buttons, label and panels through a spin, with SpinPayoutTests supplying the
 * table, the opening and the stop. Looks packs the five visible states into one tuple, so a single
 * comparison shows a whole phase: idle, turning or showing the reward. Two tests leave that path,
 * one with an empty table and one with a popup built by hand without its buttons and panels.
 */
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

/// <summary>
/// The wheel's buttons and panels through a spin: what the player can tap while it is idle, while it turns and while
/// its reward shows, when the turn ends, and where it stops.
/// </summary>
[Collection(HubCollection.Name)]
public class SpinWheelStateTests
{
    private readonly HomeWorld _h = new();

    private SpinPopup Open(int tickets) =>
        SpinPayoutTests.Open(_h, SpinPayoutTests.Table(_ => (ESpinReward.Gem, 5)), tickets);

    // Ticket button, ad button, the turning label, the close button, the reward panel.
    private static (bool Ticket, bool Ad, bool Turning, bool Close, bool Panel) Looks(SpinPopup spin) =>
        (spin.startSpinBtn!.GameObject.ActiveSelf, spin.spinAdsBtn!.GameObject.ActiveSelf, spin.obj!.ActiveSelf,
            spin.backBtn!.Interactable, spin.receivePopup!.ActiveSelf);

    [Fact]
    public void Spin_HidesTheSpinButtonsAndLocksTheClose_UntilTheRewardShows_AndTheConfirmationBringsTheRightButtonBack()
    {
        // Two tickets leave one after the spin, which is why the ticket button and not the ad
        // button comes back at the end.
        var spin = Open(tickets: 2);
        Assert.Equal((true, false, false, true, false), Looks(spin));

        _h.W.Tap("SpinTicket");
        Assert.Equal((false, false, true, false, false), Looks(spin));
        // Calls the handler itself, so the lock has to hold there too and not just in the button's
        // look; 30 frames give a wrongly started closing time to finish.
        spin.OnCloseClick();
        _h.W.Frames(30);
        Assert.True(PopupManager.HasPopup<SpinPopup>());

        SpinPayoutTests.Stop(_h, spin);
        Assert.Equal((false, false, false, true, true), Looks(spin));

        _h.W.Tap("SpinOk");
        Assert.Equal((true, false, false, true, false), Looks(spin));

        _h.W.Tap("SpinClose");
        _h.W.Frames(30);
        Assert.False(PopupManager.HasPopup<SpinPopup>());
    }

    [Fact]
    public void Popup_RunsTheShowCallback_WhenItHasShown()
    {
        _h.Start().ShowHome();
        var shown = 0;

        // Goes to PopupManager directly in order to pass the callback; it must have run once, not
        // once per frame.
        PopupManager.ShowPopup<SpinPopup>(() => shown++);
        _h.W.Frames(20);

        Assert.Equal(1, shown);
    }

    [Fact]
    public void RefusedTable_SwitchesBothSpinButtonsOff()
    {
        _h.World.Resources.Override(HomeContent.SpinRewardsPath, """{ "listReward": [] }""");
        _h.Start().ShowHome();
        var spin = _h.Open<SpinPopup>("HomeSpin");

        Assert.Null(spin.data);
        Assert.False(spin.startSpinBtn!.Interactable);
        Assert.False(spin.spinAdsBtn!.Interactable);
    }

    [Fact]
    public void BareWheel_WithOnlyItsTable_SpendsPaysAndEndsItsSpin()
    {
        _h.Start().ShowHome();
        _h.W.Prefs.SetInt("game_res_ticket", 1);
        _h.W.Prefs.SetInt("first_Spin", 1);
        // Handed to the popup directly, so no table is loaded for it, and each slice pays 4
        // whatever the draw.
        var table = new SpinRewardSO { listReward = Enumerable.Range(0, SpinRewardSO.Slices).Select(_ => new Reward { spinReward = ESpinReward.Gem, rewardNumber = 4 }).ToList() };
        // No button, label, wheel or panel is assigned, so the spin has to get by with those
        // members null; the log is searched below for exceptions.
        var spin = new GameObject(_h.World, "BareSpin", new RectTransform()).AddComponent(new SpinPopup { data = table, rotateDuration = 1f });
        _h.W.Frames(1);
        var gems = HomeWorld.Gems;

        spin.WatchAdsToSpin();
        SpinPayoutTests.Stop(_h, spin);

        Assert.Equal((0, gems + 4), (HomeWorld.Tickets, HomeWorld.Gems));
        Assert.Empty(_h.W.LinesWith("Exception"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void Wheel_StopsInTheFrameItsTimeIsUp_OnItsSliceMeasuredFromThePopupsOwnAngle(float popupAngle)
    {
        // Opening marks the first spin as done, so the slice comes from the draw and the expected
        // angle reads it back from the popup.
        var spin = Open(tickets: 1);
        spin.Transform.LocalRotation = popupAngle;
        spin.rotateDuration = 1f;

        spin.WatchAdsToSpin();
        // Two leaps of half a second add up to the one-second turn; no further frame runs, so the
        // stop must come in the frame that reaches it.
        _h.W.Leap(0.5f);
        Assert.True(spin.IsSpinning);
        _h.W.Leap(0.5f);

        Assert.False(spin.IsSpinning);
        Assert.True(spin.receivePopup!.ActiveSelf);
        // Full turns plus the slice's angle, less the popup's own. With the popup at 30 the
        // wheel's local angle ends 30 lower, which brings it to the same place on screen.
        var stop = (spin.rotateTime * 360f) + (spin.angleOfOneGift * spin.indexGiftRandom) - popupAngle;
        Assert.Equal(stop, spin.wheel!.Transform.LocalRotation, 2);
    }
}
