/*
 * Checks how UIController and PopupController initialise, show, hide and look up their screens and
 * popups by enum name. Counting subclasses record how often Initialize ran, and Child hangs them
 * under a common root. Two entries deliberately share a name in each setup, because the lookups
 * differ in whether they answer the first or the last match.
 */
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class SwitcherTests
{
    /// <summary>
    /// Counts calls so a test can tell initialised once from never or twice.
    /// </summary>
    private sealed class CountingScreen : ScreenBase
    {
        public int Initialized;

        public override void Initialize() => Initialized++;
    }

    private sealed class CountingPopup : PopupBase
    {
        public int Initialized;

        public override void Initialize() => Initialized++;
    }

    private readonly GameTestWorld _w = new();

    /// <summary>
    /// Parents the new object before adding the component, so under an inactive root the component
    /// is added while it is already inactive in the hierarchy.
    /// </summary>
    private T Child<T>(GameObject parent, string name, T component) where T : Component
    {
        var go = new GameObject(_w.World, name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent(component);
    }

    private (UIController Ui, CountingScreen Menu, CountingScreen Game, CountingScreen Game2) Screens()
    {
        var root = new GameObject(_w.World, "UI");
        var menu = Child(root, "Menu", new CountingScreen { screenName = EScreen.MainMenu });
        var game = Child(root, "Game", new CountingScreen { screenName = EScreen.InGame });
        var game2 = Child(root, "Game2", new CountingScreen { screenName = EScreen.InGame });
        var ui = root.AddComponent(new UIController { screens = [menu, game, game2] });
        // The controller does its setup on start, so a frame has to pass before the screens are
        // initialised and hidden.
        _w.Frames(1);
        return (ui, menu, game, game2);
    }

    [Fact]
    public void UIController_OnStart_InitialisesAndHidesEveryScreen()
    {
        var (_, menu, game, game2) = Screens();
        Assert.Equal((1, 1, 1), (menu.Initialized, game.Initialized, game2.Initialized));
        Assert.False(menu.GameObject.ActiveSelf || game.GameObject.ActiveSelf || game2.GameObject.ActiveSelf);
    }

    [Fact]
    public void ActiveScreen_WithoutHideAll_LeavesTheOthersAsTheyAre()
    {
        var (ui, menu, game, game2) = Screens();
        // Start hid everything, so the menu is shown by hand first. Passing false must then leave
        // it visible beside both InGame screens, while the later call without that argument hides
        // the others.
        menu.Active();
        ui.ActiveScreen(EScreen.InGame, false);
        Assert.True(menu.GameObject.ActiveSelf && game.GameObject.ActiveSelf && game2.GameObject.ActiveSelf);

        ui.ActiveScreen(EScreen.MainMenu);
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.False(game.GameObject.ActiveSelf || game2.GameObject.ActiveSelf);
    }

    [Fact]
    public void ActiveScreenOfT_AnswersTheLastMatch_GetScreenTheFirst()
    {
        var (ui, _, game, game2) = Screens();
        // Both InGame screens match. ActiveScreen returns game2, the later in the list, and
        // GetScreen returns game, the earlier; callers depending on either order would break if
        // the loops changed.
        Assert.Same(game2, ui.ActiveScreen<CountingScreen>(EScreen.InGame));
        Assert.Same(game, ui.GetScreen<CountingScreen>(EScreen.InGame));
        // The name matches but the screens are not of the requested type, so the answer is null
        // and not a cast exception.
        Assert.Null(ui.GetScreen<SwitcherTests>(EScreen.InGame));
    }

    [Fact]
    public void PopupController_InitialisesWhenCreated_AndShowsAndHidesByName()
    {
        var root = new GameObject(_w.World, "Popups");
        // The root stays off until the controller has its list, so its creation step runs at
        // SetActive(true). No frame follows before the counts are checked, so initialising cannot
        // wait for start.
        root.SetActive(false);
        var a = Child(root, "SettingA", new CountingPopup { popupName = EPopup.Setting });
        var b = Child(root, "SettingB", new CountingPopup { popupName = EPopup.Setting });
        var spin = Child(root, "Spin", new CountingPopup { popupName = EPopup.Spin });
        root.AddComponent(new PopupController { listPopup = [a, b, spin] });
        root.SetActive(true);
        var controller = PopupController.Instance!;
        Assert.Equal((1, 1, 1), (a.Initialized, b.Initialized, spin.Initialized));

        // Hidden by hand so that the active flags below show only what ShowPopup switched on.
        foreach (var p in new[] { a, b, spin })
            p.Hide();
        Assert.Same(b, controller.ShowPopup<CountingPopup>(EPopup.Setting));
        Assert.True(a.GameObject.ActiveSelf && b.GameObject.ActiveSelf);
        Assert.False(spin.GameObject.ActiveSelf);
        // With a shared name GetPopup answers the last match, unlike GetScreen, which answers the
        // first.
        Assert.Same(b, controller.GetPopup<CountingPopup>(EPopup.Setting));
        Assert.Null(controller.GetPopup<CountingPopup>(EPopup.Win));

        // Closing goes by name as well, so both popups called Setting disappear together.
        controller.ClosePopup(EPopup.Setting);
        Assert.False(a.GameObject.ActiveSelf || b.GameObject.ActiveSelf);
        controller.ShowPopup(EPopup.Spin);
        Assert.True(spin.GameObject.ActiveSelf);
    }
}
