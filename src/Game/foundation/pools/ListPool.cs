using Korvane.Engine.Hosting;

namespace MyPool;

/// <summary>A shared pool of lists of <typeparamref name="T"/>; lists come back emptied.</summary>
public static class ListPool<T>
{
    private static ObjectPool<List<T>>? s_ListPool;

    static ListPool() => Runtime.RegisterStaticReset(() => s_ListPool = null);

    private static ObjectPool<List<T>> Pool => s_ListPool ??= new ObjectPool<List<T>>(null, static l => l.Clear());

    /// <summary>A list from the pool.</summary>
    public static List<T> Get() => Pool.Get();

    /// <summary>Gives <paramref name="toRelease"/> back, emptied.</summary>
    public static void Release(List<T> toRelease) => Pool.Release(toRelease);
}
