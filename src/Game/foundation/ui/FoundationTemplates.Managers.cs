using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace GamePlugins;

public static partial class FoundationTemplates
{
    /// <summary>The popups' canvas draws above the screens' canvas.</summary>
    public const int PopupSortingOrder = 20;

    /// <summary>The screens' canvas sorting order.</summary>
    public const int ScreenSortingOrder = 0;

    /// <summary>The popups the popup manager can create; later popups add their templates here.</summary>
    private static List<ComponentTemplate> PopupPrefabs(Runtime world) => [];

    /// <summary>The screens the screen manager can create; later screens add their templates here.</summary>
    private static List<ComponentTemplate> ScreenPrefabs(Runtime world) => [];

    // The backdrop sits among the popups under "Popups": its sibling place is what puts it under the top popup.
    private static GameObject BuildPopupManager(Runtime world)
    {
        var root = CanvasRoot(world, "PopupManager", PopupSortingOrder, out var canvas);
        var popups = PopupLook.Ui(world, "Popups", root);
        ((RectTransform)popups.Transform).StretchToParent();
        var backdrop = PopupLook.Ui(world, "Transparent", popups);
        ((RectTransform)backdrop.Transform).StretchToParent();
        backdrop.AddComponent(new Image { Color = UISprites.Backdrop });
        backdrop.SetActive(false);
        root.AddComponent(new PopupManager
        {
            canvas = canvas,
            parent = popups.Transform,
            transparent = backdrop,
            prefabs = PopupPrefabs(world),
        });
        return root;
    }

    private static GameObject BuildScreenManager(Runtime world)
    {
        var root = CanvasRoot(world, "ScreenManager", ScreenSortingOrder, out var canvas);
        var screens = PopupLook.Ui(world, "Screens", root);
        ((RectTransform)screens.Transform).StretchToParent();
        root.AddComponent(new ScreenManager
        {
            canvas = canvas,
            parent = screens.Transform,
            prefabs = ScreenPrefabs(world),
        });
        return root;
    }

    private static GameObject CanvasRoot(Runtime world, string name, int sortingOrder, out Canvas canvas)
    {
        var root = PopupLook.Ui(world, name, null);
        canvas = root.AddComponent(new Canvas { SortingOrder = sortingOrder });
        root.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        return root;
    }
}
