using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace GamePlugins;

/// <summary>
/// Finds or creates screens by type, keeps the one current screen and caches hidden screens that ask for it. The back
/// key, when nothing above the screens' canvas takes it, presses the current screen's back button (see <see cref="BackKey"/>).
/// Created from the resource "Screen/ScreenManager" on first use and kept for the run.
/// </summary>
public class ScreenManager : Component
{
    /// <summary>The resource the manager is created from.</summary>
    public const string ResourcePath = "Screen/ScreenManager";

    private static ScreenManager? mInstance;

    /// <summary>The screens' canvas.</summary>
    public Canvas? canvas;

    /// <summary>The parent screens are instantiated under; screens placed under it in the resource are found at creation.</summary>
    public Transform? parent;

    /// <summary>The screen shown last.</summary>
    public BaseScreen? currentScreen;

    /// <summary>The screens the manager can create, each a template with the screen class on its root; subsystems add theirs with <see cref="AddTemplate{T}"/>.</summary>
    public List<ComponentTemplate> prefabs = new();

    /// <summary>Hidden screens kept for reuse.</summary>
    public List<BaseScreen> cacheScreen = new();

    /// <summary>The screens found under <see cref="parent"/> when the manager was created.</summary>
    public List<BaseScreen> ExistScreen = new();

    /// <summary>The canvas sorting order taken when the manager is created.</summary>
    public int defaultSortingOrder;

    static ScreenManager() => Runtime.RegisterStaticReset(() => mInstance = null);

    /// <summary>The live manager, created from <see cref="ResourcePath"/> when none is alive.</summary>
    public static ScreenManager Instance
    {
        get
        {
            if (!Exists(mInstance))
                mInstance = LoadResource<ScreenManager>(ResourcePath);
            return mInstance!;
        }
    }

    /// <summary>
    /// Makes a <typeparamref name="T"/> screen one the managers can create: registers its template, built by
    /// <paramref name="build"/> (a root carrying the <typeparamref name="T"/>, inactive), at <paramref name="path"/>
    /// in <paramref name="world"/> and hands it to the live screen manager and to every one made later. A subsystem
    /// calls it for each of its screens from its own registration at start-up; a path registered again is replaced.
    /// </summary>
    public static Template AddTemplate<T>(Runtime world, string path, Func<GameObject> build) where T : BaseScreen =>
        FoundationTemplates.AddTemplate<T>(world, FoundationTemplates.ScreenPrefabs(world), path, build);

    /// <summary>Finds or creates the <typeparamref name="T"/> screen and shows it.</summary>
    public static T ShowScreen<T>(Action? showCompletedCallback = null, Action? hideCompletedCallback = null) where T : BaseScreen
    {
        var screen = Instance.CheckInstanceScreenPrebab<T>();
        screen.Show(showCompletedCallback, hideCompletedCallback);
        return screen;
    }

    /// <summary>Whether the single instance of <typeparamref name="T"/> is alive.</summary>
    public static bool HasScreen<T>() where T : BaseScreen => SingletonScreens.Find(typeof(T)) is not null;

    /// <summary>Instantiates the template at <paramref name="name"/> as "[name]", kept across scenes, and returns its <typeparamref name="T"/>.</summary>
    public static T LoadResource<T>(string name) where T : Component => PopupManager.LoadResource<T>(name);

    protected override void Awake()
    {
        mInstance = this;
        if (canvas?.GetComponent<CanvasScaler>() is { } scaler)
            scaler.MatchWidthOrHeight = SdkUtil.isiPad() ? 0.18f : 1f;
        defaultSortingOrder = canvas?.SortingOrder ?? 0;
        GatherExistingScreens();
        BackKey.Listen(canvas?.GameObject ?? GameObject, TakeBack);
    }

    /// <summary>
    /// The screen a show of <typeparamref name="T"/> uses: the registered single instance, else a cached one, else a
    /// new one from the first template that is a <typeparamref name="T"/>. Throws when no template is one.
    /// </summary>
    public T CheckInstanceScreenPrebab<T>() where T : BaseScreen
    {
        if (SingletonScreens.Find(typeof(T)) is T single)
            return single;
        foreach (var cached in cacheScreen)
            if (cached is T hit)
                return hit;
        foreach (var prefab in prefabs)
        {
            if (!typeof(T).IsAssignableFrom(prefab.ComponentType))
                continue;
            var made = World.Instantiate(prefab.Template, parent);
            return made.GetComponent<T>()
                ?? throw new InvalidOperationException($"The template '{prefab.Template.Path}' has no {typeof(T).Name} on its root.");
        }
        throw new InvalidOperationException($"ScreenManager has no template of {typeof(T).Name}.");
    }

    /// <summary>Takes the first screen of <see cref="ExistScreen"/> that is a <typeparamref name="T"/> out of it and returns it.</summary>
    public T? CheckExistScreen<T>() where T : BaseScreen
    {
        var i = ExistScreen.FindIndex(s => s is T);
        if (i < 0)
            return null;
        var screen = (T)ExistScreen[i];
        ExistScreen.RemoveAt(i);
        return screen;
    }

    /// <summary>Whether one of the templates is a <typeparamref name="T"/>.</summary>
    public bool Contains<T>() where T : BaseScreen => prefabs.Exists(p => typeof(T).IsAssignableFrom(p.ComponentType));

    /// <summary>Hides the current screen when there is one.</summary>
    public void ForceHideAll() => currentScreen?.Hide();

    /// <summary>Destroys every cached screen that is not <see cref="BaseScreen.isFixedCache"/>, last cached first.</summary>
    public void Release() => CachedViews.Release(cacheScreen, s => s.isFixedCache);

    /// <summary>Sets the screens' canvas sorting order.</summary>
    public void SetSortingOrder(int order)
    {
        if (canvas is not null)
            canvas.SortingOrder = order;
    }

    /// <summary>Puts the screens' canvas sorting order back to <see cref="defaultSortingOrder"/>.</summary>
    public void ResetOrder() => SetSortingOrder(defaultSortingOrder);

    // The back key that no popup or sheet above took presses the current screen's back button, as a tap would; a
    // screen without one (the home screen) does nothing with it.
    private bool TakeBack()
    {
        if (currentScreen is not { isCallShow: true } screen || !Exists(screen))
            return false;
        BackKey.Press(screen.backBtn);
        return true;
    }

    private void GatherExistingScreens()
    {
        ExistScreen.Clear();
        if (parent is null)
            return;
        Transform? firstActive = null;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.GetComponent<BaseScreen>() is { } screen)
                ExistScreen.Add(screen);
            if (firstActive is null)
            {
                if (child.GameObject.ActiveSelf)
                    firstActive = child;
            }
            else
            {
                child.GameObject.SetActive(false);
            }
        }
    }
}
