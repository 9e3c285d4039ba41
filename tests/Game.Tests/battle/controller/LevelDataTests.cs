/*
 * Checks how level data is read, both from the packaged levels and from small JSON texts built
 * here. Level() and Levels() wrap group texts into the nesting of levels, stages, waves and groups
 * that LevelDataSO.Parse() expects. Bad entries do not throw: they are logged and dropped, and the
 * tests read the messages from the shared memory sink.
 */
using Korvane.Engine.Logging;

namespace Korvane.Game.Tests.Battle.Controller;

[Collection(HubCollection.Name)]
public class LevelDataTests
{
    private readonly MemoryLogSink _sink = new();

    /// <summary>
    /// Makes a new log on each read, but all of them write to the same sink, so the lines collect
    /// there.
    /// </summary>
    private EngineLog Log => new(_sink);

    /// <summary>
    /// One stage with one wave; the groups are pasted in as raw text, so a test can pass malformed
    /// ones.
    /// </summary>
    private static string Level(string groups) => "{ \"stageData\": [ { \"waves\": [ { \"timeStart\": 5, \"groups\": [ " + groups + " ] } ] } ] }";

    private static string Levels(params string[] levels) => "{ \"levels\": [ " + string.Join(", ", levels) + " ] }";

    [Fact]
    public void ThePackagedLevels_AreThirtyTwoOrMore_AndReadWithoutAComplaint()
    {
        var w = new GameTestWorld();
        var data = LevelDataSO.Load(w.World.Resources, Log);

        Assert.True(data.listLevel.Count >= 32);
        Assert.Empty(_sink.Lines);
        Assert.All(data.listLevel, level => Assert.All(level.stageData, stage => Assert.InRange(stage.waves.Count, 1, 8)));
    }

    [Fact]
    public void ThePackagedLevels_GrowInMonstersFromChapterToChapter()
    {
        var data = LevelDataSO.Load(new GameTestWorld().World.Resources, Log);
        int Monsters(LevelInfo l) => l.stageData.Sum(s => s.waves.Sum(w => w.groups.Sum(g => g.totalMonsters)));
        // The first 32 levels form four chapters of eight, compared by their average monster
        // count. Single levels may dip within a chapter, and equal averages still pass.
        var chapters = data.listLevel.Take(32).Chunk(8).Select(c => c.Average(Monsters)).ToList();

        Assert.Equal(chapters.OrderBy(c => c), chapters);
        Assert.True(Monsters(data.listLevel[31]) > 2 * Monsters(data.listLevel[0]));
    }

    [Theory]
    [InlineData("{ \"totalMonsters\": 0, \"intervalSpawn\": 2 }", "totalMonsters")]
    [InlineData("{ \"totalMonsters\": 3, \"intervalSpawn\": 0 }", "intervalSpawn")]
    [InlineData("{ \"totalMonsters\": 3, \"intervalSpawn\": 2, \"timeStart\": -1 }", "timeStart")]
    [InlineData("{ \"totalMonsters\": 3, \"intervalSpawn\": 2, \"lineSpawn\": 7 }", "lineSpawn")]
    [InlineData("{ \"totalMonsters\": \"many\", \"intervalSpawn\": 2 }", "level 2")]
    public void ABadGroup_IsLoggedAndSkipped_AndTheRestIsKept(string bad, string reason)
    {
        // The bad group sits in the second level, next to a good one of 4 monsters, so the test
        // sees that neither its neighbour nor the first level is lost.
        var json = Levels(
            Level("{ \"totalMonsters\": 2, \"intervalSpawn\": 1, \"lineSpawn\": 3 }"),
            Level(bad + ", { \"totalMonsters\": 4, \"intervalSpawn\": 1 }"));

        var data = LevelDataSO.Parse(json, Log);

        Assert.Contains(_sink.Lines, l => l.Contains(reason, StringComparison.Ordinal));
        Assert.Equal(LineSpawn.LINE3, data.listLevel[0].stageData[0].waves[0].groups[0].lineSpawn);
        // A value of the wrong type is reported by level, counted from 1, and not by field. For
        // that row nothing is checked about what remains of the level.
        if (reason != "level 2")
            Assert.Equal(4, Assert.Single(data.listLevel[1].stageData[0].waves[0].groups).totalMonsters);
    }

    /// <summary>
    /// Covers null, empty text, text that is not JSON, a root that is an array and a "levels" that
    /// is no list. Each gives an empty list and exactly one message, not an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"levels\": 3 }")]
    public void AnUnreadableFile_GivesNoLevels_AndOneLine(string? json)
    {
        var data = LevelDataSO.Parse(json, Log);

        Assert.Empty(data.listLevel);
        Assert.Single(_sink.Lines);
    }

    /// <summary>
    /// The loss moves upward: the only group is dropped for its 0 monsters, which leaves no wave,
    /// no stage and so no level. The text is searched for among the lines because the group is
    /// reported as well.
    /// </summary>
    [Fact]
    public void ALevelLeftWithNothingToPlay_IsSkipped()
    {
        var data = LevelDataSO.Parse(Levels(Level("{ \"totalMonsters\": 0, \"intervalSpawn\": 1 }")), Log);

        Assert.Empty(data.listLevel);
        Assert.Contains(_sink.Lines, l => l.Contains("no stage to play", StringComparison.Ordinal));
    }
}
