/*
 * Runs endless logging routines and lets them stop, start, throw or switch objects off in the
 * middle of a frame, then compares who ran in which frame. Entries read "name@frame", and Frames
 * turns them into text such as "a b | b", one group a frame. Starting a routine runs its first
 * segment at once and logs it, so tests clear the log after starting; the first stepped frame is
 * number 1. Actions are keyed by frame number and run inside the step of the routine that owns
 * them.
 */
using System.Collections;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Routines;

/// <summary>
/// What one pass over the running routines must keep whatever the routines do to it meanwhile: start order,
/// each routine resumed once a frame, and stops, starts, failures and deactivations taking effect at once.
/// </summary>
public class RoutinePassTests
{
    private sealed class Host : Component
    {
    }

    // A routine named `name` that logs "name@frame" at each step and runs `act` (if any) on the frames it names.
    private static IEnumerator Logged(List<string> log, string name, Dictionary<int, Action>? act = null)
    {
        // Has no end of its own, so a name missing from a later frame means that something stopped
        // the routine.
        while (true)
        {
            var frame = Korvane.Engine.Hosting.Runtime.Current!.Time.FrameCount;
            // Logged before the action runs, so a routine that stops itself or throws still
            // appears in that frame.
            log.Add($"{name}@{frame}");
            if (act is not null && act.TryGetValue(frame, out var a))
                a();
            yield return null;
        }
    }

    /// <summary>
    /// Starts `count` routines on one host, named a, b, c and so on by index. `acts` is asked once
    /// for each index and may return null for a routine that only logs.
    /// </summary>
    private static (TestWorld World, Host Host, List<string> Log, Routine[] Routines) Start(int count, Func<int, Dictionary<int, Action>?>? acts = null)
    {
        var t = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        var routines = new Routine[count];
        for (var i = 0; i < count; i++)
            routines[i] = host.StartRoutine(Logged(log, ((char)('a' + i)).ToString(), acts?.Invoke(i)));
        // Drops the entries of the first segments, which ran inside StartRoutine before any frame.
        log.Clear();
        return (t, host, log, routines);
    }

    /// <summary>
    /// Holds the start indexes to stop and the names that must remain, in start order.
    /// </summary>
    public static TheoryData<string, int[], string> StopsBetweenFrames => new()
    {
        { "none", [], "a b c d e" },
        { "the first", [0], "b c d e" },
        { "the last", [4], "a b c d" },
        { "every other", [0, 2, 4], "b d" },
        { "all but one", [0, 1, 3, 4], "c" },
    };

    [Theory]
    [MemberData(nameof(StopsBetweenFrames))]
    public void Routines_ResumeInStartOrder_AfterOthersAreSweptOut(string name, int[] stopped, string expected)
    {
        var (t, host, log, routines) = Start(5);
        // The stops come before any frame, so the first pass meets the stopped routines and has to
        // close the gaps.
        foreach (var i in stopped)
            host.StopRoutine(routines[i]);
        t.Frames(1);
        // A second frame after the sweep: the survivors keep their order and each runs once.
        t.Frames(1);
        // Groups keep the order in which frames first appear in the log, and both must read the
        // same as the expected names.
        var frames = log.GroupBy(l => l.Split('@')[1]).Select(g => string.Join(" ", g.Select(l => l.Split('@')[0]))).ToArray();
        Assert.True(frames.Length == 2 && frames.All(f => f == expected), $"{name}: {string.Join(" | ", frames)}");
    }

    [Fact]
    public void StoppingARoutine_AfterItsSlotMoved_StopsThatOneOnly()
    {
        var (t, host, log, routines) = Start(4);
        host.StopRoutine(routines[0]);
        host.StopRoutine(routines[1]);
        t.Frames(1);
        log.Clear();
        // With a and b gone, d no longer sits where it started. Its handle must still find it:
        // frame 2 logs c alone, so neither was d missed nor c stopped in its place.
        host.StopRoutine(routines[3]);
        t.Frames(1);
        Assert.Equal(["c@2"], log);
        Assert.True(routines[2].IsRunning);
        Assert.False(routines[3].IsRunning);
    }

    /// <summary>
    /// When b stops d, d has not had its turn and is missing from frame 1 already. When d stops a,
    /// or c stops itself, the entry for frame 1 is already written and the name goes missing from
    /// frame 2 on.
    /// </summary>
    public static TheoryData<string, int, int, string> StopsDuringAPass => new()
    {
        // Which routine (by start index) stops which, on frame 1; what frame 1 and frame 2 then run.
        { "a later one, before its turn", 1, 3, "a b c e | a b c e" },
        { "an earlier one, already resumed", 3, 0, "a b c d e | b c d e" },
        { "itself", 2, 2, "a b c d e | a b d e" },
    };

