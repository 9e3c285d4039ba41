using System.Runtime.CompilerServices;
using Korvane.Engine.Hosting;
using Korvane.Game.Tests.Battle;
using Korvane.Game.Tests.Meta;

namespace Korvane.Game.Tests;

/// <summary>
/// A runtime that has ended holds its whole scene; once the statics are reset and the next runtime runs, nothing may
/// still reach it, or every battle of a long session (or of a benchmark's loop) keeps its predecessor alive.
/// </summary>
[Collection(HubCollection.Name)]
public class RuntimeLifetimeTests
{
    public static TheoryData<string> Scenes => new() { "home", "battle with its HUD" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EndedRuntime_IsCollected_OnceTheNextHasRun(string scene)
    {
        var ended = RunAndDrop(scene);
        // The next runtime replaces every hub's current object, as the next battle of a session would.
        RunAndDrop(scene);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(ended.TryGetTarget(out _), $"the runtime of a {scene} is still reachable after it ended");
    }

    // Kept out of line so that no local of the caller still holds the runtime.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Runtime> RunAndDrop(string scene)
    {
        Runtime world;
        if (scene == "home")
        {
            var home = new HomeWorld().Start();
            home.W.Seconds(1f);
            world = home.World;
        }
        else
        {
            var battle = new BattleWorld();
            battle.ShowHud();
            battle.Seconds(1f);
            world = battle.W.World;
        }
        return new WeakReference<Runtime>(world);
    }
}
