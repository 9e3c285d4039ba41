using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static Korvane.MetaUi;

namespace Korvane;

/// <summary>Builds the player's avatar for a top bar: the avatar picture with the character in the equipped skin beside it.</summary>
public static class AvatarBadge
{
    /// <summary>
    /// Makes a 200 × 160 element named "Avatar" under <paramref name="parent"/>, centred in it, carrying the
    /// <see cref="AvtSetting"/> that draws it from the packaged avatar pictures each time it is shown.
    /// </summary>
    public static GameObject Build(Runtime world, Transform parent)
    {
        var root = Box(world, "Avatar", parent.GameObject, new Vector2(200f, 160f), Vector2.Zero);
        var picture = Picture(world, "Picture", root, null, new Vector2(150f, 150f), new Vector2(-25f, 0f));
        var character = SkinPreview.AddTo(Box(world, "Character", root, new Vector2(90f, 130f), new Vector2(60f, -15f)), 130f);
        root.AddComponent(new AvtSetting
        {
            listAvts = MetaGameData.avatarSprites.ToArray(),
            img = picture,
            anim = character,
        });
        return root;
    }
}
