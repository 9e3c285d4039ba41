using Korvane.Engine.Hosting;

namespace Korvane.Engine.Animation;

/// <summary>
/// Advances every enabled clip animation and skeleton of one runtime once a frame, after the per-frame callbacks,
/// routines and delayed calls, in the order they were enabled. Components join when enabled and leave when
/// disabled; a change during a pass takes effect at once for leaving and next frame for joining.
/// </summary>
internal sealed class AnimationRunner
{
    private readonly Runtime _world;
    private readonly List<IFrameAnimated> _items = new();
    private readonly HashSet<IFrameAnimated> _listed = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<IFrameAnimated> _leaving = new(ReferenceEqualityComparer.Instance);

    public AnimationRunner(Runtime world)
    {
        _world = world;
        world.AddPhaseHook(FramePhase.AfterUpdate, Step);
    }

    public int Count => _items.Count - _leaving.Count;

    public void Add(IFrameAnimated item)
    {
        _leaving.Remove(item);
        if (_listed.Add(item))
            _items.Add(item);
    }

    public void Remove(IFrameAnimated item)
    {
        if (_listed.Contains(item))
            _leaving.Add(item);
    }

    private void Step()
    {
        var time = _world.Time;
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            if (_leaving.Contains(item))
                continue;
            try
            {
                item.Advance(time);
            }
            catch (Exception e)
            {
                _world.Log.LogException(e);
            }
        }
        if (_leaving.Count == 0)
            return;
        _items.RemoveAll(_leaving.Contains);
        _listed.ExceptWith(_leaving);
        _leaving.Clear();
    }
}
