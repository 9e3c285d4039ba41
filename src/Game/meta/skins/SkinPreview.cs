using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// Shows the player's character in a skin on an interface panel: the skin named "Skin_" + (type + 1), set afresh
/// in its set-up pose each time. Until the character's rig draws on interface panels the skin's portrait stands in.
/// </summary>
public class SkinPreview : Component
{
    /// <summary>The picture the preview draws.</summary>
    public Image? image;

    /// <summary>The skin shown last.</summary>
    public ESkinType skin { get; private set; }

    /// <summary>The name of the rig's skin for <paramref name="type"/>: "Skin_1" for Default up to "Skin_10".</summary>
    public static string RigSkinName(ESkinType type) => "Skin_" + ((int)type + 1);

    /// <summary>Shows <paramref name="type"/>; a skin the data does not list keeps the picture shown before.</summary>
    public void SetSkin(ESkinType type)
    {
        skin = type;
        if (image is not null && MetaGameData.skinDataSO.Find(type) is { } record)
            image.Sprite = record._sprite;
    }
}
