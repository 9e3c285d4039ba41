using Korvane.Platform;
using Korvane.Platform.RemoteConfig;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>
/// A game test world whose remote configuration is an in-memory document: start it, and the analytics hub fetches
/// it (a second of unscaled time) and runs its remote pass, whose end <see cref="Configs"/> counts.
/// </summary>
internal sealed class RemoteConfigWorld
{
    public RemoteConfigWorld(DateTime? localNow = null)
    {
        W = new GameTestWorld(localNow);
        Source = RemoteConfigSource.InMemory(W.World.Log);
        W.Use(new GameServices { Analytics = W.Analytics, EngineAnalytics = W.EngineAnalytics, DeviceBridge = W.Bridge, RemoteConfig = Source });
    }

    public GameTestWorld W { get; }

    public RemoteConfigSource Source { get; }

    /// <summary>How many remote passes raised the configuration event.</summary>
    public int Configs { get; private set; }

    public SDKManager Hub { get; private set; } = null!;

    /// <summary>The update popup, once the start-up hub made it.</summary>
    public UpdateGameController? UpdatePopup => Hub.updateGameController;

    /// <summary>Whether the update popup is on screen.</summary>
    public bool UpdateShown => UpdatePopup is { } popup && popup.GameObject.ActiveInHierarchy;

    /// <summary>Serves <paramref name="members"/> (key → value; objects and arrays as JSON) as the remote document.</summary>
    public void Document(params (string Key, object? Value)[] members) =>
        Source.SetDocument(OrderedJson.Write(members.Select(m => new KeyValuePair<string, object?>(m.Key, m.Value)).ToList()));

    /// <summary>Builds the start-up scene and runs its first frame, in which the analytics hub starts.</summary>
    public void Start()
    {
        Hub = W.BuildStartup();
        FIRhelper.CBGetconfig += () => Configs++;
        W.Frames(1);
    }

    /// <summary>Steps until the fetch has ended and its pass has run (or failed).</summary>
    public void RunPass() => W.Until(() => W.LinesWith("mysdk: parserConfig0").Count > 0 && W.World.Dispatcher.PendingCount == 0, "the remote pass ran", 200);

    /// <summary>Starts and runs the remote pass.</summary>
    public void StartAndParse()
    {
        Start();
        RunPass();
    }

    /// <summary>The lines the pass ended with an error on.</summary>
    public IReadOnlyList<string> Errors => W.LinesWith("mysdk: ex=");
}
