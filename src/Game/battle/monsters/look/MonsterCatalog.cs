using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Hollowgard;
using Korvane.Engine.Logging;
using Korvane.Engine.Rendering;

namespace Korvane;

/// <summary>
/// The monsters of the packaged data "Data/Monsters": each kind's numbers, attacks and look, the enemy shots, the
/// roster order and the thrown child. Every row is checked on its own; a bad one is logged with its reason and
/// skipped, so a broken row never stops the game.
/// </summary>
public sealed class MonsterCatalog
{
    public const string ResourcePath = "Data/Monsters";

    /// <summary>The monster classes a row may name.</summary>
    public static readonly IReadOnlyList<string> Kinds =
        ["ZombieBase", "ZombieGiant", "ZombieSniper", "BossGolem", "BossIce", "ZombieThrow", "ZombieMini", "ZombieSpeed", "ZombieChild"];

    /// <summary>The attack kinds a row may name.</summary>
    public static readonly IReadOnlyList<string> AttackKinds = ["Melle", "Stun", "Move", "Range", "Throw", "Golem"];

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A type the build-time code does not cover is still read, by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(MonsterCatalogJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    public Dictionary<string, MonsterSpec> Monsters { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, ShotSpec> Shots { get; } = new(StringComparer.Ordinal);

    /// <summary>The roster rows in order, by monster name.</summary>
    public List<string> Roster { get; } = new();

    /// <summary>The monster a thrower throws, or null.</summary>
    public string? Child { get; private set; }

    /// <summary>Reads <paramref name="json"/>; what cannot be used is logged to <paramref name="log"/> and left out.</summary>
    public static MonsterCatalog Load(string? json, EngineLog log)
    {
        var catalog = new MonsterCatalog();
        using var doc = DataRows.Open(json, ResourcePath, "no monsters", log);
        if (doc is not null)
        {
            var root = doc.RootElement;
            if (root.TryGetProperty("shots", out var shots) && shots.ValueKind == JsonValueKind.Object)
                foreach (var shot in shots.EnumerateObject())
                    catalog.TryAddShot(shot, log);
            if (root.TryGetProperty("monsters", out var monsters) && monsters.ValueKind == JsonValueKind.Object)
                foreach (var monster in monsters.EnumerateObject())
                    catalog.TryAddMonster(monster, log);
            if (root.TryGetProperty("child", out var child) && child.ValueKind == JsonValueKind.String)
                catalog.Child = catalog.Monsters.TryGetValue(child.GetString()!, out var c) && c.Kind == "ZombieChild" ? c.Name : null;
            if (catalog.Child is null)
                log.LogError(ResourcePath + ": no usable thrown child; throwers throw nothing.");
            if (root.TryGetProperty("roster", out var roster) && roster.ValueKind == JsonValueKind.Array)
                catalog.ReadRoster(roster, log);
        }
        catalog.DropThrowersWithoutChild(log);
        if (catalog.Roster.Count < ZombieData.MinRows)
            log.LogError($"{ResourcePath}: the roster has {catalog.Roster.Count} usable rows; it needs {ZombieData.MinRows}.");
        return catalog;
    }

    private void TryAddShot(JsonProperty row, EngineLog log)
    {
        var shot = DataRows.Read<ShotSpec>(row.Value, Options, $"{ResourcePath}: shot '{row.Name}'", log);
        if (shot is null || !Color.TryFromHex(shot.Color, out _) || !float.IsFinite(shot.Speed) || shot.Speed < 0f || !(shot.Size > 0f))
        {
            log.LogError($"{ResourcePath}: shot '{row.Name}' skipped: it needs a colour, a speed of 0 or more and a size above 0.");
            return;
        }
        shot.Name = row.Name;
        Shots[row.Name] = shot;
    }

    private void TryAddMonster(JsonProperty row, EngineLog log)
    {
        var spec = DataRows.Read<MonsterSpec>(row.Value, Options, $"{ResourcePath}: monster '{row.Name}'", log);
        var problem = spec is null ? "unreadable" : Check(spec);
        if (problem is not null)
        {
            log.LogError($"{ResourcePath}: monster '{row.Name}' skipped: {problem}.");
            return;
        }
        spec!.Name = row.Name;
        Monsters[row.Name] = spec;
    }

    private string? Check(MonsterSpec m)
    {
        if (!Kinds.Contains(m.Kind))
            return $"unknown kind '{m.Kind}'";
        if (!Enum.TryParse<ZombieType>(m.Type, out _) || !Enum.TryParse<ZombieMode>(m.Mode, out _))
            return $"unknown type '{m.Type}' or mode '{m.Mode}'";
        if (!(m.Speed > 0f) || !(m.MaxHp > 0f) || !(m.Damage >= 0f) || !(m.AttackTime > 0f) || m.Coins < 0 || m.Energy < 0)
            return "speed, hit points and attack time must be above 0, damage and drops 0 or more";
        if (m.Kind == "ZombieChild" && !(m.BaseHp > 0f))
            return "a thrown child needs a template baseHp above 0";
        if (m.Attacks is not { Count: > 0 })
            return "it has no attack";
        foreach (var a in m.Attacks)
        {
            if (!AttackKinds.Contains(a.Kind))
                return $"unknown attack kind '{a.Kind}'";
            if (string.IsNullOrEmpty(a.Anim) || a.Anim is "Idle" or "Walk" or "Run" or "Die")
                return $"attack '{a.Kind}' needs its own animation name";
            if (!(a.Duration > 0f) || !(a.Hit >= 0f) || a.Hit > a.Duration || !(a.Delay >= 0f))
                return $"attack '{a.Anim}' needs a duration above 0 and a hit time within it";
            if (a.Kind is "Range" or "Golem" && (a.Shot is null || !Shots.ContainsKey(a.Shot)))
                return $"attack '{a.Anim}' names no known shot";
        }
        if (!MonsterSprites.Bodies.Contains(m.Look.Body) || !MonsterSprites.Heads.Contains(m.Look.Head))
            return $"unknown body '{m.Look.Body}' or head '{m.Look.Head}'";
        foreach (var gear in new[] { m.Look.Hand, m.Look.Back, m.Look.Hat })
            if (gear is not null && !MonsterSprites.Gear.Contains(gear))
                return $"unknown gear '{gear}'";
        if (!(m.Look.Scale > 0f))
            return "its scale must be above 0";
        foreach (var colours in m.Variants.Prepend(m.Look.Colours))
            if (!colours.IsValid)
                return "a colour is not #RRGGBB";
        return null;
    }

    private void ReadRoster(JsonElement roster, EngineLog log)
    {
        foreach (var entry in roster.EnumerateArray())
        {
            var name = entry.ValueKind == JsonValueKind.String ? entry.GetString()! : entry.ToString();
            if (Monsters.TryGetValue(name, out var m) && m.Kind != "ZombieChild")
                Roster.Add(name);
            else
                log.LogError($"{ResourcePath}: roster row '{name}' skipped: no such monster.");
        }
    }

    private void DropThrowersWithoutChild(EngineLog log)
    {
        if (Child is not null)
            return;
        foreach (var m in Monsters.Values.Where(m => m.Attacks.Any(a => a.Kind == "Throw")).ToList())
        {
            Monsters.Remove(m.Name);
            if (Roster.RemoveAll(r => r == m.Name) > 0)
                log.LogError($"{ResourcePath}: roster row '{m.Name}' skipped: it throws, and there is no child.");
        }
    }
}

/// <summary>One monster kind of the data.</summary>
public sealed class MonsterSpec
{
    public string Name { get; set; } = "";
    public string Kind { get; set; } = "ZombieBase";
    public string Type { get; set; } = nameof(ZombieType.MINI);
    public string Mode { get; set; } = nameof(ZombieMode.Melee);
    public bool Walk { get; set; } = true;
    public float Speed { get; set; }
    public float MaxHp { get; set; }
    public float Damage { get; set; }
    public int Coins { get; set; } = 1;
    public int Energy { get; set; } = 1;
    public float AttackTime { get; set; } = 1f;

    /// <summary>A giant's stop point x.</summary>
    public float StopX { get; set; } = -0.8f;

    /// <summary>A thrown child's full hit points before it is thrown (the bar's reference).</summary>
    public float BaseHp { get; set; }

    public List<AttackSpec> Attacks { get; set; } = new();
    public LookSpec Look { get; set; } = new();

    /// <summary>Further colourings a small monster may wear instead of its own.</summary>
    public List<ColourSpec> Variants { get; set; } = new();
}

/// <summary>One attack of a monster kind and its animation.</summary>
public sealed class AttackSpec
{
    public string Kind { get; set; } = "Melle";
    public string Anim { get; set; } = "Attack";
    public float Duration { get; set; } = 0.8f;

    /// <summary>When the "hit" event comes, in seconds from the animation's start.</summary>
    public float Hit { get; set; } = 0.4f;

    /// <summary>Seconds from the event to the door hit.</summary>
    public float Delay { get; set; }

    public bool Loop { get; set; }

    /// <summary>The shot of a ranged attack or the golem's rock.</summary>
    public string? Shot { get; set; }
}

/// <summary>How a monster kind looks: size, shapes, gear and colours.</summary>
public sealed class LookSpec
{
    public float Scale { get; set; } = 1f;
    public string Body { get; set; } = "round";
    public string Head { get; set; } = "round";
    public string? Hand { get; set; }
    public string? Back { get; set; }
    public string? Hat { get; set; }
    public string Skin { get; set; } = "#7FA05A";
    public string Cloth { get; set; } = "#4B5A3A";
    public string Eyes { get; set; } = "#FF4A3A";

    internal ColourSpec Colours => new() { Skin = Skin, Cloth = Cloth, Eyes = Eyes };
}

/// <summary>The three colours of a look.</summary>
public sealed class ColourSpec
{
    public string Skin { get; set; } = "#7FA05A";
    public string Cloth { get; set; } = "#4B5A3A";
    public string Eyes { get; set; } = "#FF4A3A";

    internal bool IsValid => Color.TryFromHex(Skin, out _) && Color.TryFromHex(Cloth, out _) && Color.TryFromHex(Eyes, out _);
}

/// <summary>An enemy shot: its picture, colour, flight speed and size.</summary>
public sealed class ShotSpec
{
    public string Name { get; set; } = "";
    public string Sprite { get; set; } = "orb";
    public string Color { get; set; } = "#FFFFFF";
    public float Speed { get; set; }
    public float Size { get; set; } = 0.5f;
}
