using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// The line through the map's level slots, in the element's own units from its centre: one turned strip of the
/// road sprite per pair of neighbouring points. Fewer than two points draw nothing.
/// </summary>
public class MapLine : Component
{
    private Vector2[] _points = [];
    private int _count;

    /// <summary>The strip's sprite.</summary>
    public string sprite = "";

    /// <summary>The strip's width.</summary>
    public float width = 34f;

    public Color color = Color.White;

    /// <summary>The number of points; new points start at the centre.</summary>
    public int positionCount
    {
        get => _count;
        set
        {
            _count = Math.Max(0, value);
            if (_points.Length < _count)
                Array.Resize(ref _points, _count);
            Rebuild();
        }
    }

    /// <summary>Sets point <paramref name="index"/> and redraws.</summary>
    public void SetPosition(int index, Vector2 point)
    {
        if (index < 0 || index >= _count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {_count} points");
        _points[index] = point;
        Rebuild();
    }

    /// <summary>Point <paramref name="index"/>.</summary>
    public Vector2 GetPosition(int index) => _points[index];

    private void Rebuild()
    {
        var segments = Math.Max(0, _count - 1);
        for (var i = 0; i < Math.Max(segments, Transform.ChildCount); i++)
        {
            if (i >= segments)
            {
                Transform.GetChild(i).GameObject.SetActive(false);
                continue;
            }
            var strip = i < Transform.ChildCount ? Transform.GetChild(i).GameObject : MakeStrip(i);
            Place((RectTransform)strip.Transform, _points[i], _points[i + 1]);
            strip.SetActive(true);
        }
    }

    private GameObject MakeStrip(int index)
    {
        var go = new GameObject(World, "Segment" + index, new RectTransform { Pivot = new Vector2(0f, 0.5f) });
        go.Transform.SetParent(Transform, false);
        go.AddComponent(new Image { Sprite = sprite.Length > 0 ? sprite : null, Color = color, RaycastTarget = false });
        return go;
    }

    private void Place(RectTransform strip, Vector2 from, Vector2 to)
    {
        var along = to - from;
        strip.AnchoredPosition = from;
        strip.SizeDelta = new Vector2(along.Length(), width);
        strip.LocalRotation = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
    }
}
