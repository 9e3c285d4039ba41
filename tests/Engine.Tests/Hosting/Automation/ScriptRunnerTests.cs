/*
 * Runs parsed scripts against a test world and checks on which frame each step acts. Drive wraps
 * the world in a frame source whose Step writes the script's input into the InputFrame and
 * advances the world. A "watcher" object in that world notes the pointer and key events with their
 * frame number, and the tests compare those notes. The outcome is read from the runner's ExitCode,
 * FailureReason and messages.
 */
using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Hosting.Automation;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.Tests.Prefs;

namespace Korvane.Engine.Tests.Hosting.Automation;

public class ScriptRunnerTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// constructor creates the watcher object, which is given no world of its own.
    /// </summary>
    private readonly TestWorld _t = new();
    private readonly StringWriter _messages = new();
    /// <summary>
    /// This window is two thirds of the 1920x1080 reference size, so a point that was not mapped
    /// would show up as a wrong number.
    /// </summary>
    private readonly InputFrame _input = new() { WindowWidth = 1280, WindowHeight = 720 };
    private readonly InputLog _seen;

    public ScriptRunnerTests() => _seen = new GameObject("watcher").AddComponent<InputLog>();

    /// <summary>Writes down, each frame, the pointer and key events the frame's input carried.</summary>
    private sealed class InputLog : Component
    {
        public List<string> Events { get; } = new();

        protected override void Update()
        {
            var input = World.Input;
            string at = $"{input.PointerPosition.X},{input.PointerPosition.Y}";
            // The held state is noted with the edge because the two must agree: a press arrives
            // with the pointer held and a release with it let go.
            if (input.PointerPressed)
                Events.Add($"{Time.FrameCount}: press {at} held={input.PointerHeld}");
            if (input.PointerReleased)
                Events.Add($"{Time.FrameCount}: release {at} held={input.PointerHeld}");
            // Going through the whole enum also records keys that the script never asked for,
            // which would then break the exact comparison in a test.
            foreach (var key in Enum.GetValues<InputKey>())
                if (input.WasPressed(key))
                    Events.Add($"{Time.FrameCount}: key {key}");
        }
    }

    private ScriptRunner Runner(string script) => new(ScriptParser.Parse(script), "demo.txt", messages: _messages);

    // Steps as the headless host does: one reused input frame, edges cleared before each step.
    private IFrameSource Run(ScriptRunner runner, int frames)
    {
        var source = runner.Drive(_t.World);
        // The quit flag is read before each step, so the step that raises it is still included in
        // FrameCount.
        for (int i = 0; i < frames && !source.QuitRequested; i++)
        {
            _input.ClearEdges();
            source.Step(TestWorld.Frame, _input);
        }

        return source;
    }

    /// <summary>
    /// A key step uses up one frame and a wait uses up its length: "wait 3f" covers frames 1 to 3
    /// and the key lands on 4, and half a second is 30 frames, so the key lands on 31. A zero wait
    /// and a passing expect-active take no frame, which is why C follows B directly on frame 3.
    /// </summary>
    [Theory]
    [InlineData("key Escape", "1: key Back")]
    [InlineData("wait 3f\nkey Enter", "4: key Enter")]
    [InlineData("wait 0f\nkey Enter", "1: key Enter")]
    [InlineData("wait 0.5s\nkey Enter", "31: key Enter")]
    [InlineData("wait 2s\nkey Enter", "121: key Enter")]
    [InlineData("key A\nwait 2f\nkey B", "1: key A|4: key B")]
    [InlineData("key A\nkey B\nexpect-active watcher\nkey C", "1: key A|2: key B|3: key C")]
    public void Steps_ActOnTheirFrames_AfterWaitsOfFramesOrSeconds(string script, string events)
    {
        var runner = Runner(script);

        Run(runner, 200);

        Assert.Equal(events.Split('|'), _seen.Events);
        Assert.True(runner.IsFinished);
        Assert.Equal(0, runner.ExitCode);
    }

    [Fact]
    public void WaitSeconds_CountsUnscaledTime()
    {
        // With a time scale of 0 the scaled clock stands still, so a wait measured on it would
        // never end.
        _t.World.Time.TimeScale = 0f;

        Run(Runner("wait 1s\nkey Enter"), 100);

        Assert.Equal(["61: key Enter"], _seen.Events);
    }

    [Fact]
    public void Tap_PressesThenReleasesAtTheTargetsCentre()
    {
        var button = new GameObject("Canvas");
        new GameObject("Play").Transform.SetParent(button.Transform);
        // The first resolver returns null for "Play", so the lookup has to go on to the second one
        // to find the point.
        _t.World.TapTargets.Add(go => go.Name == "Other" ? new Vector2(1, 1) : null);
        _t.World.TapTargets.Add(go => go.Name == "Play" ? new Vector2(640, 400) : null);

        var runner = Runner("tap Canvas/Play\nkey Space");
        Run(runner, 10);

        // A tap takes two frames, one for the press and one for the release, so the key comes on
        // the third.
        Assert.Equal(["1: press 640,400 held=True", "2: release 640,400 held=False", "3: key Space"], _seen.Events);
        // ClearEdges keeps PointerHeld, so the release has to reset it or the pointer would stay
        // down in the reused frame.
        Assert.False(_input.PointerHeld);
        Assert.Equal(0, runner.ExitCode);
    }

    /// <summary>
    /// The 1920x1080 screen is scaled by the smaller of the two ratios and centred. For a 1000x1000
    /// window the scale is 1000/1920, the height becomes 562.5, and (1000 - 562.5) / 2 leaves
    /// 218.75 above, so the bottom edge is at 781.25. For 2000x540 the scale is 0.5 and the side
    /// margin is 520, so x = 960 gives 520 + 480 = 1000.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 960, 540, 640, 360)]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1920, 1080, 100, 50, 100, 50)]
    [InlineData(1000, 1000, 0, 0, 0, 218.75f)]
    [InlineData(1000, 1000, 1920, 1080, 1000, 781.25f)]
    [InlineData(2000, 540, 960, 0, 1000, 0)]
    [InlineData(2000, 540, 0, 540, 520, 270)]
    public void ReferencePoints_FitTheReferenceScreenIntoTheWindow(int width, int height, float x, float y, float windowX, float windowY)
    {
        var point = ScriptRunner.ReferenceToWindow(new Vector2(x, y), width, height);

        Assert.Equal(windowX, point.X, 0.01f);
        Assert.Equal(windowY, point.Y, 0.01f);
    }

    [Fact]
    public void TapAt_TapsTheMappedPointOfTheWindow()
    {
        Run(Runner("tapat 480 270"), 3);

        Assert.Equal(["1: press 320,180 held=True", "2: release 320,180 held=False"], _seen.Events);
    }

    /// <summary>
    /// The scripts end with an Enter key that must never be pressed, which shows that the run
    /// stopped at the failed step. An inactive object gives the same message as a missing one, and
    /// an object that exists but offers no tap point has its own.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "wait 2f\nexpect-active Missing\nkey Enter", "demo.txt:2: expect-active Missing: no active object at that path" },
        { "expect-active Hidden\nkey Enter", "demo.txt:1: expect-active Hidden: no active object at that path" },
        { "key A\ntap Missing\nkey Enter", "demo.txt:2: tap Missing: no active object at that path" },
        { "tap watcher\nkey Enter", "demo.txt:1: tap watcher: the object has no UI rect or collider to tap" },
        { "tap /\nkey Enter", "demo.txt:1: tap /: no active object at that path" },
        { "expect-active //\nkey Enter", "demo.txt:1: expect-active //: no active object at that path" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedStep_PrintsWhy_QuitsAndExitsOne(string script, string reason)
    {
        new GameObject("Hidden").SetActive(false);
        var runner = Runner(script);

        var source = Run(runner, 50);

        Assert.True(source.QuitRequested);
        Assert.Equal(ScriptRunner.ExitFailed, runner.ExitCode);
        Assert.Equal(reason, runner.FailureReason);
        Assert.Contains(reason, _messages.ToString());
        Assert.DoesNotContain(_seen.Events, e => e.Contains("Enter"));
    }

    [Fact]
    public void ExpectActive_OfAnActiveObject_GoesOn()
    {
        new GameObject("Menu");

        // Both checks pass without using up a frame, so the key is still pressed on frame 1.
        var runner = Runner("expect-active Menu\nexpect-active watcher\nkey Enter");
        Run(runner, 5);

        Assert.Equal(["1: key Enter"], _seen.Events);
        Assert.Equal(0, runner.ExitCode);
        Assert.Null(runner.FailureReason);
    }

    [Fact]
    public void Quit_EndsTheRunNormally_AndLaterStepsNeverRun()
    {
        var runner = Runner("wait 2f\nquit\nexpect-active Missing");

        var source = Run(runner, 50);

        Assert.True(source.QuitRequested);
        // Two frames of waiting and one for quit. Had the last step run, its missing object would
        // have changed the exit code.
        Assert.Equal(3, _t.World.Time.FrameCount);
        Assert.True(runner.IsFinished);
        Assert.Equal(0, runner.ExitCode);
    }

    [Fact]
    public void Shot_WithoutAWindow_IsReportedSkipped_AndTheScriptGoesOn()
    {
        // Nothing calls ServeScreenshot here, so the request is still open when the next step
        // begins and is reported as skipped. The shot has used frame 1, so the key moves to frame
        // 2.
        var runner = Runner("shot before.png\nkey Enter");

        Run(runner, 5);

        Assert.Contains("demo.txt:1: shot " + Path.GetFullPath("before.png") + ": skipped", _messages.ToString());
        Assert.Equal(["2: key Enter"], _seen.Events);
        Assert.Equal(0, runner.ExitCode);
    }

    [Fact]
    public void Shot_IsServedOnItsFrame_IntoAFolderThatExists()
    {
        using var folder = new TempFolder();
        // The test never creates "deep" itself; the "True" expected below shows that the folder is
        // there by the time the callback gets the path.
        string file = Path.Combine(folder.Path, "deep", "after.png");
        var runner = Runner($"wait 1f\nshot {file}\nquit");
        var source = (IScreenshotRequester)runner.Drive(_t.World);
        var saved = new List<string>();

        for (int frame = 1; frame <= 4 && !_t.World.QuitRequested; frame++)
        {
            ((IFrameSource)source).Step(TestWorld.Frame, _input);
            // Called after every step, as a host would do, but the callback runs just when a shot
            // is due: frame 1 waits, frame 2 takes the shot and frame 3 quits.
            source.ServeScreenshot(path =>
            {
                saved.Add($"{frame}: {path} {Directory.Exists(Path.GetDirectoryName(path))}");
                return true;
            });
        }

        Assert.Equal([$"2: {file} True"], saved);
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(string.Empty, _messages.ToString());
    }

    [Fact]
    public void Shot_ThatCannotBeWritten_FailsTheScript()
    {
        var runner = Runner($"shot {Path.Combine(Path.GetTempPath(), "korvane-shot.png")}\nkey Enter");
        var source = runner.Drive(_t.World);

        source.Step(TestWorld.Frame, _input);
        ((IScreenshotRequester)source).ServeScreenshot(_ => false);

        // A callback that returns false fails the script at once, so quit is requested without
        // another step.
        Assert.True(source.QuitRequested);
        Assert.Equal(ScriptRunner.ExitFailed, runner.ExitCode);
        Assert.Contains("could not be written", runner.FailureReason);
    }

    [Fact]
    public void HeadlessHost_RunsTheScriptToItsExitCode()
    {
        var runner = Runner("wait 5f\nexpect-active Missing");

        int hostCode = HeadlessHost.Run(runner.Drive(_t.World), new HostOptions { MaxFrames = 1000 });

        // The host returns 0 even though the script failed, so a caller that wants the script's
        // result has to read runner.ExitCode.
        Assert.Equal(0, hostCode);
        Assert.Equal(ScriptRunner.ExitFailed, runner.ExitCode);
        Assert.Equal(6, _t.World.Time.FrameCount);
    }

    /// <summary>
    /// The end is noticed on the frame after the last step: three frames of waiting end on frame 4,
    /// and a key and a shot on frame 3. Without the flag the world runs on until the loop's limit
    /// of 50.
    /// </summary>
    [Theory]
    [InlineData("wait 3f", true, 4)]
    [InlineData("key Enter\nshot x.png", true, 3)]
    [InlineData("wait 3f", false, 50)]
    public void AScriptWithoutQuit_EndsTheRun_OnlyWhenAskedTo(string script, bool quitWhenDone, int framesRun)
    {
        var source = Runner(script).Drive(_t.World, quitWhenDone);

        for (int i = 0; i < 50 && !source.QuitRequested; i++)
        {
            _input.ClearEdges();
            source.Step(TestWorld.Frame, _input);
        }

        Assert.Equal(quitWhenDone, source.QuitRequested);
        Assert.Equal(framesRun, _t.World.Time.FrameCount);
    }
}
