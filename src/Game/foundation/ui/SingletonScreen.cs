using Korvane.Engine.Hosting;

namespace GamePlugins;

/// <summary>
/// Base of screens with one static instance: set when the component is created and never cleared, so a destroyed
/// instance counts as absent.
/// </summary>
public class SingletonScreen<T> : BaseScreen where T : SingletonScreen<T>
{
    protected static T? _instance;

    static SingletonScreen() => Runtime.RegisterStaticReset(() => _instance = null);

    /// <summary>The instance created last, or null when there is none or it was destroyed.</summary>
    public static T? Instance => Exists(_instance) ? _instance : null;

    protected override void Awake()
    {
        _instance = (T)this;
        SingletonScreens.Register(typeof(T), this);
        base.Awake();
    }
}

/// <summary>The single instances of screens by their class, for lookups that know only the class.</summary>
internal static class SingletonScreens
{
    private static readonly Dictionary<Type, BaseScreen> Instances = new();

    static SingletonScreens() => Runtime.RegisterStaticReset(Instances.Clear);

    public static void Register(Type type, BaseScreen screen) => Instances[type] = screen;

    public static BaseScreen? Find(Type type) =>
        Instances.TryGetValue(type, out var screen) && Korvane.Engine.Scene.Component.Exists(screen) ? screen : null;
}