    [Theory]
    [MemberData(nameof(StopsDuringAPass))]
    public void StopInsideAStep_TakesEffectInTheSamePass(string name, int stopper, int stopped, string expected)
    {
        // The action captures this variable, not its value. It is empty while Start runs and
        // filled before frame 1, the only frame on which the action reads it.
        Routine[] routines = [];
        var (t, _, log, started) = Start(5, i => i == stopper ? new() { [1] = () => routines[stopped].Stop() } : null);
        routines = started;
        t.Frames(2);
        Assert.True(expected == Frames(log), $"{name}: {Frames(log)}");
    }

    [Fact]
    public void RoutinesStartedInsideAStep_RunTheirFirstSegmentAtOnce_AndTheRestNextFrame()
    {
        var t = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        // Enough new routines that their slots outgrow the array while the pass walks it.
        host.StartRoutine(Logged(log, "a", new() { [1] = () => { for (var i = 0; i < 40; i++) host.StartRoutine(Logged(log, "n" + i)); } }));
        host.StartRoutine(Logged(log, "b"));
        log.Clear();
        t.Frames(1);
        // The new names stand between a and b because their first segments run inside a's step.
        // Each appears once, so the same pass does not step them again.
        Assert.Equal(["a@1", .. Enumerable.Range(0, 40).Select(i => $"n{i}@1"), "b@1"], log);
        log.Clear();
        t.Frames(1);
        // From the next frame on they take their turn after b, in the order they were started.
        Assert.Equal(["a@2", "b@2", .. Enumerable.Range(0, 40).Select(i => $"n{i}@2")], log);
    }

    [Fact]
    public void DeactivatingItsObjectInsideAStep_StopsEveryRoutineOfIt_WhileOthersGoOn()
    {
        var t = new TestWorld();
        var first = new GameObject("first").AddComponent<Host>();
        var second = new GameObject("second").AddComponent<Host>();
        var log = new List<string>();
        first.StartRoutine(Logged(log, "a", new() { [1] = () => first.GameObject.SetActive(false) }));
        second.StartRoutine(Logged(log, "b"));
        // Started after b but owned by the object that a switches off. It must lose its turn in
        // frame 1 although the pass has yet to reach it, while b in between keeps its own.
        var c = first.StartRoutine(Logged(log, "c"));
        log.Clear();
        t.Frames(2);
        Assert.Equal("a b | b", Frames(log));
        Assert.False(c.IsRunning);
    }

    [Fact]
    public void AStepThatThrows_EndsThatRoutine_AndThePassGoesOn()
    {
        var t = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        host.StartRoutine(Logged(log, "a"));
        // The throw comes after b has logged, hence "a b c" for frame 1. The exception must not
        // escape the frame, and it is reported exactly once.
        var broken = host.StartRoutine(Logged(log, "b", new() { [1] = () => throw new InvalidOperationException("step broke") }));
        host.StartRoutine(Logged(log, "c"));
        log.Clear();
        t.Frames(2);
        Assert.Equal("a b c | a c", Frames(log));
        Assert.False(broken.IsRunning);
        Assert.Single(t.Sink.Lines, l => l.Contains("step broke"));
    }

    /// <summary>
    /// Start indexes of the routines stopped beforehand. Taking one out at either end or in the
    /// middle must not cut the owner off from the others when it stops them together.
    /// </summary>
    public static TheoryData<string, int[]> StoppedBeforeStopAll => new()
    {
        { "none", [] },
        { "the newest", [2] },
        { "the oldest", [0] },
        { "the middle one", [1] },
    };

