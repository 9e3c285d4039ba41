namespace Korvane;

/// <summary>The rooms monsters deal with, read safely: no controller, no map or no player room gives null.</summary>
internal static class BattleRooms
{
    /// <summary>Room <paramref name="id"/> of the current map, or null.</summary>
    public static HomeCtr? Home(int id)
    {
        var controller = GameController.Instance;
        if (controller is null || id < 0 || id >= controller.listHome.Length)
            return null;
        var home = controller.listHome[id];
        return Engine.Scene.Component.Exists(home) ? home : null;
    }

    /// <summary>Room 0, the one every monster attacks.</summary>
    public static HomeCtr? Player() => Home(0);

    /// <summary>The room the player took, or null while the player has none.</summary>
    public static HomeCtr? Current() => GameController.Instance is { } controller ? Home(controller.idMyHome) : null;

    /// <summary>The current map while it stands: what monsters and their shots are made under, so they go with it.</summary>
    public static Engine.Scene.Transform? Map() =>
        GameController.Instance?.currMap is { } map && map.GameObject.IsAlive ? map : null;

    /// <summary>The door of room 0 when it stands.</summary>
    public static Door? PlayerDoor() => Player()?.door is { } door && Engine.Scene.Component.Exists(door) ? door : null;
}
