/*
 * Lets components, routines, a repeating call, phase hooks and the dispatcher write to one shared
 * list, then compares that list with the expected order. The first step gets Start out of the way
 * and the list is cleared, so the second step shows an ordinary frame.
 */
using System.Collections;
using Korvane.Engine.Hosting;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Hosting;

/// <summary>Pins the frame order written in the engine README.</summary>
public class FrameOrderTests
{
    private sealed class Probe : Component
    {
        public List<string> Log { get; set; } = new();

        protected override void Start()
        {
            Log.Add("start");
            StartRoutine(EveryFrame());
            StartRoutine(EndOfFrame());
            // The interval is far shorter than the 0.02 second step, so the call is due every
            // frame, yet the expected list holds "invoke" once.
            InvokeRepeating(nameof(Invoked), 0f, 0.001f);
        }

        protected override void FixedUpdate() => Log.Add("fixed");
        protected override void Update() => Log.Add("update");
        protected override void LateUpdate() => Log.Add("late");
        protected override void OnDestroy() => Log.Add("destroy");

        private void Invoked() => Log.Add("invoke");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yielding before logging means that an entry stands for a resumed routine and not
                // for its start.
                yield return null;
                Log.Add("routine");
            }
        }

        private IEnumerator EndOfFrame()
        {
            while (true)
            {
                yield return WaitEndOfFrame.Instance;
                Log.Add("end-of-frame");
            }
        }
    }

    /// <summary>
    /// Separate from Probe, which has to live through the measured frame while this one is
    /// destroyed in it.
    /// </summary>
    private sealed class Doomed : Component
    {
        public List<string> Log { get; set; } = new();

        protected override void OnDestroy() => Log.Add("destroy");
    }

    [Fact]
    public void SteadyFrame_RunsPhasesInTheDocumentedOrder()
    {
        var t = new TestWorld();
        var log = new List<string>();
        var w = t.World;
        w.AddPhaseHook(FramePhase.Input, () => log.Add("input"));
        w.AddPhaseHook(FramePhase.FixedStep, () => log.Add("fixed-systems"));
        w.AddPhaseHook(FramePhase.AfterUpdate, () => log.Add("after-update-systems"));
        w.AddPhaseHook(FramePhase.AfterLateUpdate, () => log.Add("after-late-systems"));
        w.AddPhaseHook(FramePhase.EndOfFrame, () => log.Add("end-systems"));
        // The list is set before the component is added, so that its first callback already writes
        // to the shared one.
        new GameObject("probe").AddComponent(new Probe { Log = log });
        var doomed = new GameObject("doomed").AddComponent(new Doomed { Log = log });
        w.Step(0.02f);
        Assert.Contains("start", log);

        log.Clear();
        w.Dispatcher.Enqueue(() => log.Add("dispatched"));
        // Destroy is called before the step, but OnDestroy is expected only after the late-update
        // hooks, which shows that destruction is deferred to that point.
        doomed.GameObject.Destroy();
        w.Step(0.02f);

        Assert.Equal(
            ["input", "dispatched", "fixed", "fixed-systems", "update", "routine", "invoke", "after-update-systems",
             "late", "after-late-systems", "destroy", "end-of-frame", "end-systems"],
            log);
    }
}
