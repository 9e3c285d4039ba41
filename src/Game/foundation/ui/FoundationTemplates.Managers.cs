using System.Runtime.CompilerServices;
using Korvane.Engine.Hosting;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace GamePlugins;

public static partial class FoundationTemplates
{
    /// <summary>The popups' canvas draws above the screens' canvas.</summary>
    public const int PopupSortingOrder = 20;

    /// <summary>The screens' canvas sorting order.</summary>
    public const int ScreenSortingOrder = 0;

    // Per runtime, the templates the subsystems handed in; every manager made from its resource shares the list.
    private static readonly ConditionalWeakTable<Runtime, List<ComponentTemplate>> Popups = new();
    private static readonly ConditionalWeakTable<Runtime, List<ComponentTemplate>> Screens = new();

    /// <summary>The popups the popup managers of <paramref name="world"/> can create.</summary>
    internal static List<ComponentTemplate> PopupPrefabs(Runtime world) => Popups.GetOrCreateValue(world);

    /// <summary>The screens the screen managers of <paramref name="world"/> can create.</summary>
    internal static List<ComponentTemplate> ScreenPrefabs(Runtime world) => Screens.GetOrCreateValue(world);

    /// <summary>
    /// Registers the template of a <typeparamref name="T"/> at <paramref name="path"/> and adds it to
    /// <paramref name="prefabs"/>, in place of one registered at the same path before.
    /// </summary>
    internal static Template AddTemplate<T>(Runtime world, List<ComponentTemplate> prefabs, string path, Func<GameObject> build)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(build);
        Register(world);
        var template = world.Templates.Register(path, build);
        prefabs.RemoveAll(p => p.Template.Path == path);
        prefabs.Add(ComponentTemplate.Of<T>(template));
        return template;
    }

    // The backdrop sits among the popups under "Popups": its sibling place is what puts it under the top popup.
    private static GameObject BuildPopupManager(Runtime world)
    {
        var root = CanvasRoot(world, "PopupManager", PopupSortingOrder, out var canvas);
        var popups = Fill(root, "Popups").GameObject;
        var backdrop = Fill(popups, "Transparent").GameObject;
        Block((RectTransform)backdrop.Transform, UISprites.Backdrop, catchesPresses: true);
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
        var screens = Fill(root, "Screens").GameObject;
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
        var root = Root(world, name).GameObject;
        canvas = root.AddComponent(new Canvas { SortingOrder = sortingOrder });
        root.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        return root;
    }
}
