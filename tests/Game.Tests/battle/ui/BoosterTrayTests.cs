/*
 * Presses the HUD's booster toggle in a running battle and judges the tray by where its buttons
 * land on the rendered screen. Toggle taps the button and waits 0.3 s for the slide, so OnScreen
 * then reads a settled layout. Each test starts a battle first, since the buttons are looked up in
 * that world.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Battle.Ui;

/// <summary>The HUD's toggle that slides the monster boosters' tray into view and out of it.</summary>
[Collection(HubCollection.Name)]
public sealed class BoosterTrayTests
{
    private readonly BattleWorld _world = new();

    /// <summary>
    /// Only the vertical edges count: a button partly above or below the window is off screen,
    /// while a sideways shift goes unnoticed.
    /// </summary>
    private bool OnScreen(Component button)
    {
        _world.W.Render();
        var rect = ((RectTransform)button.Transform).ScreenRect;
        return rect.Y >= 0f && rect.Bottom <= _world.W.WindowHeight;
    }

    private void Toggle()
    {
        _world.W.Tap("BtnShowBoosters");
        _world.Seconds(0.3f);
    }

    [Fact]
    public void TheTray_StartsHidden_AndEachPressSlidesItTheOtherWay()
    {
        _world.Battle();
        var toggle = _world.Find<ShowBoosterButton>();
        var stun = _world.Find<StunBtn>();
        Assert.False(toggle.isShow);
        Assert.False(OnScreen(stun));
        Assert.True(OnScreen(_world.Find<RepairBtn>()) && OnScreen(_world.Find<ShieldBtn>()), "the repair and the shield stay at hand");

        Toggle();
        Assert.True(toggle.isShow);
        Assert.True(OnScreen(stun) && OnScreen(_world.Find<FreezeBtn>()) && OnScreen(_world.Find<BurnBtn>()));

        Toggle();
        Assert.False(toggle.isShow);
        Assert.False(OnScreen(stun));
    }

    [Fact]
    public void HidingTheTray_LeavesABoostersCooldownRunning()
    {
        _world.Battle();
        Toggle();
        var stun = _world.Find<StunBtn>();
        _world.Tap(stun);

        // Hiding and showing again takes about 0.6 s, so the fill may have dropped slightly from 1
        // but must stay above 0.9.
        Toggle();
        Toggle();

        Assert.False(stun.stunBtn!.Interactable);
        Assert.InRange(stun.fill!.FillAmount, 0.9f, 1f);
    }
}
