using Korvane.Engine.Hosting;
using Korvane.Engine.Hosting.Automation;
using Korvane.Engine.Input;
using Korvane.Engine.Logging;
using Korvane.Engine.Rendering;
using Korvane.Engine.Services;
using Korvane.Engine.Tests.UI;
using Korvane.Game.Tests.Meta;
using Korvane.Platform;

namespace Korvane.Game.Tests.Foundation;

/// <summary>
/// The headless host draws only the last frame unless told otherwise: a game played through taps must come out the
/// same either way, since none of its state (layout, tap targets, animation) may wait on a frame being drawn.
/// </summary>
[Collection(HubCollection.Name)]
public sealed class HeadlessDrawingTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    public static TheoryData<string, string, string> Plays => new()
    {
        // Into level 1's battle, past its first bonus reward, and a gun built on a tile of the player's room.
        {
            "wait 6s\ntap HomePlayButton\nwait 1s\ntap Level_1\nwait 2s\ntap BtnCloseTrySkin\nwait 14s\ntap ItemBonus\nwait 1s\n"
                + "tap BtnBonusOpen\nwait 1s\ntap BtnBonusCollect\nwait 1s\ntap Map/Room0/Tile2\nwait 1s\ntap BtnBuild0\nwait 2s",
            "game_res_energy", "9"
        },
        // Panels opened and closed on the home screen: the settings, then the level map's chapter list.
        {
            "wait 6s\nkey Escape\ntap HomeSettingButton\nwait 1s\ntap SoundSwitch\nwait 1s\ntap SettingClose\nwait 1s\n"
                + "tap HomePlayButton\nwait 1s\ntap MapChapters\nwait 1f\ntap Chapter_1\nwait 1s",
            "game_res_energy", "10"
        },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void APlay_DrawnOnlyAtTheEnd_EndsAsOneDrawnEveryFrame(string script, string key, string expected)
    {
        var lazy = Play(script, everyFrame: false);
        var eager = Play(script, everyFrame: true);

        Assert.Equal((0, 0, null, null), (lazy.ExitCode, eager.ExitCode, lazy.Failure, eager.Failure));
        Assert.Equal(expected, PrefValue(lazy.Prefs, key));
        Assert.Equal(eager.Frames, lazy.Frames);
        Assert.Equal(eager.Prefs, lazy.Prefs);
        Assert.Equal(eager.Log, lazy.Log);
        Assert.Equal(eager.LastFrame, lazy.LastFrame);
        Assert.NotEmpty(lazy.LastFrame);
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void APlay_LeftUndrawn_LeavesOutOnlyLayoutPassesThatWouldChangeNothing(string script, string key, string expected)
    {
        CheckedLayout? check = null;
        var outcome = Play(script, everyFrame: false, (source, world) => check = new CheckedLayout(source, world));

        Assert.Equal((0, null), (outcome.ExitCode, outcome.Failure));
        Assert.Equal(expected, PrefValue(outcome.Prefs, key));
        Assert.Null(check!.Mismatch);
        // Most frames change nothing the pass reads, so most passes are left out, and each was checked.
        Assert.InRange(check.Checked, outcome.Frames / 2, outcome.Frames);
    }

    private sealed record Outcome(int ExitCode, string? Failure, int Frames, string Prefs, IReadOnlyList<string> Log, IReadOnlyList<DrawCommand> LastFrame);

    // Frames as the host runs them; after each undrawn frame whose layout pass was left out, a full pass must find
    // everything where it already is.
    private sealed class CheckedLayout(IFrameSource source, Runtime world) : IFrameSource, ISkippableDrawing
    {
        public int Checked { get; private set; }

        public string? Mismatch { get; private set; }

        public bool QuitRequested => source.QuitRequested;

        public void Step(float deltaSeconds, InputFrame input) => source.Step(deltaSeconds, input);

        public void Render(DrawList list, int windowWidth, int windowHeight) => source.Render(list, windowWidth, windowHeight);

        public void RenderWithoutDrawing(int windowWidth, int windowHeight)
        {
            var skipped = world.UI.PassesSkipped;
            ((ISkippableDrawing)source).RenderWithoutDrawing(windowWidth, windowHeight);
            if (world.UI.PassesSkipped == skipped || Mismatch is not null)
                return;
            Checked++;
            var kept = LayoutSnapshot.Take(world.UI);
            world.UI.UpdateLayout();
            if (LayoutSnapshot.FirstDifference(LayoutSnapshot.Take(world.UI), kept) is { } difference)
                Mismatch = $"frame {world.Time.FrameCount}: {difference}";
        }

        public void OnQuit() => source.OnQuit();
    }

    private Outcome Play(string script, bool everyFrame, Func<IFrameSource, Runtime, IFrameSource>? wrap = null)
    {
        Runtime.ResetStatics();
        var folder = Path.Combine(_root.Path, everyFrame ? "every" : "last");
        // Both runs are the same device, so that the lines naming it match.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, DesktopDeviceFacts.DeviceIdFileName), "0123456789abcdef0123456789abcdef");
        var sink = new MemoryLogSink();
        var log = new EngineLog(sink);
        var clock = new ManualClock(new DateTime(2025, 3, 10, 12, 0, 0, DateTimeKind.Local));
        var world = new Runtime(new RuntimeServices { DataFolder = folder, Log = log, Clock = clock, Random = new SeededRandom(1) });
        world.AddPhaseHook(FramePhase.Input, () => clock.Advance(TimeSpan.FromSeconds(world.Time.UnscaledDeltaTime)));
        GameScene.Build(world, GameServices.ForDataFolder(world.DataFolder, world.Clock, world.Log));
        var runner = new ScriptRunner(ScriptParser.Parse(script), "play.txt", messages: TextWriter.Null);
        var renderer = new RecordingRenderer();
        var source = runner.Drive(world, quitWhenDone: true);
        HeadlessHost.Run(wrap?.Invoke(source, world) ?? source, new HostOptions { Headless = true, DrawEveryFrame = everyFrame }, renderer);
        return new Outcome(
            runner.ExitCode,
            runner.FailureReason,
            world.Time.FrameCount,
            File.ReadAllText(Path.Combine(folder, "prefs.json")),
            sink.Lines.ToList(),
            renderer.LastList!.Commands.ToArray());
    }

    private static string PrefValue(string prefs, string key) =>
        System.Text.Json.JsonDocument.Parse(prefs).RootElement.GetProperty("entries").GetProperty(key).GetProperty("v").ToString();
}
