using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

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
        var root = Centred(parent.GameObject, "Avatar", Vector2.Zero, new Vector2(200f, 160f)).GameObject;
        var picture = Picture(Centred(root, "Picture", new Vector2(-25f, 0f), new Vector2(150f, 150f)), null);
        var character = SkinPreview.AddTo(Centred(root, "Character", new Vector2(60f, -15f), new Vector2(90f, 130f)).GameObject, 130f);
        root.AddComponent(new AvtSetting
        {
            listAvts = MetaGameData.avatarSprites.ToArray(),
            img = picture,
            anim = character,
        });
        return root;
    }
}
