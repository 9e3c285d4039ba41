/*
 * Checks that OnApplicationPause follows changes of the window's minimised state, and not the
 * state itself on each frame.
 */
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Hosting;

public class PauseTests
{
    private sealed class PauseProbe : Component
    {
        public List<bool> Seen { get; } = new();

        protected override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }

    [Fact]
    public void MinimisingTheWindow_PausesOnce_AndRestoringResumes()
    {
        var t = new TestWorld();
        var probe = new GameObject("p").AddComponent<PauseProbe>();
        var input = new InputFrame();
        t.World.Step(TestWorld.Frame, input);
        input.Minimized = true;
        t.World.Step(TestWorld.Frame, input);
        // Still minimised, so this second step must not report another pause.
        t.World.Step(TestWorld.Frame, input);
        input.Minimized = false;
        t.World.Step(TestWorld.Frame, input);
        Assert.Equal([true, false], probe.Seen);
    }
}
