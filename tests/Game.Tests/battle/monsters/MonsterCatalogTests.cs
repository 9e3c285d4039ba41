/*
 * Tests how the monster catalog is read from JSON, both the packaged one and small documents made
 * up for a test. With wraps one monster row in an otherwise valid document, Load parses it, and
 * complaints land in a memory log that the tests search. A bad row must cost only that monster,
 * while the packaged data must load without any complaint and give monsters whose animations and
 * hit events exist.
 */
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Logging;

namespace Korvane.Game.Tests.Battle.Monsters;

[Collection(HubCollection.Name)]
public class MonsterCatalogTests
{
    private readonly MemoryLogSink _sink = new();

    /// <summary>
    /// Makes a new log on each use, but they share one sink, so the lines of a test gather in
    /// _sink.
    /// </summary>
    private EngineLog Log => new(_sink);

    /// <summary>
    /// The row goes in as raw JSON, so it can be wrong in any field. Kid is a valid child and Spit
    /// the only known shot; whatever is logged about the named monster therefore comes from its own
    /// row.
    /// </summary>
    private static string With(string name, string row) =>
        "{ \"child\": \"Kid\", \"roster\": [\"" + name + "\", \"Kid\"], \"shots\": { \"Spit\": { \"color\": \"#FFFFFF\", \"speed\": 8 } }, \"monsters\": { "
        + "\"Kid\": { \"kind\": \"ZombieChild\", \"speed\": 1, \"maxHp\": 5, \"baseHp\": 5, \"attacks\": [ { \"anim\": \"Nip\" } ] }, "
        + "\"" + name + "\": " + row + " } }";

    [Fact]
    public void ThePackagedMonsters_ReadWithoutAComplaint_AndFillTheRoster()
    {
        var w = new GameTestWorld();
        var catalog = MonsterCatalog.Load(w.World.Resources.Load(MonsterCatalog.ResourcePath), Log);

        Assert.Empty(_sink.Lines);
        Assert.True(catalog.Roster.Count >= 12);
        Assert.NotNull(catalog.Child);
        Assert.True(catalog.Monsters[catalog.Child!].BaseHp > 0f);
        Assert.Equal(catalog.Roster.Count, catalog.Roster.Distinct().Count());
    }

    [Fact]
    public void EveryPackagedMonster_HasTheAnimationsItsStatesAndAttacksPlay_WithTheirHitEvents()
    {
        var b = new MonsterWorld();
        var catalog = MonsterTemplates.Catalog(b.World);
        foreach (var name in catalog.Roster.Append(catalog.Child!))
        {
            var z = b.Make(name, new System.Numerics.Vector2(40f, 0f));
            // A ZombieMini can wear several skeletons, so each of them has to carry the animations
            // and events, not just the one it spawned with.
            foreach (var asset in z is ZombieMini mini ? mini.skeletonDataAssets : [z.skeletonAnimation!.SkeletonDataAsset!])
            {
                var data = asset.Data;
                foreach (var state in new[] { "Idle", "Walk", "Run", "Die" })
                    Assert.NotNull(data.FindAnimation(state));
                foreach (var attack in z.attackBases)
                    Assert.Contains(data.FindAnimation(attack.animName)!.Events, e => e.Name == attack.nameHit);
            }
            Assert.NotEmpty(z.attackBases);
            Assert.NotNull(z.frozenMat);
            Assert.NotNull(z.spriteBar);
        }
    }

    /// <summary>
    /// Each row breaks one rule and names the words its log line must hold. For example, a hit at
    /// 0.9 in an attack lasting 0.5 would come after its end, and an attack named Walk would clash
    /// with the walking state's animation.
    /// </summary>
    [Theory]
    [InlineData("{ \"kind\": \"Dragon\", \"speed\": 1, \"maxHp\": 5, \"attacks\": [ { \"anim\": \"Bite\" } ] }", "unknown kind")]
    [InlineData("{ \"speed\": 0, \"maxHp\": 5, \"attacks\": [ { \"anim\": \"Bite\" } ] }", "above 0")]
    [InlineData("{ \"speed\": 1, \"maxHp\": 5, \"attacks\": [] }", "no attack")]
    [InlineData("{ \"speed\": 1, \"maxHp\": 5, \"attacks\": [ { \"anim\": \"Walk\" } ] }", "its own animation")]
    [InlineData("{ \"speed\": 1, \"maxHp\": 5, \"attacks\": [ { \"anim\": \"Bite\", \"duration\": 0.5, \"hit\": 0.9 } ] }", "hit time")]
    [InlineData("{ \"speed\": 1, \"maxHp\": 5, \"attacks\": [ { \"kind\": \"Range\", \"anim\": \"Spit\", \"shot\": \"Nope\" } ] }", "no known shot")]
    [InlineData("{ \"speed\": 1, \"maxHp\": 5, \"attacks\": [ { \"anim\": \"Bite\" } ], \"look\": { \"body\": \"cube\" } }", "unknown body")]
    [InlineData("{ \"speed\": 1, \"maxHp\": 5, \"attacks\": [ { \"anim\": \"Bite\" } ], \"look\": { \"skin\": \"green\" } }", "#RRGGBB")]
    [InlineData("{ \"speed\": \"fast\" }", "skipped")]
    public void ABadMonster_IsLoggedAndSkipped_WithItsRosterRow(string row, string reason)
    {
        var catalog = MonsterCatalog.Load(With("Bad", row), Log);

        Assert.DoesNotContain("Bad", catalog.Monsters.Keys);
        Assert.DoesNotContain("Bad", catalog.Roster);
        Assert.Contains(_sink.Lines, l => l.Contains("'Bad'", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void AGoodRow_IsKept()
    {
        var catalog = MonsterCatalog.Load(With("Good", "{ \"speed\": 1, \"maxHp\": 5, \"attacks\": [ { \"kind\": \"Range\", \"anim\": \"Spit\", \"shot\": \"Spit\" } ] }"), Log);

        // The document lists Kid in the roster too, but the child is left out of it. The roster is
        // then too short, which is logged without dropping the good row.
        Assert.Equal(["Good"], catalog.Roster);
        Assert.Contains(_sink.Lines, l => l.Contains("needs 10", StringComparison.Ordinal));
    }
}
