/*
 * Finds by reflection, once per type, which per-frame methods are overridden, and caches the flags
 * in an array indexed by the constants. Callers share that cached array, so they must not write to
 * it.
 */
using System.Reflection;

namespace Korvane.Engine.Scene;

/// <summary>Which per-frame callbacks a component type overrides, so the loops call only those.</summary>
internal static class CallbackKinds
{
    public const int Update = 0;
    public const int LateUpdate = 1;
    public const int FixedUpdate = 2;

    private static readonly Dictionary<Type, bool[]> Cache = new();

    public static bool[] For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var flags))
                return flags;
            flags = [Overrides(type, "Update"), Overrides(type, "LateUpdate"), Overrides(type, "FixedUpdate")];
            Cache[type] = flags;
            return flags;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The lookup returns the most derived version, so one declared by Component itself means
        // nothing overrides it.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
