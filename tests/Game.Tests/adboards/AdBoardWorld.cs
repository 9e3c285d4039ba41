using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.AdBoards;

/// <summary>
/// A test world with an ad-board coordinator over the providers the test makes, on its own or inside the start-up
/// scene (device hub, native-message receiver, image loader); preferences set before <see cref="Build"/> are what
/// the coordinator reads when it is made and started.
/// </summary>
internal sealed class AdBoardWorld
{
    public GameTestWorld W { get; } = new();

    public Runtime World => W.World;

    /// <summary>Every call the scripted providers got, in order.</summary>
    public List<string> Journal { get; } = new();

    public AdCanvasHelper Helper { get; private set; } = null!;

    /// <summary>A scripted provider of <paramref name="type"/> writing into <see cref="Journal"/>.</summary>
    public ScriptedAdCanvas Scripted(AdCanvasType type, bool serves = true) => ScriptedAdCanvas.Make(World, type, Journal, serves);

    /// <summary>Makes the coordinator over the providers <paramref name="providers"/> makes, then runs the frame in which it starts.</summary>
    public AdCanvasHelper Build(Func<AdBoardWorld, BaseAdCanvas[]> providers, bool inStartup = false)
    {
        if (inStartup)
        {
            var hub = StartupScene.Build(World, W.Services, content: _ => Helper = AdBoardTemplates.Coordinator(World, providers(this)));
            hub.isShowSplashLoading = false;
        }
        else
        {
            Helper = AdBoardTemplates.Coordinator(World, providers(this));
        }
        W.Frames(1);
        return Helper;
    }

    /// <summary>A coordinator over the test provider (as type 0) with templates of <paramref name="sizes"/> (all when none), and a target.</summary>
    public AdTestHelper BuildTestProvider(params AdCanvasSize[] sizes)
    {
        AdTestHelper? tester = null;
        Build(_ => [tester = AdBoardTemplates.TestProvider(World, AdCanvasType.GadsMe, sizes)]);
        return tester!;
    }

    /// <summary>A new object at the origin for boards to face and follow.</summary>
    public Transform Target(float x = 0f, float y = 0f, float z = 0f)
    {
        var go = new GameObject(World, "Target");
        go.Transform.Position = new System.Numerics.Vector3(x, y, z);
        return go.Transform;
    }

    public List<string> Requests => Journal.Where(j => j.Contains(":genAd", StringComparison.Ordinal)).ToList();
}
