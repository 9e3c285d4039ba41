/*
 * Checks what a routine may wait for and on which frame it goes on: plain frames, scaled and real
 * seconds, conditions, async operations, nested routines and the end of a frame. It also covers
 * how routines end, by stopping, deactivation, destruction or an exception. The small iterators
 * log a word or a frame number after each wait, and the tests step a TestWorld and compare the
 * log. Starting a routine runs it to its first yield at once, so a log has its "begin" before any
 * frame.
 */
using System.Collections;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public void Marker() => Calls.Add("marker");

        public List<string> Calls { get; } = new();
    }

    /// <summary>
    /// Yields the given waits in turn and logs "after" with the index of the one just finished. A
    /// single null has to be passed as (object?)null, because a bare null would become the array
    /// itself and its Length would throw.
    /// </summary>
    private static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        log.Add("begin");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add("after" + i);
        }
    }

    [Fact]
    public void FirstSegment_RunsInsideStart_AndNullWaitsOneFrame()
    {
        var t = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        var r = host.StartRoutine(Steps(log, null, null));
        Assert.Equal(["begin"], log);
        t.Frames(1);
        Assert.Equal(["begin", "after0"], log);
        t.Frames(1);
        Assert.Equal(["begin", "after0", "after1"], log);
        // The routine counts as ended in the very frame that runs its last segment, with no
        // further frame needed.
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void ScaledWait_FreezesAtTimeScaleZero_WhileUnscaledWaitRuns()
    {
        var t = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var scaled = new List<string>();
        var unscaled = new List<string>();
        host.StartRoutine(Steps(scaled, new WaitSeconds(0.5f)));
        host.StartRoutine(Steps(unscaled, new WaitSecondsRealtime(0.5f)));
        // Set after both waits have begun, so the scaled one has to follow the change while it is
        // waiting.
        t.World.Time.TimeScale = 0f;
        t.Seconds(1f);
        Assert.Equal(["begin"], scaled);
        Assert.Equal(["begin", "after0"], unscaled);
        t.World.Time.TimeScale = 1f;
        // Only time after the thaw counts: 0.4 s is short of the 0.5 s wait, and 0.55 s is past
        // it.
        t.Seconds(0.4f);
        Assert.Equal(["begin"], scaled);
        t.Seconds(0.15f);
        Assert.Equal(["begin", "after0"], scaled);
    }

    [Fact]
    public void Deactivation_StopsRoutines_WhileDelayedInvocationsSurvive()
    {
        var t = new TestWorld();
        var go = new GameObject("h");
        var host = go.AddComponent<Host>();
        var log = new List<string>();
        var r = host.StartRoutine(Steps(log, new WaitSeconds(0.2f)));
        // Falls due at the same time as the routine's wait. The object goes inactive before
        // either, which ends the routine at once but leaves the named call to fire.
        host.Invoke(nameof(Host.Marker), 0.2f);
        go.SetActive(false);
        Assert.False(r.IsRunning);
        t.Seconds(0.5f);
        Assert.Equal(["begin"], log);
        Assert.Equal(["marker"], host.Calls);
    }

    [Fact]
    public void Destroy_EndsRoutinesAndInvocations()
    {
        var t = new TestWorld();
        var go = new GameObject("h");
        var host = go.AddComponent<Host>();
        var log = new List<string>();
        host.StartRoutine(Steps(log, new WaitSeconds(0.2f)));
        host.InvokeRepeating(nameof(Host.Marker), 0.1f, 0.1f);
        // Comes before the first due time of 0.1 s, so neither the wait nor the repeated call gets
        // to run.
        go.Destroy();
        t.Seconds(0.5f);
        Assert.Equal(["begin"], log);
        Assert.Empty(host.Calls);
    }

    [Fact]
    public void StartOnInactiveObject_RunsNothing()
    {
        var t = new TestWorld();
        var go = new GameObject("h");
        var host = go.AddComponent<Host>();
        go.SetActive(false);
        var log = new List<string>();
        // The caller still gets a handle, but one that is not running, and the body is not entered
        // even as far as "begin".
        var r = host.StartRoutine(Steps(log, (object?)null));
        Assert.Empty(log);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Waits_ForNestedRoutineConditionEndOfFrameAndAsync()
    {
        var t = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        var flag = false;
        var op = new FakeOp();
        host.StartRoutine(Steps(log, Steps(log, (object?)null), new WaitUntil(() => flag), op));
        // The nested routine also runs to its first yield inside StartRoutine, hence two entries
        // before any frame.
        Assert.Equal(["begin", "begin"], log);
        t.Frames(1);
        // One frame finishes the inner routine and resumes the outer one as well, each logging its
        // own "after0".
        Assert.Equal(["begin", "begin", "after0", "after0"], log);
        t.Frames(3);
        // Three frames with the flag down add nothing to the four entries.
        Assert.Equal(4, log.Count);
        flag = true;
        t.Frames(1);
        Assert.Equal("after1", log[^1]);
        t.Frames(2);
        Assert.Equal("after1", log[^1]);
        // The operation is looked at again as frames go by, so the routine goes on in the next
        // frame after this is set.
        op.IsDone = true;
        t.Frames(1);
        Assert.Equal("after2", log[^1]);
    }

    private sealed class FakeOp : IAsyncOperation
    {
        public bool IsDone { get; set; }
    }

    [Fact]
    public void EndOfFrame_ResumesInTheSameFrame_AfterLateUpdate()
    {
        var t = new TestWorld();
        var log = new List<string>();
        // The component is handed over ready made, so its Log is in place before its first Update.
        new GameObject("e").AddComponent(new EndOfFrameProbe { Log = log });
        t.Frames(2);
        Assert.Equal(["update1", "late1", "end1", "update2", "late2", "end2"], log);
    }

    private sealed class EndOfFrameProbe : Component
    {
        public List<string> Log { get; set; } = new();

        protected override void Update()
        {
            Log.Add("update" + Time.FrameCount);
            // A new routine every frame. It reaches its wait inside Update, and "end" must still
            // come after "late" with the same frame number.
            StartRoutine(Body());
        }

        protected override void LateUpdate() => Log.Add("late" + Time.FrameCount);

        private IEnumerator Body()
        {
            yield return WaitEndOfFrame.Instance;
            Log.Add("end" + Time.FrameCount);
        }
    }

    private static IEnumerator Nested(List<string> log, params object?[] waits)
    {
        foreach (var wait in waits)
        {
            yield return wait;
            log.Add("inner" + Korvane.Engine.Hosting.Runtime.Current!.Time.FrameCount);
        }
    }

    /// <summary>
    /// Takes functions and not finished waits, because a nested iterator needs this run's log and
    /// can be walked only once.
    /// </summary>
    private static IEnumerator Framed(List<string> log, Func<List<string>, object?>[] waits)
    {
        foreach (var wait in waits)
        {
            yield return wait(log);
            log.Add("at" + Korvane.Engine.Hosting.Runtime.Current!.Time.FrameCount);
        }
    }

    /// <summary>
    /// The expected words carry frame numbers, and the start lies before frame 1. A wait of no time
    /// or a condition already met still takes a frame: frame, zero, frame gives 1, 2, 3. An
    /// end-of-frame wait begun in a normal step finishes in that same frame, but one begun at the
    /// end of a frame waits for the next end. So end, frame, end gives 1, 2, 2, while end three
    /// times gives 1, 2, 3.
    /// </summary>
    public static TheoryData<string, Func<List<string>, object?>[], string[]> WaitSequences
    {
        get
        {
            Func<List<string>, object?> frame = _ => null;
            Func<List<string>, object?> end = _ => WaitEndOfFrame.Instance;
            // The outer routine resumes in the frame its nested one finishes. Started before frame
            // 1, this logs "inner1" twice, in the step and at the end of the frame, and then the
            // outer "at1".
            Func<List<string>, object?> nested = log => Nested(log, null, WaitEndOfFrame.Instance);
            Func<List<string>, object?> zero = _ => new WaitSeconds(0f);
            Func<List<string>, object?> met = _ => new WaitUntil(() => true);
            return new()
            {
                { "plain frames around a wait of no time", [frame, zero, frame], ["at1", "at2", "at3"] },
                { "waits met at once, then plain frames again", [zero, met, frame, frame, met], ["at1", "at2", "at3", "at4", "at5"] },
                { "a nested plain routine between waits", [met, log => Nested(log, null, null), frame], ["at1", "inner2", "inner3", "at3", "at4"] },
                { "end of frame after plain frames", [frame, frame, end], ["at1", "at2", "at2"] },
                { "end of frame twice running", [end, end, end], ["at1", "at2", "at3"] },
                { "plain frame after the end of one", [end, frame, end], ["at1", "at2", "at2"] },
                { "nested waits, then back to the outer routine", [nested, frame, nested], ["inner1", "inner1", "at1", "at2", "inner3", "inner3", "at3"] },
            };
        }
    }

    [Theory]
    [MemberData(nameof(WaitSequences))]
    public void Waits_ResumeOnTheirFrames_WhateverCameBefore(string name, Func<List<string>, object?>[] waits, string[] expected)
    {
        var t = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        var r = host.StartRoutine(Framed(log, waits));
        // No sequence needs more frames than it has entries, so the two extra frames would expose
        // anything logged too late or too often.
        t.Frames(expected.Length + 2);
        Assert.True(expected.SequenceEqual(log), $"{name}: {string.Join(" ", log)}");
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void StopRoutine_StopsOnlyThatOne_AndStaleHandlesAreHarmless()
    {
        var t = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var a = new List<string>();
        var b = new List<string>();
        var ra = host.StartRoutine(Steps(a, null, null));
        var rb = host.StartRoutine(Steps(b, null, null));
        host.StopRoutine(ra);
        // Enough for the second routine to finish its two waits, which makes its handle stale for
        // the step below.
        t.Frames(3);
        Assert.Equal(["begin"], a);
        Assert.Equal(["begin", "after0", "after1"], b);
        var c = new List<string>();
        host.StartRoutine(Steps(c, (object?)null));
        // This handle's routine has ended. Using it must not stop the routine started just before,
        // even if that one took over the freed place.
        host.StopRoutine(rb);
        t.Frames(1);
        Assert.Equal(["begin", "after0"], c);
    }

    [Fact]
    public void ExceptionInRoutine_EndsIt_AndIsLogged()
    {
        var t = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var r = host.StartRoutine(Failing());
        // The throw happens in the first of these frames and must not come out of Frames; it ends
        // the routine and leaves a log line.
        t.Frames(2);
        Assert.False(r.IsRunning);
        Assert.Contains(t.Sink.Lines, l => l.Contains("routine broke"));
    }

    private static IEnumerator Failing()
    {
        // Waits a frame first, so that the exception arises while the frame is stepped and not
        // inside StartRoutine.
        yield return null;
        throw new InvalidOperationException("routine broke");
    }
}
