using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>Shows the player's character on an interface panel wearing a skin: "Skin_" + (type + 1), set afresh in its set-up pose.</summary>
public class SkinPreview : Component
{
    /// <summary>The character's rig, drawn by the panel.</summary>
    public SkeletonGraphic? graphic;

    /// <summary>The skin shown last.</summary>
    public ESkinType skin { get; private set; }

    /// <summary>The rig's skin number for <paramref name="type"/>: 1 for Default up to 10.</summary>
    public static int SkinNumber(ESkinType type) => (int)type + 1;

    /// <summary>Puts <paramref name="type"/> on the character.</summary>
    public void SetSkin(ESkinType type)
    {
        skin = type;
        if (graphic?.SkeletonDataAsset is not null)
            PlayerRig.Wear(graphic.Skeleton, SkinNumber(type));
    }

    /// <summary>Adds a character standing on the bottom middle of <paramref name="element"/>, <paramref name="height"/> reference units tall.</summary>
    public static SkinPreview AddTo(GameObject element, float height)
    {
        if (element.Transform is Korvane.Engine.UI.RectTransform rect)
            rect.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        var graphic = PlayerRig.AddGraphic(element, SkinNumber(GameData.GetChoseSkin()), height);
        return element.AddComponent(new SkinPreview { graphic = graphic });
    }
}
