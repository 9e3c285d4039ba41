/*
 * Pins the order and number of component callbacks: awake and enable on creation, start before the
 * first update, and disable and destroy at the end. Most tests attach a Recorder, which writes the
 * object's name and the callback to a shared list, then advance TestWorld by frames or seconds and
 * compare that list. Small private components cover the rest by spawning during an update,
 * throwing, or queuing work behind pending starts. Comparisons of whole frames leave out fixed
 * steps, because these do not come once per frame.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void SceneBuild_RunsEveryCreationCallback_BeforeAnyStart()
    {
        var t = new TestWorld();
        var log = new List<string>();
        t.World.BuildScene(() =>
        {
            new GameObject("a").AddComponent(new Recorder { Log = log });
            var b = new GameObject("b");
            new GameObject("c").Transform.SetParent(b.Transform);
            b.AddComponent(new Recorder { Log = log });
            b.Transform.GetChild(0).GameObject.AddComponent(new Recorder { Log = log });
        });
        Assert.DoesNotContain(log, l => l.EndsWith(":start"));
        t.Frames(1);
        var lastCreation = log.FindLastIndex(l => l.EndsWith(":awake") || l.EndsWith(":enable"));
        var firstStart = log.FindIndex(l => l.EndsWith(":start"));
        // Three objects with awake and enable each make six entries, so nothing else may be mixed
        // in before the last creation callback.
        Assert.Equal(6, log.Take(lastCreation + 1).Count());
        Assert.True(lastCreation < firstStart);
        Assert.Equal(["a:start", "b:start", "c:start"], log.Where(l => l.EndsWith(":start")));
    }

    [Fact]
    public void Enable_FiresOnParentActivation_AndNeverForAnAlreadyActiveObject()
    {
        var t = new TestWorld();
        var log = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Recorder { Log = log });
        // Outside a scene build, adding a component to an active object wakes it at once, with no
        // frame needed.
        Assert.Equal(["c:awake", "c:enable"], log);

        log.Clear();
        child.SetActive(true);
        Assert.Empty(log);

        parent.SetActive(false);
        Assert.Equal(["c:disable"], log);
        // Switching off the parent leaves the child's own flag set, which is why reactivating the
        // parent alone enables it again.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        log.Clear();
        parent.SetActive(true);
        Assert.Equal(["c:enable"], log);
    }

    [Fact]
    public void InactiveObject_WakesOnFirstActivation_Only()
    {
        var t = new TestWorld();
        var log = new List<string>();
        var go = new GameObject("x");
        // Switched off before the component is added; otherwise awake would run inside
        // AddComponent.
        go.SetActive(false);
        go.AddComponent(new Recorder { Log = log });
        Assert.Empty(log);
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["x:awake", "x:enable", "x:disable", "x:enable"], log);
    }

    [Fact]
    public void Start_RunsBeforeFirstUpdate_ForObjectsMadeDuringAFrame()
    {
        var t = new TestWorld();
        var log = new List<string>();
        var spawner = new GameObject("spawner").AddComponent(new Spawner { Log = log });
        // The object is made during this frame's update, so it wakes immediately but waits until
        // the next frame for start, update and late.
        t.Frames(1);
        Assert.Equal(["made:awake", "made:enable"], log);
        t.Frames(1);
        Assert.Equal(["made:awake", "made:enable", "made:start", "made:update", "made:late"], log.Where(l => !l.EndsWith(":fixed")));
        Assert.NotNull(spawner);
    }

    private sealed class Spawner : Component
    {
        public List<string> Log { get; set; } = new();
        private bool _done;

        protected override void Update()
        {
            if (_done)
                return;
            // Without this flag the second frame would make another object with the same name and
            // add its entries to the log.
            _done = true;
            new GameObject("made").AddComponent(new Recorder { Log = Log });
        }
    }

    [Fact]
    public void DisabledComponent_GetsNoFrameCallbacks_ButWakes()
    {
        var t = new TestWorld();
        var log = new List<string>();
        // Enabled is cleared before the component is attached, so awake runs but enable does not.
        // Start is also held until the component is first enabled.
        var r = new GameObject("r").AddComponent(new Recorder { Log = log, Enabled = false });
        t.Frames(2);
        Assert.Equal(["r:awake"], log);
        r.Enabled = true;
        t.Frames(1);
        Assert.Equal(["r:awake", "r:enable", "r:start", "r:update", "r:late"], log.Where(l => !l.EndsWith(":fixed")));
    }

    [Fact]
    public void Destroy_HappensAtEndOfFrame_ThenReadsAbsentEverywhere()
    {
        var t = new TestWorld();
        var log = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var rec = child.AddComponent(new Recorder { Log = log });
        t.Frames(1);
        log.Clear();

        parent.Destroy();
        // Destroy only schedules the removal; the child lives on and still gets this frame's
        // update and late before disable and destroy.
        Assert.True(child.IsAlive);
        t.Frames(1);

        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(Component.Exists(rec));
        Assert.Null(t.World.Find("p"));
        Assert.Null(t.World.Find("c"));
        Assert.DoesNotContain(t.World.Roots, r => r.GameObject == parent);
        Assert.Equal(["c:update", "c:late", "c:disable", "c:destroy"], log.Where(l => !l.EndsWith(":fixed")));
        t.Frames(1);
        // A further frame adds nothing to the four entries, so a destroyed component gets no more
        // frame callbacks.
        Assert.Equal(4, log.Count(l => !l.EndsWith(":fixed")));
    }

    [Fact]
    public void DestroyComponent_LeavesObject()
    {
        var t = new TestWorld();
        var log = new List<string>();
        var go = new GameObject("g");
        var rec = go.AddComponent(new Recorder { Log = log });
        Component.Destroy(rec);
        t.Frames(1);
        Assert.True(go.IsAlive);
        Assert.Null(go.GetComponent<Recorder>());
        // The component was marked before its first frame, yet it still gets start, update and
        // late in that frame before being removed.
        Assert.Equal(["g:awake", "g:enable", "g:start", "g:update", "g:late", "g:disable", "g:destroy"], log.Where(l => !l.EndsWith(":fixed")));
    }

    /// <summary>
    /// One second at full scale gives 50 steps, so a step is 0.02 seconds of scaled time. Half
    /// scale gives 25 and zero gives none, while update still runs for all 60 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void FixedSteps_AccumulateScaledTime(float timeScale, int expectedSteps)
    {
        var t = new TestWorld();
        var log = new List<string>();
        new GameObject("f").AddComponent(new Recorder { Log = log });
        t.World.Time.TimeScale = timeScale;
        t.Seconds(1f);
        Assert.Equal(expectedSteps, log.Count(l => l == "f:fixed"));
        Assert.Equal(60, log.Count(l => l == "f:update"));
    }

    [Fact]
    public void ExceptionInCallback_IsLogged_AndOthersStillRun()
    {
        var t = new TestWorld();
        var log = new List<string>();
        // The throwing object is made before the recording one, so the test covers a failure ahead
        // of a callback that must still run.
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent(new Recorder { Log = log });
        t.Frames(1);
        Assert.Contains("good:update", log);
        Assert.Contains(t.Sink.Lines, l => l.Contains("boom"));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AfterPendingStarts_RunsOnceEveryQueuedStartHasRun()
    {
        var t = new TestWorld();
        var order = new List<string>();
        t.World.BuildScene(() =>
        {
            // The callback is queued from the first Start while the second is still waiting.
            // Running it at once would put "raised" between the two starts.
            new GameObject("first").AddComponent(new Hook { Order = order, Raise = true });
            new GameObject("second").AddComponent(new Hook { Order = order });
        });
        t.Frames(1);
        Assert.Equal(["first:start", "second:start", "raised"], order);
    }

    private sealed class Hook : Component
    {
        public List<string> Order { get; set; } = new();
        public bool Raise { get; set; }

        protected override void Start()
        {
            Order.Add(GameObject.Name + ":start");
            if (Raise)
                World.AfterPendingStarts(() => Order.Add("raised"));
        }
    }
}
