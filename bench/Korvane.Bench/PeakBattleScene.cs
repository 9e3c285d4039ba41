using GamePlugins;
using Hollowgard;
using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Logging;
using Korvane.Engine.Services;
using Korvane.Platform;
using tessel.sdk;

namespace Korvane.Bench;

/// <summary>
/// The busiest battle a player can reach: the whole game, with its board and HUD, in a battle of the last level,
/// played by a player who won every level before and bought the skill nodes that pays for (the six-gun node among
/// them), tapping as <see cref="BalanceBot"/>'s greedy player does (guns up to the cap first, then the rest); once every gun stands, each wave is
/// called early with the HUD's Next wave button, so the yard holds as many monsters as the level sends at once.
/// Monsters die, pay and come as in any battle.
/// </summary>
internal sealed class PeakBattleScene
{
    private const float Frame = 1f / 60f;

    // Game time allowed for building every gun and filling the yard before the battle counts as ready.
    private const float ReadyLimitSeconds = 600f;

    private readonly InputFrame _input = new() { WindowWidth = 1280, WindowHeight = 720 };
    private readonly PlayerHands _hands;
    private readonly BalanceBot _bot;
    private float _gunsAt = -1;
    private UIInGame? _hud;

    /// <summary>Builds the game into <paramref name="world"/>, with the player's saved state at the last level.</summary>
    public PeakBattleScene(Runtime world, EngineLog log, ManualClock clock)
    {
        World = world;
        Level = LevelDataSO.Load(world.Resources, log).listLevel.Count;
        PlayerProfile.Apply(world, BalanceProfile.Invested, Level);
        BattleDevScene.Build(world, GameServices.ForDataFolder(null, clock, log));
        _hands = new PlayerHands(world);
        _bot = new BalanceBot(BalancePolicy.Greedy, _hands);
    }

    /// <summary>The level played: the last one.</summary>
    public int Level { get; }

    /// <summary>The runtime the battle runs in.</summary>
    public Runtime World { get; }

    /// <summary>True once every gun the cap allows stands and the yard has filled for <paramref name="fillSeconds"/>.</summary>
    public bool Ready(float fillSeconds) => _gunsAt >= 0 && World.Time.Time - _gunsAt >= fillSeconds;

    /// <summary>The battle is still being fought (neither won nor lost).</summary>
    public static bool InBattle => GameController.Instance is { idMyHome: >= 0, gameState: GameEnum.GameState.InGame or GameEnum.GameState.Pause };

    /// <summary>Guns standing in the player's room.</summary>
    public static int Guns => GameController.Instance?.dataItem.GetNumBuild(GameEnum.TileState.Gun) ?? 0;

    /// <summary>Monsters alive in the yard.</summary>
    public static int Monsters => SpawnObjectEnemyFollowLevelDesign.Instance?.allZombie.Count(z => !z.IsDead()) ?? 0;

    /// <summary>Monsters killed so far.</summary>
    public static int Kills => SpawnObjectEnemyFollowLevelDesign.Instance?.enemyKill ?? 0;

    /// <summary>Steps frames without drawing them until the battle is ready; false when it ended or never got there.</summary>
    public bool StepUntilReady(float fillSeconds)
    {
        for (var frame = 0; frame < ReadyLimitSeconds * 60 && !Ready(fillSeconds); frame++)
        {
            Step();
            Play();
            if (_gunsAt >= 0 && !InBattle)
                return false;
        }
        return Ready(fillSeconds);
    }

    /// <summary>Steps one 1/60 s frame with the player's taps of this frame.</summary>
    public void Step()
    {
        _input.ClearEdges();
        _hands.Apply(_input);
        World.Step(Frame, _input);
    }

    /// <summary>Lets the player look at the frame just stepped and choose the next taps; call once after each step.</summary>
    public void Play()
    {
        if (GameController.Instance is not { } ctr)
            return;
        _bot.Frame(ctr, (float)World.Time.Time);
        if (_gunsAt < 0 && ctr.idMyHome >= 0 && Guns >= ctr.dataItem.itemsStat[(int)GameEnum.TileState.Gun].numMax)
            _gunsAt = (float)World.Time.Time;
        // The button does nothing while a group is still coming, so it is pressed whenever it is shown.
        if (_gunsAt >= 0 && (_hud ??= World.FindFirst<UIInGame>()) is { nextWaveBtn.GameObject.ActiveInHierarchy: true } hud)
            hud.OnClickNextWave();
    }
}
