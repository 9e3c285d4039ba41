using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>The packaged list of avatar pictures the player's avatar is drawn from.</summary>
internal static class AvatarTable
{
    /// <summary>The table's resource path.</summary>
    public const string Path = "Data/Avatars";

    /// <summary>The pictures, in file order; a picture that is not drawn is skipped and an empty list is refused, each with a log line.</summary>
    public static List<string> Load(Runtime world)
    {
        var avatars = DataTable.Read<string>(world, Path, "listAvts", (name, kept) =>
            world.Sprites.TryFind(name, out _) ? null : $"the picture \"{name}\" is not drawn");
        if (avatars.Count == 0)
            world.Log.LogError($"{Path}: no avatar pictures; the avatar stays hidden");
        return avatars;
    }
}
