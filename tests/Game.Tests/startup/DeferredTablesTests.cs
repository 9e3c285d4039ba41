/*
 * Finds out when a table is read by replacing its text with something that is not JSON: reading it
 * then leaves log lines that name its path, and their number shows whether it was read again. Ask
 * maps each label in Tables to the access that should trigger the read. The other tests use the
 * real tables and check that deferred reading gives the same data, that values set beforehand
 * survive, and that a reset drops reads still pending.
 */
using System.Text.Json;
using Hollowgard;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.Startup;

/// <summary>
/// The data tables the splash does not need are read the first time something asks for them, once, and give what
/// reading them at start-up gave.
/// </summary>
[Collection(HubCollection.Name)]
public class DeferredTablesTests
{
    private const string Broken = "not json";

    /// <summary>
    /// System.Text.Json leaves fields out by default, so data held in them would drop out of the
    /// comparison without notice.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    // A table, and what first asks for it.
    public static TheoryData<string, string> Tables => new()
    {
        { LevelDataSO.ResourcePath, "levels" },
        { SkinSO.Path, "skins" },
        { UpgradeSO.Path, "skill tree" },
        { BoostItemSO.Path, "boosters" },
        { AvatarTable.Path, "avatars" },
        { HomeContent.DailyGiftPath, "daily gift popup" },
        { HomeContent.TicketsPath, "ticket popup" },
        { MonsterCatalog.ResourcePath, "roster" },
        { MonsterCatalog.ResourcePath, "monster template" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void ATableTheSplashDoesNotNeed_IsReadWhenFirstAskedFor_AndOnlyOnce(string path, string asker)
    {
        var w = new GameTestWorld();
        // Replaced before the game is built, so that a read during the build would also meet the
        // broken text and be noticed.
        w.World.Resources.Override(path, Broken);
        w.BuildGame(splash: true);
        w.Frames(1);
        Assert.Empty(w.LinesWith(path));

        Ask(w, asker);
        // One failed read may log more than one line, so the second request is checked against
        // this count and not against 1.
        int lines = w.LinesWith(path).Count;
        Assert.True(lines > 0, $"{path} was not read when asked for");
        Ask(w, asker);
        Assert.Equal(lines, w.LinesWith(path).Count);
    }

    [Fact]
    public void TheLevelsReadInTheFirstBattle_AreTheLevelsOfTheFile()
    {
        var w = new GameTestWorld();
        w.BuildGame();
        w.Frames(1);

        var deferred = GameController.Instance!.levelData.listLevel;
        var eager = LevelDataSO.Load(w.World.Resources, w.World.Log).listLevel;

        Assert.NotEmpty(deferred);
        // The two loads create separate objects, so their contents are compared as JSON text.
        Assert.Equal(JsonSerializer.Serialize(eager, Fields), JsonSerializer.Serialize(deferred, Fields));
        Assert.Empty(w.LinesWith(LevelDataSO.ResourcePath));
    }

    [Fact]
    public void LevelsSetBeforeTheFileIsRead_AreKept()
    {
        var w = new GameTestWorld();
        var levels = LevelDataSO.Deferred(w.World.Resources, w.World.Log);
        var mine = new List<LevelInfo> { new() };

        // Assigned before the first get; that get must return this very list and not replace it
        // with the file's.
        levels.listLevel = mine;

        Assert.Same(mine, levels.listLevel);
        Assert.Empty(w.LinesWith(LevelDataSO.ResourcePath));
    }

    [Fact]
    public void AMetaTableSetBeforeTheTablesAreRead_IsKept_AndTheOthersAreRead()
    {
        var w = new GameTestWorld();
        w.BuildGame(splash: true);
        var mine = new SkinSO();

        // Setting one table must neither stop the others from being read later nor be undone when
        // they are.
        MetaGameData.skinDataSO = mine;

        Assert.Same(mine, MetaGameData.skinDataSO);
        Assert.Equal(
            UpgradeSO.Load(w.World).listUpgrade.Select(n => n.ID),
            MetaGameData.upgradeSO.listUpgrade.Select(n => n.ID));
        Assert.NotEmpty(MetaGameData.boostItemSO.listBoostItem);
    }

    [Fact]
    public void TablesNotYetRead_AreForgottenWithTheRuntime()
    {
        var w = new GameTestWorld();
        w.World.Resources.Override(SkinSO.Path, Broken);
        w.BuildGame(splash: true);

        // After the reset the getter has to give an empty table. A read still pending would go to
        // the old world's resources and log the broken text.
        Engine.Hosting.Runtime.ResetStatics();

        Assert.Empty(MetaGameData.skinDataSO.listSkin);
        Assert.Empty(w.LinesWith(SkinSO.Path));
    }

    // Asks for a table, as the game first does once it is built.
    private static void Ask(GameTestWorld w, string asker)
    {
        // Reading the property is what triggers the load, so the values are discarded. The default
        // branch serves the "monster template" label.
        switch (asker)
        {
            case "levels":
                _ = GameController.Instance!.levelData.listLevel;
                break;
            case "skins":
                _ = MetaGameData.skinDataSO;
                break;
            case "skill tree":
                _ = MetaGameData.upgradeSO;
                break;
            case "boosters":
                _ = MetaGameData.boostItemSO;
                break;
            case "avatars":
                _ = MetaGameData.avatarSprites;
                break;
            case "daily gift popup":
                Build(w, HomeTemplates.DailyGiftPath);
                break;
            case "ticket popup":
                Build(w, HomeTemplates.TicketPath);
                break;
            case "roster":
                _ = SpawnObjectEnemyFollowLevelDesign.Instance!.zombieData.listZombies;
                break;
            default:
                _ = w.World.Templates.Load(MonsterTemplates.ChildPath);
                break;
        }
    }

    /// <summary>
    /// Instantiates the template inside BuildScene. The path must name a known template, as the
    /// result of Load is used without a null check.
    /// </summary>
    private static void Build(GameTestWorld w, string templatePath) =>
        w.World.BuildScene(() => w.World.Instantiate(w.World.Templates.Load(templatePath)!));
}
