using System.Numerics;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane.Engine.Rendering.World;

/// <summary>
/// A line of one colour and width joining points in order (and back to the first when <see cref="Loop"/> is set).
/// Cameras draw it in the world; a UI canvas may take it over to draw it in its own units instead. Points are world
/// positions, or positions in the object's local space (moved, turned and scaled with it) when
/// <see cref="UseWorldSpace"/> is false. Fewer than two points draw nothing.
/// </summary>
public sealed class LineRenderer : WorldDrawable
{
    private Vector3[] _points = new Vector3[4];
    private Vector2[] _screen = new Vector2[4];
    private int _count;
    private float _width = 0.1f;

    /// <summary>The number of points; setting it keeps the first points, and new points start at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Reserve(value);
            if (value > _count)
                Array.Clear(_points, _count, value - _count);
            _count = value;
        }
    }

    /// <summary>The line's width in world units (or canvas units when a canvas draws it); 0.1 unless set, never negative.</summary>
    public float Width
    {
        get => _width;
        set => _width = float.IsNaN(value) ? 0f : MathF.Max(value, 0f);
    }

    /// <summary>The colour, alpha included; opaque white unless set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the line returns from the last point to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>True (the default) when points are world positions; false when they are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Set by a UI canvas that draws this line itself, so cameras leave it alone.</summary>
    internal bool HeldByCanvas { get; set; }

    internal override bool DrawnByCameras => !HeldByCanvas;

    /// <summary>The point at <paramref name="index"/>; throws when it is not below <see cref="PositionCount"/>.</summary>
    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _points[index];
    }

    /// <summary>Moves the point at <paramref name="index"/>; throws when it is not below <see cref="PositionCount"/>.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _points[index] = position;
    }

    /// <summary>Replaces every point with a copy of <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Reserve(positions.Length);
        positions.CopyTo(_points);
        _count = positions.Length;
    }

    /// <summary>
    /// Records the line into <paramref name="list"/>, mapping points from the space they are given in to window pixels
    /// by <paramref name="toPixels"/> and the width by <paramref name="pixelsPerUnit"/>. Cameras call this; so may a
    /// canvas that holds the line, with its own mapping.
    /// </summary>
    internal void AppendTo(DrawList list, Matrix3x2 toPixels, float pixelsPerUnit)
    {
        if (_count < 2 || Color.A == 0)
            return;
        var thickness = _width * pixelsPerUnit;
        if (thickness <= 0f)
            return;
        for (var i = 0; i < _count; i++)
            _screen[i] = Vector2.Transform(new Vector2(_points[i].X, _points[i].Y), toPixels);
        list.Polyline(_screen.AsSpan(0, _count), thickness, Color, Loop);
    }

    internal override bool PrepareDraw(SpriteLibrary sprites, out WorldBounds bounds)
    {
        bounds = WorldBounds.Empty;
        if (_count < 2 || Color.A == 0 || _width <= 0f)
            return true;
        var toWorld = UseWorldSpace ? Matrix3x2.Identity : LocalToWorld();
        var first = Vector2.Transform(new Vector2(_points[0].X, _points[0].Y), toWorld);
        bounds = new WorldBounds(first, first);
        for (var i = 1; i < _count; i++)
            bounds = bounds.With(Vector2.Transform(new Vector2(_points[i].X, _points[i].Y), toWorld));
        // Thick lines reach half their width (world units, whatever the object's scale) beyond their points, round
        // joints included.
        bounds = bounds.Grow(_width / 2f);
        return true;
    }

    internal override void Draw(DrawList list, in CameraView view, SpriteLibrary sprites)
    {
        var toPixels = view.WorldToScreenMatrix;
        if (!UseWorldSpace)
            toPixels = LocalToWorld() * toPixels;
        AppendTo(list, toPixels, view.PixelsPerUnit);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        // A copied object shares its original's arrays field by field; each line needs its own points.
        _points = (Vector3[])_points.Clone();
        _screen = new Vector2[_points.Length];
    }

    private Matrix3x2 LocalToWorld()
    {
        var scale = Transform.LossyScale;
        var position = Transform.Position;
        return Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(Transform.Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(position.X, position.Y);
    }

    private void Reserve(int count)
    {
        if (count <= _points.Length)
            return;
        var size = Math.Max(count, _points.Length * 2);
        Array.Resize(ref _points, size);
        _screen = new Vector2[size];
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
    }
}
