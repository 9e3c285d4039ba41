using System.Numerics;
using Hollowgard;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using GamePlugins;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

/// <summary>
/// A battle without the board: the controller in play on a chosen game level, the monster, shot and gun templates
/// from the packaged data, and the wave spawner. Rooms are added by the test when it needs them.
/// </summary>
internal sealed class MonsterWorld
{
    public MonsterWorld(int level = 1)
    {
        W = new GameTestWorld();
        PlayerPrefsUtil.CameraTrailerTutorial = 0;
        MutilLanguage.Instance().initRes();
        Controller = new GameObject(W.World, "GameController").AddComponent(new GameController
        {
            gameState = GameEnum.GameState.InGame,
            currLevel = level,
        });
        // The managers the end of a battle reaches (popups, screens).
        FoundationTemplates.Register(W.World);
        MonsterTemplates.Register(W.World);
        Spawner = MonsterTemplates.BuildSpawner(W.World);
        W.Frames(1);
    }

    public GameTestWorld W { get; }

    public Runtime World => W.World;

    public GameController Controller { get; }

    public SpawnObjectEnemyFollowLevelDesign Spawner { get; }

    /// <summary>A monster of the roster kind <paramref name="name"/> set up as the first of wave <paramref name="wave"/>, in the spawner's list.</summary>
    public ZombieBase Spawn(string name, Vector2 at, int wave = 0, int index = 1)
    {
        var zombie = Make(name, at);
        zombie.SetUp(1, wave, index);
        Spawner.allZombie.Add(zombie);
        return zombie;
    }

    /// <summary>A monster of kind <paramref name="name"/> made from its template and not set up.</summary>
    public ZombieBase Make(string name, Vector2 at)
    {
        var path = name == "Whelp" ? MonsterTemplates.ChildPath : MonsterTemplates.MonsterPath(name);
        var template = World.Templates.Load(path) ?? throw new InvalidOperationException($"no template {path}");
        return World.Instantiate(template, new Vector3(at, 0f), 0f).GetComponent<ZombieBase>()!;
    }

    /// <summary>Room 0 with a door at <paramref name="doorX"/> and a bed of <paramref name="bedLevel"/>, as the player's room.</summary>
    public HomeCtr Room(float doorX = 6.5f, int bedLevel = 1)
    {
        var room = new GameObject(World, "Room0");
        var home = room.AddComponent(new HomeCtr());
        var doorObject = new GameObject(World, "Door");
        doorObject.Transform.Position = new Vector3(doorX, -1.6f, 0f);
        home.door = doorObject.AddComponent(new Door());
        var bedObject = new GameObject(World, "Bed");
        bedObject.Transform.Position = new Vector3(0.3f, -3.35f, 0f);
        home.bed = bedObject.AddComponent(new Bed { level = bedLevel });
        Controller.listHome = [home];
        Controller.idMyHome = 0;
        return home;
    }

    public void Frames(int n) => W.Frames(n);

    public void Seconds(float s) => W.Seconds(s);

    /// <summary>Steps one frame of exactly one fixed step.</summary>
    public void FixedSteps(int n)
    {
        for (var i = 0; i < n; i++)
            World.Step(0.02f);
    }
}
