using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// The material of one renderer, as far as our renderers have one: a sprite's tint as the colour "_Color" and its
/// flash as the float "_Flash", a skeleton's colour as "_Color". Writes to a property it lacks change nothing.
/// </summary>
public sealed class RendererMaterial
{
    /// <summary>The colour property.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The float property of a sprite's blend toward white.</summary>
    public const string FlashProperty = "_Flash";

    private readonly SpriteRenderer? _sprite;
    private readonly SkeletonAnimation? _skeleton;

    private RendererMaterial(SpriteRenderer? sprite, SkeletonAnimation? skeleton)
    {
        _sprite = sprite;
        _skeleton = skeleton;
    }

    /// <summary>The material of <paramref name="renderer"/>, or null when it is not a renderer with one.</summary>
    public static RendererMaterial? Of(Component renderer) => renderer switch
    {
        SpriteRenderer sprite => new RendererMaterial(sprite, null),
        SkeletonAnimation { SkeletonDataAsset: not null } skeleton => new RendererMaterial(null, skeleton),
        _ => null,
    };

    /// <summary>Whether the material has the property <paramref name="name"/>.</summary>
    public bool HasProperty(string name) =>
        name == ColorProperty || (name == FlashProperty && _sprite is not null);

    /// <summary>Sets the float property <paramref name="name"/>; nothing for a property that is not a float.</summary>
    public void SetFloat(string name, float value)
    {
        if (name == FlashProperty && _sprite is not null)
            _sprite.Flash = value;
    }

    /// <summary>The colour property <paramref name="name"/>; white for a property that is not a colour.</summary>
    public Color GetColor(string name) => name != ColorProperty ? Color.White : _sprite?.Tint ?? _skeleton!.Skeleton.Color;

    /// <summary>Sets the colour property <paramref name="name"/>; nothing for a property that is not a colour.</summary>
    public void SetColor(string name, Color color)
    {
        if (name != ColorProperty)
            return;
        if (_sprite is not null)
            _sprite.Tint = color;
        else
            _skeleton!.Skeleton.Color = color;
    }
}
