using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane;
using tessel.sdk;

namespace GamePlugins;

/// <summary>
/// Finds or creates popups by type, owns the stack of open popups and the dimming backdrop under the top one, and
/// caches hidden popups that ask for it. Popups change the stack only through it, and the backdrop moves once each
/// time a popup that wants it leaves the stack or is shown. The back key, when it reaches the popups' canvas, goes to
/// the topmost popup still shown (see <see cref="BackKey"/>). Created from the resource "Popup/PopupManager" on first
/// use and kept for the run; the stack is the process's, so it outlives a manager made again.
/// </summary>
public partial class PopupManager : Component
{
    /// <summary>The resource the manager is created from.</summary>
    public const string ResourcePath = "Popup/PopupManager";

    private static readonly List<BasePopup> Stack = new();
    private static PopupManager? mInstance;

    /// <summary>The popup camera; nothing in code uses it.</summary>
    public Camera? camera;

    /// <summary>The popups' canvas.</summary>
    public Canvas? canvas;

    /// <summary>The parent popups are instantiated under; the backdrop is one of its children.</summary>
    public Transform? parent;

    /// <summary>The dimming backdrop shown under the top popup.</summary>
    public GameObject? transparent;

    /// <summary>Whether the backdrop is shown for popups that ask for it.</summary>
    public bool usingDefaultTransparent = true;

    /// <summary>The popups the manager can create, each a template with the popup class on its root; subsystems add theirs with <see cref="AddTemplate{T}"/>.</summary>
    public List<ComponentTemplate> prefabs = new();

    /// <summary>The backdrop's transform, taken when the manager is created.</summary>
    public Transform? mTransparentTrans;

    /// <summary>Hidden popups kept for reuse.</summary>
    public List<BasePopup> cachePopup = new();

    /// <summary>The canvas sorting order taken when the manager is created.</summary>
    public int defaultSortingOrder;

    static PopupManager() => Runtime.RegisterStaticReset(() =>
    {
        mInstance = null;
        Stack.Clear();
    });

    /// <summary>The open popups, bottom first, read-only.</summary>
    internal static IReadOnlyList<BasePopup> OpenPopups { get; } = Stack.AsReadOnly();

    /// <summary>The live manager, created from <see cref="ResourcePath"/> when none is alive.</summary>
    public static PopupManager Instance
    {
        get
        {
            if (!Exists(mInstance))
                mInstance = LoadResource<PopupManager>(ResourcePath);
            return mInstance!;
        }
    }

    /// <summary>
    /// Makes a <typeparamref name="T"/> popup one the managers can create: registers its template, built by
    /// <paramref name="build"/> (a root carrying the <typeparamref name="T"/>, inactive), at <paramref name="path"/>
    /// in <paramref name="world"/> and hands it to the live popup manager and to every one made later. A subsystem
    /// calls it for each of its popups from its own registration at start-up; a path registered again is replaced.
    /// </summary>
    public static Template AddTemplate<T>(Runtime world, string path, Func<GameObject> build) where T : BasePopup =>
        FoundationTemplates.AddTemplate<T>(world, FoundationTemplates.PopupPrefabs(world), path, build);

    /// <summary>Finds or creates the <typeparamref name="T"/> popup and shows it.</summary>
    public static T ShowPopup<T>(Action? showCompletedCallback = null, Action? hideCompletedCallback = null, bool overlay = false, bool isRenderCamera = false)
        where T : BasePopup
    {
        var popup = Instance.CheckInstancePopupPrefabs<T>();
        popup.Show(showCompletedCallback, hideCompletedCallback, overlay, isRenderCamera);
        return popup;
    }

    /// <summary>Finds or creates a popup of exactly the class of <paramref name="basePopup"/> and shows it; null when there is none.</summary>
    public static BasePopup? ShowPopup(BasePopup basePopup, Action? showCompletedCallback = null, Action? hideCompletedCallback = null, bool overlay = false, bool isRenderCamera = false)
    {
        var popup = Instance.CheckInstancePopupPrefabs(basePopup);
        popup?.Show(showCompletedCallback, hideCompletedCallback, overlay, isRenderCamera);
        return popup;
    }

    /// <summary>Whether a <typeparamref name="T"/> is on the popup stack.</summary>
    public static bool HasPopup<T>() where T : BasePopup => Stack.Exists(p => p is T);

    /// <summary>Whether any popup is on the stack.</summary>
    public static bool HasPopup() => Stack.Count > 0;

