using Korvane.Engine.Scene;

namespace Korvane.Engine.Rendering.World;

public sealed partial class WorldRenderer
{
    private readonly List<Camera> _ordered = new();
    private CameraView[] _views = new CameraView[4];
    private WorldBounds[] _visible = new WorldBounds[4];
    private DrawEntry[] _entries = new DrawEntry[256];
    private UInt128[] _keys = new UInt128[256];
    private int _entryCount;
    private WorldDrawable[] _candidates = new WorldDrawable[256];
    private int _candidateCount;
    private int _candidatesTree = -1;

    private void Render(DrawList list, int windowWidth, int windowHeight)
    {
        SetWindowSize(windowWidth, windowHeight);
        if (_cameras.Count == 0)
        {
            // Nothing is drawn until a camera comes back, so nothing of the scene is held on to for it.
            ForgetCandidates();
            return;
        }
        OrderCameras(windowWidth, windowHeight);
        CollectDrawables();
        var sprites = Sprites;
        var window = new RectF(0f, 0f, windowWidth, windowHeight);
        var keys = _keys.AsSpan(0, _entryCount);
        for (var c = 0; c < _ordered.Count; c++)
        {
            var camera = _ordered[c];
            ref readonly var view = ref _views[c];
            var pixels = view.PixelRect;
            if (pixels.Width <= 0f || pixels.Height <= 0f)
                continue;
            if (camera.ClearFlags == CameraClearFlags.SolidColor)
            {
                if (pixels == window)
                    list.ClearColor(camera.BackgroundColor);
                else
                    list.FillRect(pixels, camera.BackgroundColor);
            }
            list.PushClip(pixels);
            var mask = camera.CullingMask;
            ref readonly var visible = ref _visible[c];
            foreach (var key in keys)
            {
                ref readonly var entry = ref _entries[(int)(uint)key];
                if (!Physics.Layers.Contains(mask, entry.ObjectLayer))
                    continue;
                if (entry.Bounded && !entry.Bounds.Touches(visible))
                    continue;
                entry.Drawable.Draw(list, view, sprites);
            }
            list.PopClip();
        }
        // Dropped so a destroyed drawable is not kept alive until the next frame.
        Array.Clear(_entries, 0, _entryCount);
        _entryCount = 0;
    }

    // Insertion sort: stable, so equal depths keep the order enabled, and there are only ever a few cameras.
    private void OrderCameras(int windowWidth, int windowHeight)
    {
        _ordered.Clear();
        foreach (var camera in _cameras)
        {
            var at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].Depth > camera.Depth)
                at--;
            _ordered.Insert(at, camera);
        }
        if (_views.Length < _ordered.Count)
        {
            _views = new CameraView[_ordered.Count];
            _visible = new WorldBounds[_ordered.Count];
        }
        for (var c = 0; c < _ordered.Count; c++)
        {
            _views[c] = _ordered[c].ViewFor(windowWidth, windowHeight);
            _visible[c] = _views[c].Visible;
        }
    }

    private void CollectDrawables()
    {
        if (_candidatesTree != _world.Graph.TreeVersion)
            GatherCandidates();
        _entryCount = 0;
        var sprites = Sprites;
        for (var i = 0; i < _candidateCount; i++)
        {
            var drawable = _candidates[i];
            if (!drawable.IsActiveAndEnabled || !drawable.DrawnByCameras)
                continue;
            var layer = drawable.GameObject.Layer;
            var bounded = drawable.PrepareDraw(sprites, out var bounds);
            // What no camera sees is left out before sorting.
            if (bounded && !SeenByAnyCamera(bounds, layer))
                continue;
            if (_entryCount == _entries.Length)
            {
                Array.Resize(ref _entries, _entries.Length * 2);
                Array.Resize(ref _keys, _entries.Length);
            }
            _entries[_entryCount] = new DrawEntry(drawable, layer, bounded, bounds);
            var order = (uint)(drawable.SortingOrder ^ int.MinValue);
            _keys[_entryCount] = new UInt128(((ulong)(uint)drawable.SortingLayerOrder << 32) | order, (uint)_entryCount);
            _entryCount++;
        }
        // One number a drawable: sorting layer, then order in it (made unsigned so negative orders come first),
        // then the hierarchy, whose place in the collection is also where its entry is.
        _keys.AsSpan(0, _entryCount).Sort();
    }

    // Every world drawable on an active object, depth first in sibling order (an inactive object hides its whole
    // subtree); made again only when the tree changes. Whether each is enabled and drawn is asked every frame.
    private void GatherCandidates()
    {
        ForgetCandidates();
        var roots = _world.Roots;
        for (var i = 0; i < roots.Count; i++)
            Gather(roots[i]);
        _candidatesTree = _world.Graph.TreeVersion;
    }

    private void ForgetCandidates()
    {
        Array.Clear(_candidates, 0, _candidateCount);
        _candidateCount = 0;
        _candidatesTree = -1;
    }

    private void Gather(Transform transform)
    {
        var go = transform.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not WorldDrawable drawable)
                continue;
            if (_candidateCount == _candidates.Length)
                Array.Resize(ref _candidates, _candidates.Length * 2);
            _candidates[_candidateCount++] = drawable;
        }
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            Gather(children[i]);
    }

    private bool SeenByAnyCamera(in WorldBounds bounds, int layer)
    {
        for (var c = 0; c < _ordered.Count; c++)
        {
            if (Physics.Layers.Contains(_ordered[c].CullingMask, layer) && bounds.Touches(_visible[c]))
                return true;
        }
        return false;
    }

    private readonly record struct DrawEntry(WorldDrawable Drawable, int ObjectLayer, bool Bounded, WorldBounds Bounds);
}
