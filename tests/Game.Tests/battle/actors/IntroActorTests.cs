/*
 * Follows the intro actor that plays before a first battle, and checks that it stays away once the
 * trailer is done. Run opens the battle screen and records when sounds are first heard, which
 * gives the tests a timeline to compare with the actor's animation and facing. The player's
 * character is hidden during the intro and comes back when the actor finishes, after which the
 * battle state begins.
 */
using GamePlugins;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class IntroActorTests
{
    private readonly BattleWorld _world = new();

    // With every skin owned no trial is offered, so the intro starts as soon as the level has loaded.
    public IntroActorTests()
    {
        foreach (var skin in Enum.GetValues<ESkinType>())
            GameData.SetCurrentSkinUnlockState(skin, true);
    }

    // When each one-shot was first heard, in seconds from the actor's first sound, over the first seconds of its run.
    private Dictionary<string, float> Run(float seconds)
    {
        _world.ClearSounds();
        ScreenManager.ShowScreen<UIInGame>();
        var heard = new Dictionary<string, float>();
        // The extra second leaves room for loading before the actor's first sound. Run(0.5f) thus
        // steps 1.5 seconds, enough to catch the sound at 0.91.
        var frames = GameTestWorld.FramesFor(seconds + 1f);
        for (var frame = 0; frame < frames; frame++)
        {
            _world.Frames(1);
            // Sounds returns the whole list since the last clear, so earlier entries come round
            // again each frame; TryAdd keeps the first time.
            foreach (var sound in _world.Sounds)
                heard.TryAdd(sound, frame * GameTestWorld.Frame);
        }
        // Throws if the actor never sounded, which fails the test here. Sounds heard earlier are
        // dropped and the rest are timed from this one.
        var start = heard["eff_zombie1"];
        return heard.Where(h => h.Value >= start).ToDictionary(h => h.Key, h => h.Value - start);
    }

    [Fact]
    public void OnAFreshInstall_TheActorRollsBackTwiceAndRuns_WhileThePlayerWaitsHidden()
    {
        // A function, not a stored reference, so the actor is looked up on the current map each
        // time, after the level has loaded.
        var actor = () => _world.Controller.mapCtr!.amongVideoPrefab!;

        var heard = Run(0.5f);

        Assert.Equal(0f, heard["eff_zombie1"], 1);
        Assert.Equal(0.25f, heard["eff_zombie2"], 1);
        Assert.Equal(0.91f, heard["eff_zombie3"], 1);
        Assert.False(_world.Player.GameObject.ActiveSelf);
        // A negative X scale mirrors the actor during the back roll; it returns to 1 for the run.
        Assert.Equal(-1f, actor().Transform.LocalScale.X);
        Assert.Equal(PlayerRig.BackRoll, actor().skeletonAnimation!.AnimationState.GetCurrent(0)!.AnimationName);

        _world.Seconds(0.8f);
        Assert.Equal(PlayerRig.RunScary, actor().skeletonAnimation!.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.Equal(1f, actor().Transform.LocalScale.X);
    }

    [Fact]
    public void TheRun_SoundsItsSteps_AndEndsWithThePlayerBackAtTheBed()
    {
        var heard = Run(3f);
        // Either step sound will do, so the test doesn't depend on which one is played.
        Assert.True(heard.ContainsKey("RunHouse_0") || heard.ContainsKey("RunHouse_1"));

        _world.W.Until(() => _world.Player.GameObject.ActiveSelf, "the player comes back", 600);

        Assert.False(_world.Controller.mapCtr!.amongVideoPrefab!.GameObject.ActiveSelf);
        Assert.False(_world.Controller.mapCtr.amongVideoPrefab.isPlay);
        _world.W.Until(() => _world.Controller.gameState == GameEnum.GameState.InGame, "the player takes room 0", 600);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AfterTheTrailer_NoActorRuns_AndTheRoomIsTakenAtOnce(int normalLevel)
    {
        // Past level 1 the level load leaves the actor alone: the map must not bring it along standing in the yard.
        GameRes.SetLevel(Level_type.Normal, normalLevel);
        _world.Controller.BackToMenu(false);
        Assert.False(_world.Controller.mapCtr!.amongVideoPrefab!.GameObject.ActiveSelf);

        // Battle sets the trailer preference to 0 before showing the HUD, which is what skips the
        // intro.
        _world.Battle();

        Assert.False(_world.Controller.mapCtr!.amongVideoPrefab!.GameObject.ActiveSelf);
        Assert.True(_world.Player.GameObject.ActiveSelf);
        Assert.Equal(GameEnum.GameState.InGame, _world.Controller.gameState);
    }
}
