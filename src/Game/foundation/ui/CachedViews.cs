using Korvane.Engine.Scene;

namespace GamePlugins;

/// <summary>What the screen and popup managers do alike with the views they cache.</summary>
internal static class CachedViews
{
    /// <summary>Destroys every cached view but the fixed ones, last cached first, and takes it out of <paramref name="cache"/>.</summary>
    public static void Release<T>(List<T> cache, Func<T, bool> isFixed) where T : Component
    {
        for (var i = cache.Count - 1; i >= 0; i--)
        {
            var view = cache[i];
            if (isFixed(view))
                continue;
            cache.RemoveAt(i);
            if (Component.Exists(view))
                view.GameObject.Destroy();
        }
    }
}
