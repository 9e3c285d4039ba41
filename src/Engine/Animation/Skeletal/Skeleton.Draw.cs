using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Animation.Skeletal;

public sealed partial class Skeleton
{
    private Matrix3x2[] _bones = [];
    private (string? Sprite, Color Color)[] _looks = [];
    private Skin? _looksSkin;
    private SkeletonData? _looksData;

    /// <summary>Maps points of the space a rig is placed in to window pixels.</summary>
    internal interface IPointMap
    {
        Vector2 Map(Vector2 point);
    }

    /// <summary>
    /// Appends one sprite command per visible slot, in slot order, placing the rig at <paramref name="root"/>
    /// (its world position, rotation and scale, mirrored by a negative scale) and mapping world points to window
    /// pixels through <paramref name="worldToScreen"/>.
    /// </summary>
    internal void AppendDraw<TMap>(DrawList list, Transform root, TMap worldToScreen)
        where TMap : struct, IPointMap
    {
        var origin = root.Position;
        var scale = root.LossyScale;
        var rootMatrix = Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(Radians(root.Rotation))
            * Matrix3x2.CreateTranslation(origin.X, origin.Y);
        AppendDraw(list, rootMatrix, worldToScreen, Color.White);
    }

    /// <summary>As the generic form, mapping points through a delegate.</summary>
    internal void AppendDraw(DrawList list, Transform root, Func<Vector2, Vector2> worldToScreen) =>
        AppendDraw(list, root, new FuncMap(worldToScreen));

    /// <summary>
    /// As the transform form, with the rig's root placed by <paramref name="rootMatrix"/> in the space that
    /// <paramref name="worldToScreen"/> maps, and every slot's colour also multiplied by <paramref name="tint"/>.
    /// </summary>
    internal void AppendDraw<TMap>(DrawList list, Matrix3x2 rootMatrix, TMap worldToScreen, Color tint)
        where TMap : struct, IPointMap
    {
        var data = Data;
        if (_bones.Length != data.Bones.Count)
            _bones = new Matrix3x2[data.Bones.Count];
        var pose = Pose;
        for (var i = 0; i < _bones.Length; i++)
        {
            var b = data.Bones[i];
            var parent = data.ParentIndex[i];
            var offset = new Vector2(b.X, b.Y);
            var rotation = b.Rotation;
            var boneScale = Vector2.One;
            if (parent < 0)
            {
                offset += pose.RootOffset;
                rotation += pose.RootRotation;
            }
            switch (b.Role)
            {
                case BoneRole.Body:
                    boneScale = pose.BodyScale;
                    break;
                case BoneRole.FrontLimb:
                    rotation += pose.Swing;
                    break;
                case BoneRole.BackLimb:
                    rotation -= pose.Swing;
                    break;
            }
            var local = Matrix3x2.CreateScale(boneScale) * Matrix3x2.CreateRotation(Radians(rotation)) * Matrix3x2.CreateTranslation(offset);
            _bones[i] = local * (parent < 0 ? rootMatrix : _bones[parent]);
        }

        var looks = SlotLooks();
        tint = tint == Color.White ? Color : Multiply(Color, tint, 1f);
        var alpha = Math.Clamp(pose.Alpha, 0f, 1f);
        for (var s = 0; s < data.Slots.Count; s++)
        {
            var slot = data.Slots[s];
            var (sprite, slotColor) = looks[s];
            if (sprite is null)
                continue;
            var color = Multiply(slotColor, tint, alpha);
            if (color.A == 0)
                continue;
            var m = Matrix3x2.CreateRotation(Radians(slot.Rotation)) * Matrix3x2.CreateTranslation(slot.Offset) * _bones[data.SlotBoneIndex[s]];
            var pivotWorld = Vector2.Transform(Vector2.Zero, m);
            var right = Vector2.TransformNormal(Vector2.UnitX, m);
            var down = Vector2.TransformNormal(-Vector2.UnitY, m);
            var p = worldToScreen.Map(pivotWorld);
            var sRight = worldToScreen.Map(pivotWorld + right) - p;
            var sDown = worldToScreen.Map(pivotWorld + down) - p;
            var w = sRight.Length() * slot.Width;
            var h = sDown.Length() * slot.Height;
            if (w <= 0f || h <= 0f)
                continue;
            // On screen, y grows downward: right then down turn clockwise unless the rig is mirrored.
            var mirrored = (sRight.X * sDown.Y) - (sRight.Y * sDown.X) < 0f;
            var facing = mirrored ? -sRight : sRight;
            var pivot = mirrored ? new Vector2(1f - slot.Pivot.X, slot.Pivot.Y) : slot.Pivot;
            var rect = new RectF(p.X - (pivot.X * w), p.Y - (pivot.Y * h), w, h);
            var degrees = MathF.Atan2(facing.Y, facing.X) * 180f / MathF.PI;
            list.Sprite(sprite, rect, color, degrees, pivot, mirrored ? SpriteFlip.X : SpriteFlip.None);
        }
    }

    // The sprite and tint of every slot under the current skin, looked up again only when the skin or data change.
    private (string? Sprite, Color Color)[] SlotLooks()
    {
        if (_looks.Length != Data.Slots.Count || !ReferenceEquals(_looksSkin, Skin) || !ReferenceEquals(_looksData, Data))
        {
            _looks = new (string?, Color)[Data.Slots.Count];
            for (var s = 0; s < _looks.Length; s++)
                _looks[s] = SlotLook(s);
            (_looksSkin, _looksData) = (Skin, Data);
        }
        return _looks;
    }

    private readonly struct FuncMap(Func<Vector2, Vector2> map) : IPointMap
    {
        public Vector2 Map(Vector2 point) => map(point);
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private static Color Multiply(Color a, Color b, float alpha) => new(
        (byte)((a.R * b.R) / 255),
        (byte)((a.G * b.G) / 255),
        (byte)((a.B * b.B) / 255),
        (byte)MathF.Round(a.A * b.A / 255f * alpha));
}
