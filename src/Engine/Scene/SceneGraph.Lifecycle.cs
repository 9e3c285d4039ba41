namespace Korvane.Engine.Scene;

internal sealed partial class SceneGraph
{
    private readonly CallbackList[] _lists = [new(CallbackKinds.Update), new(CallbackKinds.LateUpdate), new(CallbackKinds.FixedUpdate)];
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Action> _afterStarts = new();

    /// <summary>
    /// Re-evaluates whether <paramref name="go"/> and its subtree are active in the hierarchy and runs the
    /// creation, enable and disable callbacks of every object whose state changed, parents before children.
    /// </summary>
    public void RefreshActive(GameObject go)
    {
        if (_suppressRefresh > 0)
            return;
        var now = ShouldBeActive(go);
        if (now == go.ActiveInHierarchy)
            return;
        if (now)
            Activate([go]);
        else
            Deactivate(go);
    }

    private bool ShouldBeActive(GameObject go)
    {
        var parent = go.Transform.Parent;
        return go.ActiveSelf && go.IsAlive && !go.Dying && (parent is null ? go != _staging : parent.GameObject.ActiveInHierarchy);
    }

    // Two passes, so that every object of the batch is active and can be found before its first creation callback.
    private void Activate(IEnumerable<GameObject> roots)
    {
        var batch = new List<GameObject>();
        foreach (var root in roots)
            if (!root.ActiveInHierarchy && ShouldBeActive(root))
                MarkActive(root, batch);
        foreach (var go in batch)
        {
            // An earlier callback of the batch may have switched this one off again.
            if (!go.ActiveInHierarchy)
                continue;
            foreach (var c in go.ComponentList.ToArray())
            {
                if (!go.ActiveInHierarchy)
                    break;
                if (!c.IsAlive)
                    continue;
                if (!c.Awoken)
                {
                    c.Awoken = true;
                    Guard(static c => c.CallAwake(), c);
                }
                RefreshComponent(c);
            }
        }
    }

    private void MarkActive(GameObject go, List<GameObject> batch)
    {
        go.ActiveInHierarchy = true;
        TreeChanged();
        batch.Add(go);
        foreach (var child in go.Transform.ChildList)
            if (!child.GameObject.ActiveInHierarchy && ShouldBeActive(child.GameObject))
                MarkActive(child.GameObject, batch);
    }

    private void Deactivate(GameObject go)
    {
        go.ActiveInHierarchy = false;
        TreeChanged();
        foreach (var c in go.ComponentList.ToArray())
        {
            RefreshComponent(c);
            _world.Routines.StopAll(c);
        }
        foreach (var child in go.Transform.ChildList.ToArray())
            RefreshActive(child.GameObject);
    }

    /// <summary>Makes <paramref name="roots"/> and their subtrees live as one batch: all are active before the first creation callback.</summary>
    public void ActivateBatch(IEnumerable<GameObject> roots)
    {
        if (_suppressRefresh == 0)
            Activate(roots);
    }

    /// <summary>Wakes a component added to an active object, then enables it.</summary>
    public void WakeComponent(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(static c => c.CallAwake(), c);
        }
        RefreshComponent(c);
    }

    /// <summary>Runs the enable or disable callback when the component's enabled-and-active state changed.</summary>
    public void RefreshComponent(Component c)
    {
        var want = c.IsAlive && c.Awoken && c.Enabled && c.GameObject.ActiveInHierarchy;
        if (want == c.EnabledAndActive)
            return;
        c.EnabledAndActive = want;
        if (want)
        {
            Guard(static c => c.CallOnEnable(), c);
            if (!c.EnabledAndActive)
                return;
            if (c.Started)
                Register(c);
            else if (!c.PendingStart)
            {
                c.PendingStart = true;
                _pendingStarts.Add(c);
            }
        }
        else
        {
            Unregister(c);
            Guard(static c => c.CallOnDisable(), c);
        }
    }

    /// <summary>Runs <paramref name="action"/> once every start callback queued so far has run.</summary>
    public void AfterPendingStarts(Action action) => _afterStarts.Add(action);

    /// <summary>Runs the start callback of every component enabled since the last call, then the after-start actions.</summary>
    public void ProcessStarts()
    {
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            c.PendingStart = false;
            if (!c.EnabledAndActive || c.Started)
                continue;
            c.Started = true;
            Guard(static c => c.CallStart(), c);
            if (c.EnabledAndActive)
                Register(c);
        }
        _pendingStarts.Clear();
        if (_afterStarts.Count == 0)
            return;
        var actions = _afterStarts.ToArray();
        _afterStarts.Clear();
        foreach (var a in actions)
            Guard(a);
    }

    private void Register(Component c)
    {
        var kinds = CallbackKinds.For(c.GetType());
        for (var k = 0; k < kinds.Length; k++)
            if (kinds[k])
                _lists[k].Add(c);
    }

    private void Unregister(Component c)
    {
        for (var k = 0; k < _lists.Length; k++)
            _lists[k].Remove(c);
    }

    public void RunUpdate() => Run<UpdateCall>(_lists[CallbackKinds.Update]);

    public void RunLateUpdate() => Run<LateCall>(_lists[CallbackKinds.LateUpdate]);

    public void RunFixedUpdate() => Run<FixedCall>(_lists[CallbackKinds.FixedUpdate]);

    internal interface ICall
    {
        void Call(Component c);
    }

    private struct UpdateCall : ICall
    {
        public readonly void Call(Component c) => c.CallUpdate();
    }

    private struct LateCall : ICall
    {
        public readonly void Call(Component c) => c.CallLateUpdate();
    }

    private struct FixedCall : ICall
    {
        public readonly void Call(Component c) => c.CallFixedUpdate();
    }

    // Generic over a struct so each loop is compiled with its own direct call.
    private void Run<TCall>(CallbackList list) where TCall : struct, ICall
    {
        // Components started during this loop wait for the next frame.
        var count = list.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                i = list.CallFrom<TCall>(i, count);
            }
            catch (Exception e)
            {
                _world.Log.LogException(e);
                i = list.Calling + 1;
            }
        }
        list.Compact();
    }

    /// <summary>Calls a callback of every live component on an active object, for pause, focus, memory and quit.</summary>
    public void Broadcast(Action<Component> call)
    {
        foreach (var go in AllObjects().ToArray())
        {
            if (!go.ActiveInHierarchy)
                continue;
            foreach (var c in go.ComponentList.ToArray())
                if (c.IsAlive && c.Awoken)
                    Guard(call, c);
        }
    }

    // Takes the component apart from a static callback, so that calling one allocates nothing.
    private void Guard(Action<Component> call, Component c)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            _world.Log.LogException(e);
        }
    }

    private void Guard(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            _world.Log.LogException(e);
        }
    }
}
