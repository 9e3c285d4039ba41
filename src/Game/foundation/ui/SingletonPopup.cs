using Korvane.Engine.Hosting;

namespace GamePlugins;

/// <summary>
/// Base of popups with one static instance: set when the component is created and never cleared, so a destroyed
/// instance counts as absent.
/// </summary>
public class SingletonPopup<T> : BasePopup where T : SingletonPopup<T>
{
    protected static T? _instance;

    static SingletonPopup() => Runtime.RegisterStaticReset(() => _instance = null);

    /// <summary>The instance created last, or null when there is none or it was destroyed.</summary>
    public static T? Instance => Exists(_instance) ? _instance : null;

    protected override void Awake()
    {
        _instance = (T)this;
        SingletonPopups.Register(typeof(T), this);
        base.Awake();
    }
}

/// <summary>The single instances of popups by their class, for lookups that know only the class.</summary>
internal static class SingletonPopups
{
    private static readonly Dictionary<Type, BasePopup> Instances = new();

    static SingletonPopups() => Runtime.RegisterStaticReset(Instances.Clear);

    public static void Register(Type type, BasePopup popup) => Instances[type] = popup;

    public static BasePopup? Find(Type type) =>
        Instances.TryGetValue(type, out var popup) && Korvane.Engine.Scene.Component.Exists(popup) ? popup : null;
}
