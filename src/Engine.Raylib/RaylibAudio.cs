using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Korvane.Engine.Audio;
using Korvane.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// The sound device through Raylib, or silence. <see cref="TryInit"/> decides once whether a sound device works; when
/// none does it says so once and <see cref="Play"/> does nothing. What is heard is one mono stream that the device
/// pulls from an <see cref="AudioMixer"/> on its own thread whenever it needs more, so a frame that takes long to draw
/// cannot starve it. Main thread only, except for the pull.
/// </summary>
public sealed unsafe partial class RaylibAudio
{
    // How much sound PulseAudio (and PipeWire in its place) holds ahead of the speakers, in ms. Its clients ask for
    // ~20 ms, which a busy machine that leaves the device's thread waiting longer turns into clicks of silence.
    private const string DeviceLatencyMs = "100";

    // The device pulls from one stream; the pull is a plain function, so it finds its mixer here.
    private static AudioMixer? _pulled;

    private readonly EngineLog _log;
    private bool? _available;
    private AudioStream? _stream;
    private bool _streamRefused;

    /// <summary>Opens nothing yet; says on <paramref name="log"/> when the game has to run silent.</summary>
    public RaylibAudio(EngineLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>True once <see cref="TryInit"/> found a working sound device (and until <see cref="Close"/>).</summary>
    public bool IsAvailable => _available == true;

    /// <summary>Opens the sound device the first time it is called and returns whether sound works; later calls return the same answer.</summary>
    public bool TryInit()
    {
        if (_available is { } known)
            return known;
        // Opening a device that is not there fills standard error with ALSA complaints; look first.
        if (!DeviceLikelyPresent())
        {
            _log.LogWarning("no sound device found; the game runs silent");
            _available = false;
            return false;
        }

        // Audio may open before the window, which is where Raylib's chatter is otherwise turned down.
        SetTraceLogLevel(TraceLogLevel.Warning);
        // The sound library reads this from the process's own environment when the device opens; a value the
        // user set is kept.
        if (OperatingSystem.IsLinux())
            _ = SetEnv("PULSE_LATENCY_MSEC", DeviceLatencyMs, 0);
        InitAudioDevice();
        _available = IsAudioDeviceReady();
        if (_available == false)
            _log.LogWarning("the sound device could not be opened; the game runs silent");
        return _available.Value;
    }

    /// <summary>
    /// Plays the output of <paramref name="mixer"/> from now on, pulled at its sample rate; the first call opens the
    /// device if nobody has, later calls change nothing (a stream that could not be made is not tried again).
    /// Returns whether the device plays it.
    /// </summary>
    public bool Play(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (_stream is not null)
            return true;
        if (_streamRefused || !TryInit())
            return false;
        var stream = LoadAudioStream((uint)mixer.SampleRate, 32, 1);
        if (!IsAudioStreamValid(stream))
        {
            _log.LogWarning("the sound stream could not be made; the game runs silent");
            _streamRefused = true;
            return false;
        }

        _pulled = mixer;
        SetAudioStreamCallback(stream, &Pull);
        PlayAudioStream(stream);
        _stream = stream;
        return true;
    }

    /// <summary>Nothing to feed: the device pulls the mix. Kept so the host's frame loop can call it once a frame.</summary>
    public void Update()
    {
    }

    /// <summary>Stops the stream and closes the device; afterwards nothing is heard.</summary>
    public void Close()
    {
        if (_available != true)
            return;
        if (_stream is { } stream)
        {
            // Unloading takes the device's lock, so once it returns no pull is running or will run.
            StopAudioStream(stream);
            UnloadAudioStream(stream);
            _stream = null;
        }

        _pulled = null;
        CloseAudioDevice();
        _available = false;
    }

    // Runs on the device's thread; an exception here would end the process, so it plays silence instead.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(void* buffer, uint frames)
    {
        var target = new Span<float>(buffer, (int)frames);
        try
        {
            if (_pulled is { } mixer)
                mixer.Mix(target);
            else
                target.Clear();
        }
        catch (Exception)
        {
            target.Clear();
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    private static bool DeviceLikelyPresent()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return Directory.Exists("/dev/snd")
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtime)
                && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }
}
