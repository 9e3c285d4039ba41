using Korvane.Engine.Audio;
using Korvane.Engine.Hosting;
using Korvane.Engine.Hosting.Automation;
using Korvane.Engine.Logging;
using Korvane.Engine.RaylibHost;
using Korvane.Engine.Services;

namespace Korvane.Desktop;

/// <summary>Wires the runtime from the options, builds the chosen scene and hands it to the window or headless host.</summary>
internal static class Launcher
{
    public static int Run(DesktopOptions options)
    {
        try
        {
            Directory.CreateDirectory(options.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"korvane: cannot use data folder '{options.DataFolder}': {e.Message}");
            return 2;
        }

        using var fileSink = new FileLogSink(options.DataFolder);
        var log = new EngineLog(new StandardErrorSink(), fileSink);
        EngineLog.TryParseLevel(options.LogLevel, out var level);
        log.MinimumLevel = level;

        var clock = Clocks.Create(options.ClockStart, stepped: options.Headless);
        var random = options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.FromEntropy();
        var world = new Runtime(new RuntimeServices
        {
            DataFolder = options.DataFolder,
            Log = log,
            Clock = clock,
            Random = random,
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
                Console.Error.WriteLine($"korvane: {e.Message}");
                return 2;
            }
        }

        Scenes.Build(world, options);
        IFrameSource source = script is null ? world : script.Drive(world);

        var hostOptions = new HostOptions
        {
            Headless = options.Headless,
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            ScreenshotPath = options.ScreenshotPath,
        };
        int code;
        if (options.Headless)
        {
            code = HeadlessHost.Run(source, hostOptions);
        }
        else
        {
            var fonts = new RaylibFonts();
            fonts.Prefetch();
            world.TextMeasurer = fonts;
            var audio = new RaylibAudio();
            world.Audio.SetBackend(new RaylibAudioBackend(audio));
            code = WindowHost.Run(source, hostOptions, world.Sprites, fonts, audio);
        }
        return script is { ExitCode: not 0 } ? script.ExitCode : code;
    }
}
