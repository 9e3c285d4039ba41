/*
 * Covers the battle HUD: wave text and countdown, the values it shows on opening, the timed
 * interstitial switch, the booster hint and camera panning. Each test builds its own BattleWorld,
 * because several need a screen size, saved setting or coin total in place before ShowHud reads
 * it. Panning is tested both by calling OnDragCamera with a normalized position and by feeding
 * pointer frames to the drag surface.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class UIInGameTests
{
    [Theory]
    [InlineData(1, 4, "Wave : 1/4")]
    [InlineData(4, 4, "Wave : 4/4")]
    public void WaveText_ShowsTheWaveOfTheStage(int wave, int max, string expected)
    {
        var hud = new BattleWorld().ShowHud();

        hud.SetWaveText(wave, max);

        Assert.Equal(expected, hud.waveText!.Text);
    }

    [Theory]
    // Halves go to the even second.
    [InlineData(7.5f, 10f, "8s", 0.75f)]
    [InlineData(6.5f, 10f, "6s", 0.65f)]
    [InlineData(12.2f, 23f, "12s", 0.53f)]
    // While a group is still spawning the seconds passed are negative.
    [InlineData(-2.4f, 13f, "-2s", 0f)]
    public void Countdown_ShowsTheRoundedSecondsAndTheBar(float seconds, float max, string text, float fill)
    {
        var hud = new BattleWorld().ShowHud();

        // The bar is seconds over max, held at 0 from below: 12.2 / 23 gives 0.53, while -2.4 / 13
        // would be negative and shows empty. The text is not clamped, so it reads -2s.
        hud.UpdateWave(true, seconds, max);

        Assert.Equal(text, hud.secondText!.Text);
        Assert.Equal(fill, hud.fillWave!.FillAmount, 2);
        Assert.True(hud.secondText.GameObject.ActiveSelf);
        Assert.True(hud.zombieComing!.ActiveSelf);
        Assert.True(hud.fillWave.Transform.Parent!.Parent!.GameObject.ActiveSelf);

        // Passing false hides the text, the warning and the bar's container, two levels above the
        // fill; the zero max goes with that case.
        hud.UpdateWave(false, 0f, 0f);
        Assert.False(hud.secondText.GameObject.ActiveSelf);
        Assert.False(hud.zombieComing.ActiveSelf);
        Assert.False(hud.fillWave.Transform.Parent!.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Countdown_FollowsEachWholeSecond_AcrossFrames()
    {
        var hud = new BattleWorld().ShowHud();
        var shown = new List<string>();
        // One HUD takes all six values, so the text must hold while the rounded second stays the
        // same (2.6 and 2.55 both give 3s) and change once it differs (2.4 gives 2s).
        foreach (var seconds in new[] { 2.6f, 2.55f, 2.4f, 1.6f, 1.4f, 0f })
        {
            hud.UpdateWave(true, seconds, 10f);
            shown.Add(hud.secondText!.Text);
        }
        Assert.Equal(["3s", "3s", "2s", "2s", "1s", "0s"], shown);
    }

    [Fact]
    public void Showing_StartsTheBattlesCountersClockAndCountdownAfresh()
    {
        var world = new BattleWorld();
        // The support pack's bonus is paid before the HUD has finished showing.
        world.Controller.coinTotal = 800;
        world.Controller.diamondTotal = 120;

        var hud = world.ShowHud();

        Assert.Equal("800", hud.coinGroup!.coinText!.Text);
        Assert.Equal("120", hud.coinGroup.diamondText!.Text);
        Assert.Equal("16:40", hud.timeCtr!.time!.Text);
        Assert.True(hud.timeCtr.isStart);
        Assert.False(hud.zombieComing!.ActiveSelf);
        Assert.False(hud.defaultItem!.ActiveSelf);
        Assert.False(hud.coverItem!.ActiveSelf);

        // The counter has to follow a change while the HUD stays open: 800 - 50 = 750.
        world.Controller.AddCoin(-50);
        Assert.Equal("750", hud.coinGroup.coinText.Text);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void TimedInterstitial_IsOn_OnlyWhenTheRemoteSettingIsZero(int? setting, bool on)
    {
        var world = new BattleWorld();
        // The null row leaves the key unwritten, showing that a missing setting keeps the timer
        // off just as 1 does. The value must be stored before ShowHud, which settles whether the
        // timer is enabled.
        if (setting is { } value)
            world.Prefs.SetInt("cf_show_ads_ingame", value);

        Assert.Equal(on, world.ShowHud().showAdsIngame!.Enabled);
    }

    [Theory]
    [InlineData(1, -250f, true)]
    [InlineData(2, -400f, true)]
    [InlineData(0, 0f, false)]
    [InlineData(3, 0f, false)]
    public void BoosterHint_PointsAtTheRepairOrTheShieldButton(int step, float x, bool shown)
    {
        var hud = new BattleWorld().ShowHud();

        hud.TutBooster(step);

        Assert.Equal(shown, hud.handTutBooster!.GameObject.ActiveSelf);
        // The position matters only for steps 1 and 2; for other steps the hand is hidden and its
        // place is not checked.
        if (shown)
            Assert.Equal(new Vector2(x, 150f), hud.handTutBooster.AnchoredPosition);
    }

    [Theory]
    // 16:9 keeps the editor range and divisor; 2:1 widens the range; a tablet narrows both.
    [InlineData(1280, 720, 1920, 1080, 2.75f, 41f)]
    [InlineData(1440, 720, 1920, 1080, 3.65f, 51f)]
    [InlineData(1024, 768, 1024, 768, 2f, 41f)]
    public void Pan_RangeAndDivisor_FollowTheScreensShape(int width, int height, int screenW, int screenH, float dx, float boundsWidth)
    {
        var world = new BattleWorld(width, height);
        world.W.Device.ScreenWidth = screenW;
        world.W.Device.ScreenHeight = screenH;
        // Panning needs the trailer flag at 0 and the InGame state; with either missing, the drag
        // below would leave the camera where it is.
        world.Prefs.SetInt("camera_trailer_tutorial", 0);
        var hud = world.ShowHud();
        world.Controller.gameState = GameEnum.GameState.InGame;

        Assert.Equal(dx, hud.dx);
        Assert.Equal(boundsWidth, hud.cameraBounds.size.X);
        hud.OnDragCamera(new Vector2(1f, 0f));
        // A full drag moves the camera by the range over the divisor: 41 / 2.75 is about 14.909,
        // 51 / 3.65 about 13.973 and 41 / 2 is 20.5. Dragging back to zero must return it to X 0.
        Assert.Equal(boundsWidth / dx, world.Camera.Transform.Position.X, 3);
        hud.OnDragCamera(Vector2.Zero);
        Assert.Equal(0f, world.Camera.Transform.Position.X, 3);
        Assert.Equal(-72f, world.Camera.Transform.Position.Z);
    }

    [Fact]
    public void DragSurface_SpansTheRange_InScreenWidths()
    {
        var world = new BattleWorld();
        var hud = world.ShowHud();

        // At 16:9 the 41 units of the range are 41 ÷ (the width the camera shows) screens of 1920.
        var expected = 41f * 1920f / (2f * world.Camera.Size * (1280f / 720f));
        // The divisor is the visible width in world units: twice the camera size times the aspect
        // ratio. If 20.5 units were visible, the surface would be two screens, or 3840, wide.
        Assert.Equal(expected, hud.scrollRect!.Content!.SizeDelta.X, 1);
        Assert.Equal(Vector2.Zero, hud.scrollRect.Content.AnchoredPosition);
    }

    [Theory]
    [InlineData(GameEnum.GameState.InGame, 1, false)]
    [InlineData(GameEnum.GameState.Menu, 0, false)]
    [InlineData(GameEnum.GameState.Win, 0, false)]
    [InlineData(GameEnum.GameState.Lose, 0, false)]
    [InlineData(GameEnum.GameState.InGame, 0, true)]
    public void Pan_DoesNotMove_DuringTheTrailerOrOutsideARunningBattle(GameEnum.GameState state, int trailer, bool moves)
    {
        var world = new BattleWorld();
        world.Prefs.SetInt("camera_trailer_tutorial", trailer);
        var hud = world.ShowHud();
        // The state is set after the HUD is shown, so each row's state is in force during the
        // drag. The last row is the control: it proves that the same half drag does move the
        // camera when nothing blocks it.
        world.Controller.gameState = state;
        var before = world.Camera.Transform.Position.X;

        hud.OnDragCamera(new Vector2(0.5f, 0f));

        Assert.Equal(moves, world.Camera.Transform.Position.X != before);
    }

    [Fact]
    public void DraggingTheSurface_PansTheCamera()
    {
        var world = new BattleWorld();
        var hud = world.Battle();

        var from = new Vector2(900f, 400f);
        world.Step(new Engine.Input.InputFrame { PointerPosition = from, PointerPressed = true, PointerHeld = true });
        // Eight held frames of 60 pixels each carry the pointer 480 pixels left, and the release
        // happens at that same point. Small steps make it a drag rather than a jump.
        for (var i = 1; i <= 8; i++)
            world.Step(new Engine.Input.InputFrame { PointerPosition = from - new Vector2(60f * i, 0f), PointerHeld = true });
        world.Step(new Engine.Input.InputFrame { PointerPosition = from - new Vector2(480f, 0f), PointerReleased = true });

        // Dragging left pans the camera right. The upper bound is the full-drag position at 16:9,
        // 41 / 2.75, rounded up; the lower one demands a real movement.
        Assert.InRange(world.Camera.Transform.Position.X, 0.5f, 14.91f);
        Assert.True(hud.scrollRect!.HorizontalNormalizedPosition > 0f);
    }
}
