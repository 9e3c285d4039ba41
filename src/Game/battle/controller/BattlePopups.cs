using GamePlugins;

namespace Korvane;

/// <summary>
/// Shows the battle's popups and screens when their templates are registered, and logs a warning instead of
/// failing when one is missing, so a battle goes on without an optional popup.
/// </summary>
public static class BattlePopups
{
    /// <summary>Shows the <typeparamref name="T"/> popup; null when it has no template.</summary>
    public static T? Show<T>(Action? showCompleted = null, Action? hideCompleted = null) where T : BasePopup
    {
        var manager = PopupManager.Instance;
        if (!manager.prefabs.Exists(p => typeof(T).IsAssignableFrom(p.ComponentType)) && !PopupManager.HasPopup<T>())
        {
            ActiveRuntime.Value.Log.LogWarning($"battle: no popup template for {typeof(T).Name}");
            return null;
        }
        return PopupManager.ShowPopup<T>(showCompleted, hideCompleted);
    }

    /// <summary>Whether the <typeparamref name="T"/> popup can be shown.</summary>
    public static bool Has<T>() where T : BasePopup => PopupManager.Instance.prefabs.Exists(p => typeof(T).IsAssignableFrom(p.ComponentType));

    /// <summary>Shows the <typeparamref name="T"/> screen; false when it has no template.</summary>
    public static bool ShowScreen<T>(Action? showCompleted = null) where T : BaseScreen
    {
        if (!ScreenManager.Instance.Contains<T>())
        {
            ActiveRuntime.Value.Log.LogWarning($"battle: no screen template for {typeof(T).Name}");
            return false;
        }
        ScreenManager.ShowScreen<T>(showCompleted);
        return true;
    }
}
