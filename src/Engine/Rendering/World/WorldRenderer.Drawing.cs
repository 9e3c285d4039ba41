using Korvane.Engine.Scene;

namespace Korvane.Engine.Rendering.World;

public sealed partial class WorldRenderer
{
    private readonly List<Camera> _ordered = new();
    private DrawEntry[] _entries = new DrawEntry[256];
    private int _entryCount;

    private void Render(DrawList list, int windowWidth, int windowHeight)
    {
        SetWindowSize(windowWidth, windowHeight);
        if (_cameras.Count == 0)
            return;
        OrderCameras();
        CollectDrawables();
        var sprites = Sprites;
        var window = new RectF(0f, 0f, windowWidth, windowHeight);
        foreach (var camera in _ordered)
        {
            var view = camera.ViewFor(windowWidth, windowHeight);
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
            for (var i = 0; i < _entryCount; i++)
            {
                ref readonly var entry = ref _entries[i];
                if (Physics.Layers.Contains(mask, entry.ObjectLayer))
                    entry.Drawable.Draw(list, view, sprites);
            }
            list.PopClip();
        }
        // Dropped so a destroyed drawable is not kept alive until the next frame.
        Array.Clear(_entries, 0, _entryCount);
        _entryCount = 0;
    }

    // Insertion sort: stable, so equal depths keep the order enabled, and there are only ever a few cameras.
    private void OrderCameras()
    {
        _ordered.Clear();
        foreach (var camera in _cameras)
        {
            var at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].Depth > camera.Depth)
                at--;
            _ordered.Insert(at, camera);
        }
    }

    private void CollectDrawables()
    {
        _entryCount = 0;
        var roots = _world.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        _entries.AsSpan(0, _entryCount).Sort();
    }

    // Depth first in sibling order; an inactive object hides its whole subtree.
    private void Collect(Transform transform)
    {
        var go = transform.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not WorldDrawable drawable || !drawable.IsActiveAndEnabled || !drawable.DrawnByCameras)
                continue;
            if (_entryCount == _entries.Length)
                Array.Resize(ref _entries, _entries.Length * 2);
            _entries[_entryCount] = new DrawEntry(drawable, drawable.SortingLayerOrder, drawable.SortingOrder, _entryCount, go.Layer);
            _entryCount++;
        }
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    private readonly record struct DrawEntry(WorldDrawable Drawable, int LayerOrder, int SortingOrder, int Sequence, int ObjectLayer)
        : IComparable<DrawEntry>
    {
        public int CompareTo(DrawEntry other)
        {
            if (LayerOrder != other.LayerOrder)
                return LayerOrder < other.LayerOrder ? -1 : 1;
            if (SortingOrder != other.SortingOrder)
                return SortingOrder < other.SortingOrder ? -1 : 1;
            return Sequence.CompareTo(other.Sequence);
        }
    }
}