    /// <summary>Instantiates the template at <paramref name="name"/> as "[name]", kept across scenes, and returns its <typeparamref name="T"/>.</summary>
    public static T LoadResource<T>(string name) where T : Component
    {
        var world = ActiveRuntime.Value;
        var template = world.Templates.Load(name) ?? throw new InvalidOperationException($"No resource at '{name}'.");
        var made = world.Instantiate(template, null, "[" + name + "]");
        made.KeepAcrossScenes();
        return made.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"The resource '{name}' has no {typeof(T).Name}.");
    }

    /// <summary>Hooks for a popup camera; nothing to do here.</summary>
    public static void ActiveCamera()
    {
    }

    /// <summary>Hooks for a popup camera; nothing to do here.</summary>
    public static void DisableCamera()
    {
    }

    protected override void Awake()
    {
        mInstance = this;
        if (canvas?.GetComponent<CanvasScaler>() is { } scaler)
            scaler.MatchWidthOrHeight = SdkUtil.isiPad() ? 0.18f : 1f;
        defaultSortingOrder = canvas?.SortingOrder ?? 0;
        mTransparentTrans = transparent?.Transform;
        BackKey.Listen(canvas?.GameObject ?? GameObject, TakeBack);
    }

    /// <summary>
    /// The popup a show of <typeparamref name="T"/> uses: the registered single instance, else the topmost one on
    /// the stack, else a cached one, else a new one from the first template that is a <typeparamref name="T"/>.
    /// Throws when no template is one: the class is missing from <see cref="prefabs"/>.
    /// </summary>
    public T CheckInstancePopupPrefabs<T>() where T : BasePopup
    {
        if (SingletonPopups.Find(typeof(T)) is T single)
            return single;
        for (var i = Stack.Count - 1; i >= 0; i--)
            if (Stack[i] is T open)
                return open;
        foreach (var cached in cachePopup)
            if (cached is T hit)
                return hit;
        foreach (var prefab in prefabs)
            if (typeof(T).IsAssignableFrom(prefab.ComponentType))
                return Create<T>(prefab);
        throw new InvalidOperationException($"PopupManager has no template of {typeof(T).Name}.");
    }

    /// <summary>
    /// The popup a show of <paramref name="pop"/> uses: the first active one in the scene of its class (or a derived
    /// one), else one of exactly its class from the stack, the cache or the templates; null when none.
    /// </summary>
    public BasePopup? CheckInstancePopupPrefabs(BasePopup pop)
    {
        var type = pop.GetType();
        foreach (var root in World.Roots.ToArray())
            foreach (var t in root.SelfAndDescendants())
                if (t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent(type) is BasePopup found)
                    return found;
        for (var i = Stack.Count - 1; i >= 0; i--)
            if (Stack[i].GetType() == type)
                return Stack[i];
        foreach (var cached in cachePopup)
            if (cached.GetType() == type)
                return cached;
        foreach (var prefab in prefabs)
            if (prefab.ComponentType == type)
                return Create<BasePopup>(prefab);
        return null;
    }

    /// <summary>Whether one of the templates is a <typeparamref name="T"/>, so that a show of it can make one.</summary>
    public bool Contains<T>() where T : BasePopup => prefabs.Exists(p => typeof(T).IsAssignableFrom(p.ComponentType));

    /// <summary>Hides the top popup (or the backdrop when none is open); answers whether popups remain.</summary>
    public bool SequenceHidePopup()
    {
        if (Stack.Count == 0)
            transparent?.SetActive(false);
        else
            PopTop().Hide();
        return Stack.Count > 0;
    }

    /// <summary>Pops every popup off the stack and hides it.</summary>
    public void ForceHideAll()
    {
        World.Log.Log("mysdk: popup ForceHideAllCurrent " + GameObject.Name);
        HideAll(except: null);
    }

    /// <summary>Sets the popups' canvas sorting order.</summary>
    public void SetSortingOrder(int order)
    {
        if (canvas is not null)
            canvas.SortingOrder = order;
    }

    /// <summary>Puts the popups' canvas sorting order back to <see cref="defaultSortingOrder"/>.</summary>
    public void ResetOrder() => SetSortingOrder(defaultSortingOrder);

    /// <summary>Sets the depth of the canvas's camera when it has one.</summary>
    public void SetCameraDepth(int depth)
    {
        if (canvas?.WorldCamera is { } cam)
            cam.Depth = depth;
    }

    private T Create<T>(ComponentTemplate prefab) where T : BasePopup
    {
        var made = World.Instantiate(prefab.Template, parent);
        return made.GetComponent<T>()
            ?? throw new InvalidOperationException($"The template '{prefab.Template.Path}' has no {typeof(T).Name} on its root.");
    }
}
