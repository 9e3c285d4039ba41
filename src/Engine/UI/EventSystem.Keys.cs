using Korvane.Engine.Input;

namespace Korvane.Engine.UI;

// Keys go to the key listeners of what is drawn on top first; see KeyListener.
public sealed partial class EventSystem
{
    private readonly List<KeyListener> _keyListeners = new();

    private void RouteKeys(InputFrame input)
    {
        ulong open = input.KeysPressed;
        if (open == 0)
            return;
        // Gathered first: a listener that acts may change the tree the pass describes.
        _keyListeners.Clear();
        var pass = _ui.Pass;
        var nodes = pass.Nodes;
        for (int s = pass.Spans.Count - 1; s >= 0; s--)
        {
            var span = pass.Spans[s];
            for (int i = span.Start + span.Count - 1; i >= span.Start; i--)
            {
                if (nodes[i].Kind != UINodeKind.Element)
                    continue;
                var components = nodes[i].Transform.GameObject.ComponentList;
                for (int k = components.Count - 1; k >= 0; k--)
                    if (components[k] is KeyListener listener)
                        _keyListeners.Add(listener);
            }
        }

        foreach (var listener in _keyListeners)
        {
            ulong bit = InputFrame.Bit(listener.Key);
            if ((open & bit) == 0 || !listener.IsActiveAndEnabled || listener.Take is not { } take)
                continue;
            if (Offer(take))
                open &= ~bit;
            if (open == 0)
                break;
        }
        _keyListeners.Clear();
    }

    private bool Offer(Func<bool> take)
    {
        try
        {
            return take();
        }
        catch (Exception e)
        {
            // It may have acted before it failed: what lies under must not act on the same press.
            _world.Log.LogException(e);
            return true;
        }
    }
}
