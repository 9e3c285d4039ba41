using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Single-instance base of scene components. A component registers itself when it is created; destroying any
/// component of the class clears the registration; <see cref="Instance"/> otherwise finds the first active one.
/// It never makes an instance.
/// </summary>
public class Singleton<T> : Component where T : Singleton<T>
{
    protected static T? instance;

    static Singleton() => Runtime.RegisterStaticReset(() => instance = null);

    /// <summary>The registered instance, else the first active one in the scene; null (with an error logged) when none.</summary>
    public static T? Instance
    {
        get
        {
            if (Exists(instance))
                return instance;
            instance = Runtime.Current?.FindFirst<T>();
            if (instance is null)
                Runtime.Current?.Log.LogError("Instance doesn't exist");
            return instance;
        }
    }

    protected override void Awake() => instance = (T)this;

    protected override void OnDestroy() => instance = null;
}