    [Theory]
    [MemberData(nameof(StoppedBeforeStopAll))]
    public void StopAllRoutines_StopsEveryOneStillRunning_AndLeavesOtherOwnersAlone(string name, int[] stoppedFirst)
    {
        var t = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var other = new GameObject("o").AddComponent<Host>();
        var log = new List<string>();
        var mine = Enumerable.Range(0, 3).Select(i => host.StartRoutine(Logged(log, "m" + i))).ToArray();
        var theirs = other.StartRoutine(Logged(log, "o"));
        foreach (var i in stoppedFirst)
            mine[i].Stop();
        host.StopAllRoutines();
        log.Clear();
        t.Frames(1);
        Assert.True(mine.All(r => !r.IsRunning), name);
        Assert.True(theirs.IsRunning, name);
        // The other host's routine is the only one to log, which shows that stopping goes by
        // owner.
        Assert.Equal(["o@1"], log);
        // Routines started afterwards belong to the owner again and stop with it.
        var again = host.StartRoutine(Logged(log, "n"));
        host.StopAllRoutines();
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void ACopyOfAComponentWithRoutines_StopsOnlyItsOwn()
    {
        var t = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        var original = host.StartRoutine(Logged(log, "a"));
        // Copied while the source has a routine running, so the copy must not take that routine
        // for its own.
        var copy = t.World.Instantiate(host.GameObject);
        var copied = copy.GetComponent<Host>()!;
        var theirs = copied.StartRoutine(Logged(log, "b"));
        // Destroying does not end the copy's routine on the spot: b still logs in frame 1 and is
        // gone in frame 2.
        copy.Destroy();
        log.Clear();
        t.Frames(2);
        Assert.True(original.IsRunning);
        Assert.False(theirs.IsRunning);
        Assert.Equal("a b | a", Frames(log));
    }

    // Stops its own routine on frame 2 (once the pass steps it as a plain routine) in the named way, then yields what
    // `yielded` makes; logs that step and anything it would nest or run after.
    private static IEnumerator StopsItself(List<string> log, Func<Routine> self, Host host, string how, Func<List<string>, object> yielded)
    {
        yield return null;
        yield return null;
        log.Add("step@2");
        switch (how)
        {
            case "its handle":
                self().Stop();
                break;
            case "stop all":
                host.StopAllRoutines();
                break;
            case "its object off":
                host.GameObject.SetActive(false);
                break;
        }
        // Stopping does not cut the body short; it runs on to this yield. The runner therefore
        // receives a value from a routine that is already stopped and must not act on it, or the
        // line below would be logged.
        yield return yielded(log);
        log.Add("after@" + Korvane.Engine.Hosting.Runtime.Current!.Time.FrameCount);
    }

    private static IEnumerator Nested(List<string> log)
    {
        // Reaches the log only if the runner steps the value yielded by a stopped routine, and
        // would then spoil the expected text.
        log.Add("nested@" + Korvane.Engine.Hosting.Runtime.Current!.Time.FrameCount);
        yield return null;
    }

    /// <summary>
    /// Combines a way of stopping with a kind of value yielded straight afterwards, since different
    /// waits could bring a stopped routine back by different routes.
    /// </summary>
    public static TheoryData<string, string> SelfStopsThenYields => CaseGrid.Of(
        ["its handle", "stop all", "its object off"],
        ["null", "nested", "seconds", "end of frame", "until", "another routine's end"]);

    [Theory]
    [MemberData(nameof(SelfStopsThenYields))]
    public void ARoutineThatStopsItself_StaysStopped_WhateverItYieldsNext(string how, string what)
    {
        var t = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var other = new GameObject("o").AddComponent<Host>();
        var log = new List<string>();
        // The routine needs its own handle, which exists only once StartRoutine returns. The
        // lambda reads it on frame 2, long after it has been set.
        Routine? self = null;
        // These are factories, so the value is made after the stop, in the middle of the step. The
        // other routine logs to a list of its own, which keeps its entries out of the comparison.
        Func<List<string>, object> yielded = what switch
        {
            "null" => _ => null!,
            "nested" => l => Nested(l),
            "seconds" => _ => new WaitSeconds(0f),
            "end of frame" => _ => new WaitEndOfFrame(),
            "until" => _ => new WaitUntil(() => true),
            "another routine's end" => _ => other.StartRoutine(Logged(new List<string>(), "x")),
            _ => throw new ArgumentException(what),
        };
        self = host.StartRoutine(StopsItself(log, () => self!, host, how, yielded));
        var after = other.StartRoutine(Logged(log, "b"));
        log.Clear();

        t.Frames(3);

        Assert.False(self.IsRunning);
        Assert.True(after.IsRunning);
        // The step runs in frame 2 ahead of b, and frame 3 holds b alone. Any "nested" or "after"
        // entry would show up here.
        Assert.Equal("b | step b | b", Frames(log));
    }

    // The log as the names run each frame, frames apart by " | ".
    private static string Frames(List<string> log) =>
        string.Join(" | ", log.GroupBy(l => l.Split('@')[1]).Select(g => string.Join(" ", g.Select(l => l.Split('@')[0]))));
}
