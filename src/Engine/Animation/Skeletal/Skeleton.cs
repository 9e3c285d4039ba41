using Korvane.Engine.Rendering;

namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// The posable instance of <see cref="SkeletonData"/> that one <see cref="SkeletonAnimation"/> owns: the skin it
/// wears, its tint, and the pose its animations last gave it. Each frame the animation state poses it after the
/// per-frame callbacks; <see cref="SetToSetupPose"/> puts it back in the set-up pose until then.
/// </summary>
public sealed partial class Skeleton
{
    internal Skeleton(SkeletonData data, string? skinName)
    {
        Data = data;
        Reset(data, skinName);
    }

    /// <summary>The data the skeleton is made from.</summary>
    public SkeletonData Data { get; private set; }

    /// <summary>The skin worn, or null for the set-up sprites.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>The tint of the whole skeleton, multiplied into every slot's colour; its alpha fades the whole rig.</summary>
    public Color Color { get; set; } = Color.White;

    internal RigPose Pose { get; set; } = RigPose.Identity;

    /// <summary>
    /// Wears the skin named <paramref name="name"/> (null for the set-up sprites). Returns false, changing nothing,
    /// when the data has no skin of that name.
    /// </summary>
    public bool SetSkin(string? name)
    {
        if (name is null)
        {
            Skin = null;
            return true;
        }
        if (Data.FindSkin(name) is not { } skin)
            return false;
        Skin = skin;
        return true;
    }

    /// <summary>Puts every bone and slot back in the set-up pose; the next frame's animations pose it again.</summary>
    public void SetToSetupPose() => Pose = RigPose.Identity;

    internal void Reset(SkeletonData data, string? skinName)
    {
        Data = data;
        Color = Color.White;
        Pose = RigPose.Identity;
        Skin = null;
        SetSkin(skinName ?? data.DefaultSkin);
    }

    /// <summary>The sprite and tint a slot shows under the current skin, before the skeleton's tint.</summary>
    internal (string? Sprite, Color Color) SlotLook(int slot)
    {
        var data = Data.Slots[slot];
        if (Skin is not null && Skin.Attachments.TryGetValue(data.Name, out var a))
            return (a.SpriteName, a.Color ?? data.Color);
        return (data.SpriteName, data.Color);
    }
}
