using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Scene;

/// <summary>
/// What one pass of per-frame callbacks must keep whatever the callbacks do to it meanwhile: registration order,
/// each component called at most once a frame, and components switched off before their turn left out.
/// </summary>
public class UpdatePassTests
{
    public sealed class Probe : Component
    {
        public List<string> Log { get; set; } = new();
        public Action<int>? OnUpdate { get; set; }

        protected override void Update()
        {
            Log.Add(GameObject.Name);
            OnUpdate?.Invoke(Time.FrameCount);
        }
    }

    private static (TestWorld World, Probe[] Probes, List<string> Log) Make(int count)
    {
        var t = new TestWorld();
        var log = new List<string>();
        var probes = Enumerable.Range(0, count).Select(i => new GameObject(i.ToString()).AddComponent(new Probe { Log = log })).ToArray();
        // The first frame starts them; from the second on they are in the update pass.
        t.Frames(1);
        log.Clear();
        return (t, probes, log);
    }

    // Runs two frames and gives the names each called, frames apart by " | ".
    private static string TwoFrames(TestWorld t, List<string> log)
    {
        var frames = new List<string>();
        for (var f = 0; f < 2; f++)
        {
            t.Frames(1);
            frames.Add(string.Join(" ", log));
            log.Clear();
        }
        return string.Join(" | ", frames);
    }

    public static TheoryData<string, int, Action<Probe[]>, string> ChangesDuringThePass => new()
    {
        // Probe `actor` does `act` in its update of the first of the two frames.
        { "a later one switched off", 1, p => p[3].Enabled = false, "0 1 2 4 | 0 1 2 4" },
        { "an earlier one switched off", 3, p => p[1].Enabled = false, "0 1 2 3 4 | 0 2 3 4" },
        { "itself switched off", 2, p => p[2].Enabled = false, "0 1 2 3 4 | 0 1 3 4" },
        { "a later one switched off and on again", 1, p => { p[3].Enabled = false; p[3].Enabled = true; }, "0 1 2 4 | 0 1 2 4 3" },
        { "a later object switched off", 0, p => p[4].GameObject.SetActive(false), "0 1 2 3 | 0 1 2 3" },
        { "a later one destroyed", 0, p => p[2].GameObject.Destroy(), "0 1 2 3 4 | 0 1 3 4" },
        { "a throw", 1, _ => throw new InvalidOperationException("update broke"), "0 1 2 3 4 | 0 1 2 3 4" },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringThePass))]
    public void ChangesDuringTheUpdatePass_TakeEffectAtOnce_AndKeepTheOrder(string name, int actor, Action<Probe[]> act, string expected)
    {
        var (t, probes, log) = Make(5);
        var first = t.World.Time.FrameCount + 1;
        probes[actor].OnUpdate = frame =>
        {
            if (frame == first)
                act(probes);
        };
        var got = TwoFrames(t, log);
        Assert.True(expected == got, $"{name}: {got}");
    }

    [Fact]
    public void TwoThrowingCallbacks_AreEachLogged_AndEveryOtherComponentIsCalledOnce()
    {
        var (t, probes, log) = Make(5);
        probes[1].OnUpdate = _ => throw new InvalidOperationException("first broke");
        probes[3].OnUpdate = _ => throw new InvalidOperationException("second broke");
        t.Frames(1);
        Assert.Equal(["0", "1", "2", "3", "4"], log);
        Assert.Single(t.Sink.Lines, l => l.Contains("first broke"));
        Assert.Single(t.Sink.Lines, l => l.Contains("second broke"));
    }

    [Fact]
    public void AComponentSwitchedOffAfterTheListGrewDuringThePass_IsStillLeftOut()
    {
        // 64 fill the list as first made, so switching one off and on again grows it in the middle of the pass.
        var (t, probes, log) = Make(64);
        var first = t.World.Time.FrameCount + 1;
        probes[0].OnUpdate = frame =>
        {
            if (frame != first)
                return;
            probes[63].Enabled = false;
            probes[63].Enabled = true;
            probes[10].Enabled = false;
        };
        var kept = Enumerable.Range(0, 63).Where(i => i != 10).Select(i => i.ToString()).ToArray();
        Assert.Equal($"{string.Join(" ", kept)} | {string.Join(" ", kept)} 63", TwoFrames(t, log));
    }
}
