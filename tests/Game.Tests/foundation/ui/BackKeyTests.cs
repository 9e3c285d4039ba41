/*
 * Presses the back key with popups and screens in various states and checks which back button
 * receives the click. The constructor registers two popup templates and one screen template, all
 * made by Built, whose back button carries a Counted component. A test shows views through the
 * managers, runs a frame, changes the button if needed, presses the key and reads the click counts
 * and isShowed. A popup that is open takes the key even when its own button cannot be pressed, so
 * the screen below must stay at zero clicks.
 */
using GamePlugins;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Foundation;

/// <summary>The back key (Escape) through the popup and screen managers: the topmost popup shown, else the current screen.</summary>
[Collection(HubCollection.Name)]
public class BackKeyTests
{
    private readonly GameTestWorld _w = new();

    public BackKeyTests()
    {
        PopupManager.AddTemplate<BackPopup>(_w.World, "Popup/TestBackPopup", () => Built(new BackPopup()));
        PopupManager.AddTemplate<OtherBackPopup>(_w.World, "Popup/TestOtherBackPopup", () => Built(new OtherBackPopup()));
        ScreenManager.AddTemplate<BackScreen>(_w.World, "Screen/TestBackScreen", () => Built(new BackScreen()));
    }

    /// <summary>
    /// The state of the popup's back button when the key arrives. Only Usable closes the popup; the
    /// other states leave it open and still keep the key from the screen.
    /// </summary>
    public enum Back
    {
        Usable,
        Hidden,
        Off,
        None,
    }

    [Theory]
    [InlineData(Back.Usable, true)]
    [InlineData(Back.Hidden, false)]
    [InlineData(Back.Off, false)]
    [InlineData(Back.None, false)]
    public void APopupsBackButton_IsPressedAsATapWould_AndTheScreenUnderItNeverHearsTheKey(Back back, bool closes)
    {
        var screen = ScreenManager.ShowScreen<BackScreen>();
        var popup = PopupManager.ShowPopup<BackPopup>();
        // The frame lets the Counted component start, so that its click is hooked up before the
        // key is pressed.
        _w.Frames(1);
        // The button is fetched before the switch because None clears popup.backBtn, and the count
        // must still be readable afterwards.
        var button = popup.backBtn!;
        var counted = button.GetComponent<Counted>()!;
        switch (back)
        {
            case Back.Hidden:
                button.GameObject.SetActive(false);
                break;
            case Back.Off:
                button.Interactable = false;
                break;
            case Back.None:
                popup.backBtn = null;
                break;
        }

        PressBack();

        Assert.Equal(closes ? 1 : 0, counted.Clicks);
        Assert.Equal(!closes, popup.isShowed);
        Assert.Equal(0, Clicks(screen));
    }

    [Fact]
    public void OnePressClosesOnlyTheTopPopup_TheNextTheOneUnder_ThenTheScreen()
    {
        var screen = ScreenManager.ShowScreen<BackScreen>();
        var lower = PopupManager.ShowPopup<BackPopup>();
        var upper = PopupManager.ShowPopup<OtherBackPopup>(overlay: true);
        _w.Frames(1);

        PressBack();
        Assert.Equal((false, true, 0), (upper.isShowed, lower.isShowed, Clicks(screen)));
        // No frame runs between the two presses, so the lower popup must count as the top one as
        // soon as the upper is hidden.
        PressBack();
        Assert.Equal((false, false, 0), (upper.isShowed, lower.isShowed, Clicks(screen)));
        _w.Frames(1);
        PressBack();
        Assert.Equal(1, Clicks(screen));
    }

    public enum ScreenBack
    {
        Usable,
        Hidden,
        None,
    }

    [Theory]
    [InlineData(ScreenBack.Usable, 1)]
    [InlineData(ScreenBack.Hidden, 0)]
    [InlineData(ScreenBack.None, 0)]
    public void WithNoPopupOpen_TheCurrentScreensBackButtonIsPressed(ScreenBack back, int clicks)
    {
        var screen = ScreenManager.ShowScreen<BackScreen>();
        _w.Frames(1);
        var button = screen.backBtn!;
        if (back == ScreenBack.Hidden)
            button.GameObject.SetActive(false);
        if (back == ScreenBack.None)
            screen.backBtn = null;

        PressBack();

        Assert.Equal(clicks, button.GetComponent<Counted>()!.Clicks);
        // The click must also reach the screen's close handler, so both counts have to agree.
        Assert.Equal(clicks, screen.Closed);
    }

    [Fact]
    public void WithNothingShown_TheKeyDoesNothing()
    {
        // Reading Instance creates both managers, so the key is handled with nothing on show.
        _ = ScreenManager.Instance;
        _ = PopupManager.Instance;
        _w.Frames(1);

        PressBack();

        Assert.Empty(_w.LinesWith("[EXC]"));
    }

    private static int Clicks(BackScreen screen) => screen.backBtn!.GetComponent<Counted>()!.Clicks;

    private void PressBack() => _w.Press(InputKey.Back);

    // A full-size root with a "BtnBack" button as its back button, counting its clicks through the game's button base.
    private GameObject Built(Component view)
    {
        var root = UIElements.Root(_w.World, view.GetType().Name);
        root.StretchToParent();
        var button = UIElements.Pressable(UIElements.Centred(root.GameObject, "BtnBack", default, new(200f, 100f)), null);
        button.GameObject.AddComponent(new Counted());
        // The view gets its back button before it is attached to the object, so it never joins the
        // root without one.
        if (view is BasePopup popup)
            popup.backBtn = button;
        if (view is BaseScreen screen)
            screen.backBtn = button;
        root.GameObject.AddComponent(view);
        // The template hands out an inactive root; showing the view is what activates it.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    public sealed class Counted : ButtonBase
    {
        public int Clicks;

        public override void OnClick()
        {
            Clicks++;
            base.OnClick();
        }
    }

    public sealed class BackPopup : BasePopup
    {
    }

    public sealed class OtherBackPopup : BasePopup
    {
    }

    public sealed class BackScreen : BaseScreen
    {
        public int Closed;

        /// <summary>
        /// Only counts and does not call the base, so the screen stays available for the
        /// assertions.
        /// </summary>
        public override void OnCloseClick() => Closed++;
    }
}
