using Korvane.Engine.Scene;

/// <summary>Finding a board copy's own parts.</summary>
internal static class AdSurfaces
{
    /// <summary>
    /// The component of a copied tree that stands where <paramref name="original"/> stands in the tree it was copied
    /// from: the same path of child indices below the root and the same place among its object's components of
    /// the type. One outside the copied tree is the original itself.
    /// </summary>
    public static T? Counterpart<T>(T? original, Transform fromRoot, Transform toRoot)
        where T : Component
    {
        if (original is null)
            return null;
        var path = new List<int>();
        for (var t = original.Transform; t != fromRoot; t = t.Parent)
        {
            if (t.Parent is null)
                return original;
            path.Add(t.GetSiblingIndex());
        }
        var at = toRoot;
        for (var i = path.Count - 1; i >= 0; i--)
        {
            if (path[i] >= at.ChildCount)
                return null;
            at = at.GetChild(path[i]);
        }
        int nth = original.GameObject.GetComponents<T>().IndexOf(original);
        var candidates = at.GameObject.GetComponents<T>();
        return nth >= 0 && nth < candidates.Count ? candidates[nth] : null;
    }
}
