using GamePlugins;

namespace Korvane;

/// <summary>Opens the meta-game's popups when their templates are registered; a missing one is left out with a log line.</summary>
public static class MetaPopups
{
    /// <summary>
    /// Shows the <typeparamref name="T"/> popup, over the open ones when <paramref name="overlay"/>; null when it has
    /// no template in this build.
    /// </summary>
    public static T? Show<T>(bool overlay = false) where T : BasePopup
    {
        var manager = PopupManager.Instance;
        if (!manager.prefabs.Exists(p => typeof(T).IsAssignableFrom(p.ComponentType)) && !PopupManager.HasPopup<T>())
        {
            manager.World.Log.Log("mysdk: popup " + typeof(T).Name + " is not in this build");
            return null;
        }
        return PopupManager.ShowPopup<T>(overlay: overlay);
    }

    /// <summary>Whether a popup is open, so that a popup opened now goes over it instead of closing it.</summary>
    public static bool AnyOpen => PopupManager.HasPopup();
}
