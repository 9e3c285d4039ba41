/*
 * Holds destruction back until ProcessDestroys, so what is queued stays alive until then.
 * Components go first, then objects with their subtrees, and a requested scene change comes last.
 * DestroyNow and DestroyComponentNow both switch things off before EndComponent cuts a component's
 * routines and invokes and runs its destroy callback.
 */
namespace Korvane.Engine.Scene;

internal sealed partial class SceneGraph
{
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    /// <summary>
    /// Holds one request: a later QueueScene replaces an earlier one that has not run.
    /// </summary>
    private Action? _pendingScene;

    public void QueueDestroy(GameObject go)
    {
        if (!go.IsAlive || go.IsDestroyQueued || go == _staging)
            return;
        go.IsDestroyQueued = true;
        _destroyObjects.Add(go);
    }

    public void QueueDestroy(Component c)
    {
        if (!c.IsAlive || _destroyComponents.Contains(c))
            return;
        _destroyComponents.Add(c);
    }

    /// <summary>Replaces the scene at the next destruction point: every root not kept is destroyed, then <paramref name="build"/> runs.</summary>
    public void QueueScene(Action build) => _pendingScene = build;

    /// <summary>Destroys everything queued this frame (and whatever their destroy callbacks queue), then switches scene if asked.</summary>
    public void ProcessDestroys()
    {
        // Count is read again on each turn, so entries that callbacks append to this list are
        // handled in the same pass.
        for (var i = 0; i < _destroyComponents.Count; i++)
            DestroyComponentNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++)
            DestroyNow(_destroyObjects[i]);
        _destroyObjects.Clear();
        if (_pendingScene is null)
            return;
        var build = _pendingScene;
        // Cleared before the old roots' callbacks and the build run, so a scene queued by one of
        // them is kept for the next call.
        _pendingScene = null;
        foreach (var root in RootList.ToArray())
            if (!root.GameObject.KeptAcrossScenes)
                DestroyNow(root.GameObject);
        BuildScene(build);
    }

    private void DestroyNow(GameObject go)
    {
        if (!go.IsAlive)
            return;
        // Switched off first, so disable callbacks come before destroy callbacks as they do for a deactivation.
        go.Dying = true;
        RefreshActive(go);
        var subtree = go.Transform.SelfAndDescendants().ToArray();
        foreach (var t in subtree)
        {
            foreach (var c in t.GameObject.ComponentList.ToArray())
                EndComponent(c);
            t.GameObject.IsAlive = false;
        }
        // Must come before the parent is cleared: Detach reads it to choose between the parent's
        // child list and RootList.
        Detach(go.Transform);
        go.Transform.SetParentRaw(null);
        foreach (var t in subtree)
            ObjectDestroyed?.Invoke(t.GameObject);
    }

    private void DestroyComponentNow(Component c)
    {
        if (!c.IsAlive)
            return;
        // Cleared first, so that RefreshComponent finds the component unwanted and runs its
        // disable callback if it was enabled.
        c.IsAlive = false;
        RefreshComponent(c);
        EndComponent(c);
        c.GameObject.ComponentList.Remove(c);
        TreeChanged();
    }

    private void EndComponent(Component c)
    {
        c.IsAlive = false;
        c.EnabledAndActive = false;
        Unregister(c);
        _world.Routines.StopAll(c);
        _world.Invokes.Cancel(c, null);
        // A component that never had its creation callback gets no destroy callback either. Guard
        // logs an exception, so the remaining components are still ended.
        if (c.Awoken)
            Guard(static c => c.CallOnDestroy(), c);
    }
}
