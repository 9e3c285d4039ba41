using GamePlugins;
using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>
/// Templates of the skins, skill tree and booster shop: their pictures, their data tables, the
/// trial-skin popups and the in-battle booster offer. The three home tabs are built by <see cref="SkinTab"/>,
/// <see cref="SkillTreeTab"/> and <see cref="BoosterTab"/>, and the avatar by <see cref="AvatarBadge"/>; the pop-in
/// player the skin shop plays is the one the home screen's scene objects hold.
/// </summary>
public static class SkinTemplates
{
    /// <summary>Registers the pictures, reads the data tables and registers the popups with the popup manager.</summary>
    public static void Register(Runtime world)
    {
        MetaIcons.Register(world.Sprites);
        SkinArt.Register(world.Sprites);
        BoosterArt.Register(world.Sprites);
        SkillTreeArt.Register(world.Sprites);
        MetaGameData.LoadWhenFirstAsked(world);

        PopupManager.AddTemplate<TrySkinPopup>(world, SkinPopups.TrySkinPath, () => SkinPopups.BuildTrySkin(world));
        PopupManager.AddTemplate<TryShopSkinPopup>(world, SkinPopups.TryShopSkinPath, () => SkinPopups.BuildTryShopSkin(world));
        PopupManager.AddTemplate<IngameInappPopup>(world, BoosterOffer.Path, () => BoosterOffer.Build(world));
    }
}
