using Korvane.Engine.Audio;
using Korvane.Engine.Hosting;
using Korvane.Engine.Hosting.Automation;
using Korvane.Engine.Logging;
using Korvane.Engine.Prefs;
using Korvane.Engine.RaylibHost;
using Korvane.Engine.Services;

namespace Korvane.Desktop;

/// <summary>Wires the runtime from the options, builds the chosen scene and hands it to the window or headless host.</summary>
internal static class Launcher
{
    /// <summary>
    /// The exit code when the data folder cannot be used: another copy of the game has it, it cannot be made or
    /// written, or its log or preference file cannot be read. Nothing in it was changed.
    /// </summary>
    public const int ExitDataFolderUnusable = 6;

    /// <summary>The exit code of a fault of the program itself; its details are in the log file.</summary>
    public const int ExitInternalError = 70;

    /// <summary>
    /// Runs the program as <paramref name="options"/> say and returns its exit code; <paramref name="afterBuild"/>,
    /// when given, sees the runtime once its scene is built (the window probe of the tests uses it).
    /// <paramref name="window"/>, when given, is the window already opening for a run in the window (its owner
    /// disposes it); else such a run opens one itself.
    /// </summary>
    public static int Run(DesktopOptions options, Action<Runtime>? afterBuild = null, WindowThread? window = null)
    {
        string folder = options.DataFolder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"cannot make the data folder '{folder}' ({e.Message})");
        }
        DataFolderLock? folderLock;
        try
        {
            // Taken before anything is written: two copies on one folder would each save over the other's progress.
            folderLock = DataFolderLock.TryTake(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"cannot lock the data folder '{folder}' ({e.Message})");
        }
        if (folderLock is null)
            return Refuse($"the data folder '{folder}' is in use by another copy of the game");
        using (folderLock)
        {
            int code = RunLocked(options, afterBuild, window);
            // A refused folder is left as it was found, without a lock file this start made.
            if (code == ExitDataFolderUnusable)
                folderLock.Abandon();
            return code;
        }
    }

    private static int RunLocked(DesktopOptions options, Action<Runtime>? afterBuild, WindowThread? window)
    {
        string logPath = Path.Combine(options.DataFolder, FileLogSink.FileName);
        try
        {
            FileLogSink.ThrowIfUnusable(options.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"cannot write the log '{logPath}' in the data folder ({e.Message})");
        }

        EngineLog.TryParseLevel(options.LogLevel, out var terminalLevel);
        // The file keeps every line from the start, but is made only once the folder is known to be usable.
        var startLines = new MemoryLogSink();
        var log = new EngineLog(new StandardErrorSink(terminalLevel), startLines);
        FileLogSink? fileSink = null;
        try
        {
            return RunLogged(options, log, afterBuild, window, () =>
            {
                try
                {
                    fileSink = new FileLogSink(options.DataFolder);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return $"cannot write the log '{logPath}' in the data folder ({e.Message})";
                }
                foreach (var (type, line) in startLines.Entries)
                    fileSink.Write(type, line);
                log.AddSink(fileSink);
                log.RemoveSink(startLines);
                return null;
            });
        }
        catch (Exception e)
        {
            // A fault of ours, not of the input: the trace goes to the log file, the user gets one line.
            WriteTrace(fileSink, options.DataFolder, "[EXC] unhandled: " + e);
            Console.Error.WriteLine($"korvane: internal error: {e.Message} (details in {logPath})");
            return ExitInternalError;
        }
        finally
        {
            fileSink?.Dispose();
        }
    }

    // openLogFile starts the log file and says what stopped it, if anything.
    private static int RunLogged(DesktopOptions options, EngineLog log, Action<Runtime>? afterBuild, WindowThread? window, Func<string?> openLogFile)
    {
        var hostOptions = new HostOptions
        {
            Headless = options.Headless,
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            ScreenshotPath = options.ScreenshotPath,
        };
        if (options.Headless)
        {
            var start = Prepare(options, log, openLogFile, inWindow: false);
            if (start.ExitCode is { } refused)
                return refused;
            afterBuild?.Invoke(start.World!);
            return Finish(start, HeadlessHost.Run(start.Source!, hostOptions));
        }

        // The window opens on its own thread beside the whole start up to the scene's first step, which touches no
        // window resource; it may have been started before the options were read. A start refused meanwhile closes
        // it unseen, with the answer (and the one line) it gave when the window came after it.
        var opening = window ?? WindowThread.Start(hostOptions);
        try
        {
            var fonts = opening.CreateFonts(log);
            var built = Prepare(options, log, openLogFile, inWindow: true);
            if (built.ExitCode is { } refused)
                return refused;

            var world = built.World!;
            afterBuild?.Invoke(world);
            world.TextMeasurer = fonts;
            var audio = new RaylibAudio(log);
            world.Audio.SetBackend(new RaylibAudioBackend(audio));
            // The first frame's step (every hub's start, the first save) runs here while the window still opens;
            // the window then draws it.
            int stepped = opening.StepFirstFrame(built.Source!, hostOptions, out string? problem);
            if (problem is null)
                stepped = opening.WaitOpen(out problem);
            if (problem is not null)
            {
                // The step may have opened the sound device; a window that runs closes it as it closes.
                audio.Close();
                Say(problem);
                return stepped;
            }

            return Finish(built, opening.Run(built.Source!, hostOptions, log, world.Sprites, fonts, audio, built.Screen));
        }
        finally
        {
            // Closes a window that did not run; one handed in is its owner's to close.
            if (window is null)
                opening.Dispose();
        }
    }

    // The script's own failure, when it has one, is the run's answer.
    private static int Finish(Prepared start, int hostCode) =>
        start.Script is { ExitCode: not 0 } script ? script.ExitCode : hostCode;

    // Everything up to a built scene that touches no window: preferences, the log file, the runtime, the script and
    // the scene. An exit code instead when the start is refused.
    private static Prepared Prepare(DesktopOptions options, EngineLog log, Func<string?> openLogFile, bool inWindow)
    {
        var clock = Clocks.Create(options.ClockStart, stepped: options.Headless);
        var random = options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.FromEntropy();
        PrefStore prefs;
        try
        {
            prefs = PrefStore.Open(options.DataFolder, log, clock);
        }
        catch (PrefFileUnusableException e)
        {
            // What could not be read is left alone rather than replaced by defaults at the first save.
            return Prepared.Refused(Refuse(e.Message));
        }
        if (openLogFile() is { } logProblem)
            return Prepared.Refused(Refuse(logProblem));
        var world = new Runtime(new RuntimeServices
        {
            DataFolder = options.DataFolder,
            Log = log,
            Clock = clock,
            Random = random,
            Prefs = prefs,
            Urls = options.Headless ? new RecordingUrlOpener(log) : new UrlOpener(log),
        });
        if (world.Device is DesktopDeviceFacts device)
        {
            // The game asks the device for its screen; on the desktop that is the window.
            world.AddPhaseHook(FramePhase.Input, () =>
            {
                if (world.Input.WindowWidth > 0 && world.Input.WindowHeight > 0)
                    (device.ScreenWidth, device.ScreenHeight) = (world.Input.WindowWidth, world.Input.WindowHeight);
            });
        }
        if (clock is ManualClock stepped)
            world.AddPhaseHook(FramePhase.Input, () => stepped.Advance(TimeSpan.FromSeconds(world.Time.UnscaledDeltaTime)));

        ScriptRunner? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                script = ScriptRunner.Load(scriptPath, Console.Error);
            }
            catch (Exception e) when (e is ScriptParseException or IOException or UnauthorizedAccessException)
            {
                Say(e.Message);
                return Prepared.Refused(2);
            }
        }

        // The window's screen is read where it is drawn; headless, the game's screenshots stay blank.
        var screen = inWindow ? new WindowScreenCapture(world.Dispatcher) : null;
        Scenes.Build(world, options, screen is null ? null : new WindowScreenReader(screen));
        // Headless, nobody could end a run the script left going; in the window the player can.
        IFrameSource source = script is null ? world : script.Drive(world, quitWhenDone: options.Headless);
        return new Prepared(null, world, source, script, screen);
    }

    private sealed record Prepared(int? ExitCode, Runtime? World, IFrameSource? Source, ScriptRunner? Script, WindowScreenCapture? Screen)
    {
        public static Prepared Refused(int exitCode) => new(exitCode, null, null, null, null);
    }

    // A fault before the log file was started still leaves its trace there.
    private static void WriteTrace(FileLogSink? fileSink, string dataFolder, string trace)
    {
        try
        {
            if (fileSink is not null)
            {
                fileSink.Write(LogType.Exception, trace);
                return;
            }
            using var late = new FileLogSink(dataFolder);
            late.Write(LogType.Exception, trace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The one line on standard error still names the fault.
        }
    }

    private static int Refuse(string problem)
    {
        Say(problem.TrimEnd('.'));
        return ExitDataFolderUnusable;
    }

    private static void Say(string problem) => Console.Error.WriteLine("korvane: " + problem);
}
