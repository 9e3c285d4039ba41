/*
 * Turns the JSON text of the map templates into a list of maps, each with a name, three points and
 * an ordered list of rooms. Parse walks the "maps" array and hands each element to Read, which
 * checks and builds one map, using Point for the coordinate pairs. Read reports a broken rule as
 * text, which Parse logs before going on to the next element, so one rejected map does not cost
 * the others.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Korvane.Engine.Logging;

namespace Korvane;

/// <summary>
/// The map templates "Data/Maps": rooms side by side (room k's origin is 8 × k units left of room 0's), each with its
/// tiles; room 0 is the player's. A map that breaks a rule is logged with the rule and left out.
/// </summary>
public sealed class MapData
{
    public const string ResourcePath = "Data/Maps";

    /// <summary>How far apart the rooms' origins are, in world units.</summary>
    public const float RoomWidth = 8f;

    public string name = "";
    public List<RoomData> rooms = new();
    public Vector2 tut;
    public Vector2 startCircle;
    public Vector2 intro;

    /// <summary>One room's tiles in map order.</summary>
    public sealed class RoomData
    {
        public List<TileData> tiles = new();
    }

    /// <summary>One tile: its place within the room and what it starts with ("bed", "door", "gun" or "empty").</summary>
    public sealed record TileData(Vector2 Position, string Kind);

    /// <summary>Reads every map of <paramref name="json"/>; never throws.</summary>
    public static List<MapData> Parse(string? json, EngineLog log)
    {
        var maps = new List<MapData>();
        if (string.IsNullOrWhiteSpace(json))
        {
            log.LogError($"maps: '{ResourcePath}' is missing");
            return maps;
        }
        try
        {
            // Strings and numbers are copied out of the document while it is open, so the returned
            // maps do not depend on it after disposal.
            using var doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("maps", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                log.LogError($"maps: '{ResourcePath}' has no \"maps\" array");
                return maps;
            }
            var n = 0;
            foreach (var m in list.EnumerateArray())
            {
                // Counts skipped maps too, from 1, so the number in the log is the element's place
                // in the array, not its index in the result.
                n++;
                if (Read(m, out var map) is { } error)
                    log.LogError($"maps: map {n} skipped: {error}");
                else
                    maps.Add(map!);
            }
        }
        catch (JsonException e)
        {
            // The whole text is parsed before the first map is read, so malformed JSON yields an
            // empty list, not a partial one.
            log.LogError($"maps: '{ResourcePath}' is not valid JSON ({e.Message})");
        }
        return maps;
    }

    /// <summary>
    /// Returns null on success, otherwise the text of the first rule broken; map is non-null only
    /// on success.
    /// </summary>
    private static string? Read(JsonElement m, out MapData? map)
    {
        map = null;
        if (m.ValueKind != JsonValueKind.Object || !m.TryGetProperty("rooms", out var rooms) || rooms.ValueKind != JsonValueKind.Array)
            return "no \"rooms\" array";
        var data = new MapData { name = m.TryGetProperty("name", out var nm) && nm.ValueKind == JsonValueKind.String ? nm.GetString()! : "" };
        if (!Point(m, "tut", out data.tut) || !Point(m, "startCircle", out data.startCircle) || !Point(m, "intro", out data.intro))
            return "\"tut\", \"startCircle\" and \"intro\" must be [x, y]";
        var r = 0;
        foreach (var room in rooms.EnumerateArray())
        {
            if (room.ValueKind != JsonValueKind.Object || !room.TryGetProperty("tiles", out var tiles) || tiles.ValueKind != JsonValueKind.Array)
                return $"room {r} has no \"tiles\" array";
            var rd = new RoomData();
            foreach (var t in tiles.EnumerateArray())
            {
                if (t.ValueKind != JsonValueKind.Object || !t.TryGetProperty("x", out var x) || !x.TryGetSingle(out var fx)
                    || !t.TryGetProperty("y", out var y) || !y.TryGetSingle(out var fy)
                    || !t.TryGetProperty("kind", out var k) || k.GetString() is not ("bed" or "door" or "gun" or "empty"))
                    return $"room {r} has a tile without numbers x, y and a kind of bed, door, gun or empty";
                rd.tiles.Add(new TileData(new Vector2(fx, fy), k.GetString()!));
            }
            // Also rejects an empty tile list, and guarantees below that a bed and a door can be
            // found.
            if (rd.tiles.Count(t => t.Kind == "bed") != 1 || rd.tiles.Count(t => t.Kind == "door") != 1)
                return $"room {r} needs exactly one bed and one door tile";
            // Compares the first gun with the later of bed and door: in room 0, bed 0, door 1, gun
            // 2 passes, while bed 0, gun 1, door 2 fails because 2 > 1. In other rooms a gun at
            // any index fails.
            var firstGun = rd.tiles.FindIndex(t => t.Kind == "gun");
            if (firstGun >= 0 && (r != 0 || rd.tiles.FindIndex(t => t.Kind is "bed" or "door") > firstGun
                || rd.tiles.FindLastIndex(t => t.Kind is "bed" or "door") > firstGun))
                return r != 0 ? $"room {r} has a gun tile; only room 0 may" : "room 0 lists a gun tile before its bed or door";
            data.rooms.Add(rd);
            r++;
        }
        if (data.rooms.Count == 0)
            return "no rooms";
        // Assigned only after every room has passed, so a half-filled map is never handed out.
        map = data;
        return null;
    }

    /// <summary>
    /// Accepts an array of exactly two numbers; p stays (0, 0) when the result is false.
    /// </summary>
    private static bool Point(JsonElement m, string name, out Vector2 p)
    {
        p = default;
        if (!m.TryGetProperty(name, out var a) || a.ValueKind != JsonValueKind.Array || a.GetArrayLength() != 2)
            return false;
        if (!a[0].TryGetSingle(out var x) || !a[1].TryGetSingle(out var y))
            return false;
        p = new Vector2(x, y);
        return true;
    }

    /// <summary>The world x of room <paramref name="index"/>'s origin.</summary>
    public static float RoomOrigin(int index) => -RoomWidth * index;

    public override string ToString() => name.Length > 0 ? name : rooms.Count.ToString(CultureInfo.InvariantCulture) + " rooms";
}
