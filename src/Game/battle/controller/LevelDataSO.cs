using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Korvane.Engine.Logging;
using Korvane.Engine.Resources;

namespace Korvane;

/// <summary>
/// The level list: entry i is level i + 1. Read from the packaged data "Data/Levels"; each level, stage, wave and
/// group is checked, and what cannot be played is logged with its place and left out, never stopping the game.
/// </summary>
public class LevelDataSO
{
    public const string ResourcePath = "Data/Levels";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
        // A type the build-time code does not cover is still read, by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(LevelDataJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    private DeferredValue<List<LevelInfo>> _listLevel = new(new List<LevelInfo>());

    /// <summary>The levels in order; a list made by <see cref="Deferred"/> is read when first asked for.</summary>
    public List<LevelInfo> listLevel
    {
        get => _listLevel.Value;
        set => _listLevel.Value = value;
    }

    /// <summary>The levels of <paramref name="resources"/>' "Data/Levels"; problems go to <paramref name="log"/>.</summary>
    public static LevelDataSO Load(TextResources resources, EngineLog log) => Parse(resources.Load(ResourcePath), log);

    /// <summary>
    /// The same levels as <see cref="Load"/>, read the first time the list is asked for: only a battle needs them,
    /// and the file is the largest the game reads.
    /// </summary>
    public static LevelDataSO Deferred(TextResources resources, EngineLog log) =>
        new() { _listLevel = DeferredValue<List<LevelInfo>>.Later(() => Load(resources, log).listLevel) };

    /// <summary>The levels of the level data <paramref name="json"/>.</summary>
    public static LevelDataSO Parse(string? json, EngineLog log)
    {
        var data = new LevelDataSO();
        using var doc = DataRows.Open(json, ResourcePath, "no levels", log);
        if (doc is null)
            return data;
        if (!doc.RootElement.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
        {
            log.LogError(ResourcePath + ": no \"levels\" list; no levels.");
            return data;
        }
        var number = 0;
        foreach (var row in levels.EnumerateArray())
        {
            number++;
            if (ReadLevel(row, $"level {number}", log) is { } level)
                data.listLevel.Add(level);
        }
        return data;
    }

    private static LevelInfo? ReadLevel(JsonElement row, string where, EngineLog log)
    {
        var level = DataRows.Read<LevelInfo>(row, Options, $"{ResourcePath}: {where} (later levels move up)", log);
        if (level is null)
            return null;
        level.stageData = level.stageData.Where((s, i) => KeepStage(s, $"{where} stage {i + 1}", log)).ToArray();
        if (level.stageData.Length == 0)
        {
            log.LogError($"{ResourcePath}: {where} skipped (later levels move up): it has no stage to play.");
            return null;
        }
        return level;
    }

    private static bool KeepStage(CampaignStageData? stage, string where, EngineLog log)
    {
        if (stage is null)
            return false;
        stage.waves = stage.waves.Where((w, i) => KeepWave(w, $"{where} wave {i + 1}", log)).ToList();
        if (stage.waves.Count > 0)
            return true;
        log.LogError($"{ResourcePath}: {where} skipped: it has no wave.");
        return false;
    }

    private static bool KeepWave(CampaignSpawnWaveData? wave, string where, EngineLog log)
    {
        if (wave is null)
            return false;
        if (wave.timeStart < 0)
        {
            log.LogError($"{ResourcePath}: {where} skipped: its timeStart is below 0.");
            return false;
        }
        wave.groups = wave.groups.Where((g, i) => KeepGroup(g, $"{where} group {i + 1}", log)).ToList();
        if (wave.groups.Count > 0)
            return true;
        log.LogError($"{ResourcePath}: {where} skipped: it has no group.");
        return false;
    }

    private static bool KeepGroup(GroupSpawnData? group, string where, EngineLog log)
    {
        string? problem = group switch
        {
            null => "empty",
            { totalMonsters: < 1 } => "totalMonsters must be at least 1",
            _ when !(group.intervalSpawn > 0f) || !float.IsFinite(group.intervalSpawn) => "intervalSpawn must be above 0",
            _ when !(group.timeStart >= 0f) || !float.IsFinite(group.timeStart) => "timeStart must be 0 or more",
            _ when group.lineSpawn < LineSpawn.NONE || group.lineSpawn > LineSpawn.LINE6 => "lineSpawn must be -1 to 6",
            _ => null,
        };
        if (problem is null)
            return true;
        log.LogError($"{ResourcePath}: {where} skipped: {problem}.");
        return false;
    }
}
