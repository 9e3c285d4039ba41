/*
 * Checks who gets the back key when a popup or overlay of the hub covers the game. The constructor
 * starts the hub and adds a game canvas whose listener records the keys it receives in _gameHeard;
 * Show opens the case under test and returns its object. The key must either close that popup or
 * be swallowed, and in both cases stay away from the game.
 */
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

/// <summary>The back key over the start-up hub's own popups and overlays, with a game canvas under them that also listens.</summary>
[Collection(HubCollection.Name)]
public class SystemPopupsBackTests
{
    private readonly GameTestWorld _w = new();
    private readonly SDKManager _hub;
    private readonly List<string> _gameHeard = new();

    public SystemPopupsBackTests()
    {
        _hub = _w.Start();
        SdkPopupTemplates.Register(_w.World);
        var game = new GameObject(_w.World, "Game", new RectTransform());
        game.AddComponent(new Canvas());
        game.AddComponent(new KeyListener
        {
            Take = () =>
            {
                _gameHeard.Add("back");
                return true;
            },
        });
    }

    public enum Shown
    {
        Rate,
        Update,
        ForcedUpdate,
        NoConnection,
        NotSupportIap,
        WaitOverlay,
        Splash,
    }

    [Theory]
    [InlineData(Shown.Rate, true)]
    [InlineData(Shown.Update, true)]
    [InlineData(Shown.ForcedUpdate, false)]
    [InlineData(Shown.NoConnection, true)]
    [InlineData(Shown.NotSupportIap, true)]
    [InlineData(Shown.WaitOverlay, false)]
    [InlineData(Shown.Splash, false)]
    public void Back_IsTheShownPopupsClose_AndTheGameUnderItNeverHearsIt(Shown shown, bool closes)
    {
        var popup = Show(shown);
        _w.Frames(1);
        Assert.True(popup.ActiveInHierarchy);

        _w.Press(InputKey.Back);

        Assert.Equal(!closes, popup.ActiveInHierarchy);
        Assert.Empty(_gameHeard);
        // What does not close keeps swallowing the key, so there is no second press to check.
        if (!closes)
            return;
        // With the popup gone the same key reaches the game, which also proves that the listener
        // works and that the empty list above meant something.
        _w.Press(InputKey.Back);
        Assert.Equal(["back"], _gameHeard);
    }

    private GameObject Show(Shown shown)
    {
        switch (shown)
        {
            case Shown.Rate:
                _hub.showRate();
                return _hub.ratePopControl!.GameObject;
            case Shown.Update:
            case Shown.ForcedUpdate:
                // Version 4 is above the running one, so the offer is shown; status 2 makes it
                // forced.
                _hub.showUpdate(4, shown == Shown.ForcedUpdate ? 2 : 0, "com.example.next");
                return _hub.updateGameController!.GameObject;
            case Shown.NoConnection:
                _hub.showPopupNotConnection("", "");
                return _hub.PopupLoseConnection!.GameObject;
            case Shown.NotSupportIap:
                _hub.showNotSupportIAP();
                return _hub.PopupNotSupportIAP!;
            case Shown.WaitOverlay:
                _hub.showWaitCommon();
                return _hub.PopupShowFirstAds!.GameObject;
            default:
                // Relies on the template registered in the constructor; showLoading is not called
                // here, so this case covers the bare splash.
                return _w.World.Instantiate(_w.World.Templates.Load(SdkPopupTemplates.SplashPath)!, _hub.CanvasLoading);
        }
    }
}
