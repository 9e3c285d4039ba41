/*
 * Checks which object Singleton.Instance answers with, using a private Hub type that no other code
 * creates. The newest instance wins until it is destroyed, after which a search finds a remaining
 * active one; with none to find, the answer is null and an error is logged.
 */
using Korvane.Engine.Logging;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class SingletonTests
{
    private readonly GameTestWorld _w = new();

    private sealed class Hub : Singleton<Hub>
    {
    }

    [Fact]
    public void Instance_WithoutOne_LogsAndAnswersNone()
    {
        Assert.Null(Hub.Instance);
        Assert.True(_w.Sink.Contains(LogType.Error, "Instance doesn't exist"));
    }

    [Fact]
    public void Instance_IsTheLatestCreatedUntilOneIsDestroyed_ThenTheFirstActiveOne()
    {
        var first = new GameObject(_w.World, "first").AddComponent(new Hub());
        var second = new GameObject(_w.World, "second").AddComponent(new Hub());
        Assert.Same(second, Hub.Instance);

        second.GameObject.Destroy();
        _w.Frames(1);

        Assert.Same(first, Hub.Instance);
    }

    [Fact]
    public void Instance_SkipsInactiveObjectsWhenSearching()
    {
        var off = new GameObject(_w.World, "off");
        off.SetActive(false);
        // Hub is added after the object is switched off, so neither its creation nor the later
        // search may offer it.
        off.AddComponent(new Hub());

        Assert.Null(Hub.Instance);
    }
}
