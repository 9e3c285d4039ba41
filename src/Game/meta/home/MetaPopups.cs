using GamePlugins;

namespace Korvane;

/// <summary>
/// Opens the shop's popups, whose classes come with the shop, by class name: a popup whose template is registered
/// with the popup manager opens, any other is left out with a log line.
/// </summary>
public static class MetaPopups
{
    public const string StarterPack = "StarterPackPopup";
    public const string BestSeller = "BestSeller";
    public const string Gem = "GemPopup";
    public const string Booster = "BoosterPopup";
    public const string NoAds = "NoAdsPopup";
    public const string NotEnoughGem = "NotEnoughGemPopup";

    /// <summary>Shows the registered popup of class <paramref name="className"/>; null when none is registered.</summary>
    public static BasePopup? Show(string className, bool overlay = false)
    {
        var manager = PopupManager.Instance;
        var template = manager.prefabs.Find(p => p.ComponentType.Name == className);
        if (template is null)
        {
            manager.World.Log.Log("mysdk: popup " + className + " is not in this build");
            return null;
        }
        // The manager looks a popup up by the class of the one it is given; a detached one only names the class.
        var probe = (BasePopup)Activator.CreateInstance(template.ComponentType)!;
        return PopupManager.ShowPopup(probe, overlay: overlay);
    }

    /// <summary>Whether a popup is open, so that a popup opened now goes over it instead of closing it.</summary>
    public static bool AnyOpen => PopupManager.HasPopup();
}
