/*
 * Checks that a ButtonBase runs OnClick once per tap, however often Initialize is called. The
 * button also initialises itself when it starts, so calls made by an owner before or after that
 * frame must not add a second click listener.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class ButtonBaseTests
{
    private readonly GameTestWorld _w = new();

    private sealed class CountingButton : ButtonBase
    {
        public int Clicks;

        public override void OnClick()
        {
            Clicks++;
            base.OnClick();
        }
    }

    private CountingButton MakeButton() => _w.CanvasButton("Canvas", "Claim").GameObject.AddComponent(new CountingButton());

    /// <summary>
    /// The case (0, 0) relies on the button's own start; (1, 2) adds three outside calls around it
    /// and must still give one click.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    [InlineData(1, 2)]
    public void OneTap_RunsOnClickOnce_HoweverOftenAndWhenTheOwnerInitialises(int beforeStart, int afterStart)
    {
        var button = MakeButton();
        for (var i = 0; i < beforeStart; i++)
            button.Initialize();
        _w.Frames(1);
        for (var i = 0; i < afterStart; i++)
            button.Initialize();

        _w.Tap("Canvas/Claim");

        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void OwnerInitialisingFromItsStart_DoesNotDoubleTheClick()
    {
        var button = MakeButton();
        // Here the extra initialisation comes from another component that holds the button in its
        // list.
        new GameObject(_w.World, "UIController").AddComponent(new UIController { buttons = [button] });
        _w.Frames(1);

        _w.Tap("Canvas/Claim");

        Assert.Equal(1, button.Clicks);
    }
}
