/*
 * Checks that popups and screens registered from outside through AddTemplate can be shown by type.
 * A registration pairs a path with a factory and belongs to the world, so it has to work before a
 * manager exists and outlast one that is destroyed.
 */
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Foundation;

/// <summary>A subsystem hands its popups and screens to the managers; the foundation names none of them.</summary>
[Collection(HubCollection.Name)]
public class TemplateRegistrationTests
{
    private readonly GameTestWorld _w = new();

    public sealed class ShopPopup : BasePopup
    {
    }

    public sealed class HomeScreen : BaseScreen
    {
    }

    /// <summary>
    /// Builds a template root that is left inactive, so an active popup in a test proves that
    /// showing it switched it on.
    /// </summary>
    private GameObject Root<T>(string name) where T : Component, new()
    {
        var root = new GameObject(_w.World, name, new RectTransform());
        root.AddComponent(new T());
        root.SetActive(false);
        return root;
    }

    [Fact]
    public void Registered_BeforeTheManagersExist_CanBeShown()
    {
        PopupManager.AddTemplate<ShopPopup>(_w.World, "Popup/Shop", () => Root<ShopPopup>("Shop"));
        ScreenManager.AddTemplate<HomeScreen>(_w.World, "Screen/Home", () => Root<HomeScreen>("Home"));

        var popup = PopupManager.ShowPopup<ShopPopup>();
        var screen = ScreenManager.ShowScreen<HomeScreen>();

        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Same(PopupManager.Instance.parent, popup.Transform.Parent);
        Assert.Same(screen, ScreenManager.Instance.currentScreen);
    }

    [Fact]
    public void Registered_SurvivesTheManagersBeingMadeAgain_AndAPathRegisteredTwiceCountsOnce()
    {
        PopupManager.AddTemplate<ShopPopup>(_w.World, "Popup/Shop", () => Root<ShopPopup>("Shop"));
        // The same path is registered again with a factory that adds a child named "Second".
        // Finding that child later proves the newer factory replaced the older one, and the single
        // prefab proves it was not added beside it.
        PopupManager.AddTemplate<ShopPopup>(_w.World, "Popup/Shop", () =>
        {
            var root = Root<ShopPopup>("Shop");
            new GameObject(_w.World, "Second").Transform.SetParent(root.Transform, false);
            return root;
        });
        // Reading Instance creates the first manager; destroying it and running a frame makes
        // ShowPopup work with a new one, which must pick up the earlier registration.
        PopupManager.Instance.GameObject.Destroy();
        _w.Frames(1);

        var popup = PopupManager.ShowPopup<ShopPopup>();

        Assert.NotNull(popup.Transform.Find("Second"));
        Assert.Single(PopupManager.Instance.prefabs);
    }
}
