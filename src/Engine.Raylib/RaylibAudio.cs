using System.Runtime.InteropServices;
using Korvane.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// Sound through Raylib, or silence. <see cref="TryInit"/> decides once whether a sound device works; when none does it
/// says so once and every call after that quietly does nothing, with clip ids still handed out. Clips are mono float
/// samples in -1..1; each can sound up to <see cref="VoicesPerClip"/> times at once. One loop (music) plays at a time and
/// needs <see cref="Update"/> every frame (the window host does that when given this object). Main thread only.
/// </summary>
public sealed unsafe class RaylibAudio
{
    /// <summary>How many plays of one clip can overlap; a further play restarts the oldest.</summary>
    public const int VoicesPerClip = 4;

    private readonly EngineLog _log;
    private readonly List<Clip> _clips = new();
    private readonly List<Sound> _pausedVoices = new();
    private bool? _available;
    private Loop? _loop;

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
        InitAudioDevice();
        _available = IsAudioDeviceReady();
        if (_available == false)
            _log.LogWarning("the sound device could not be opened; the game runs silent");
        return _available.Value;
    }

    /// <summary>
    /// Makes a clip from mono <paramref name="samples"/> at <paramref name="sampleRate"/> Hz (copied) and returns its id,
    /// starting at 1. Calls <see cref="TryInit"/> first if nobody has.
    /// </summary>
    public int LoadClip(float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var clip = new Clip((float[])samples.Clone(), sampleRate);
        if (TryInit() && samples.Length > 0)
        {
            fixed (float* data = clip.Samples)
            {
                // A wave's sample count is its frame count; with one channel the two agree.
                var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 32, Channels = 1, Data = data };
                var sound = LoadSoundFromWave(wave);
                if (IsSoundValid(sound))
                {
                    clip.Voices.Add(sound);
                    for (int i = 1; i < VoicesPerClip; i++)
                        clip.Voices.Add(LoadSoundAlias(sound));
                }
            }
        }

        _clips.Add(clip);
        return _clips.Count;
    }

    /// <summary>Plays clip <paramref name="clipId"/> once at <paramref name="volume"/> (0..1) and <paramref name="pitch"/> (1 is as recorded).</summary>
    public void Play(int clipId, float volume = 1f, float pitch = 1f)
    {
        if (Find(clipId) is not { Voices.Count: > 0 } clip)
            return;
        int voice = clip.Voices.FindIndex(v => !IsSoundPlaying(v));
        if (voice < 0)
            voice = clip.NextVoice;
        clip.NextVoice = (voice + 1) % clip.Voices.Count;
        var sound = clip.Voices[voice];
        SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        SetSoundPitch(sound, MathF.Max(pitch, 0.01f));
        PlaySound(sound);
    }

    /// <summary>Loops clip <paramref name="clipId"/> at <paramref name="volume"/>, replacing any other loop; if it is already the loop, only its volume changes.</summary>
    public void StartLoop(int clipId, float volume = 1f)
    {
        if (!IsAvailable || Find(clipId) is not { Samples.Length: > 0 } clip)
            return;
        if (_loop is { } current && current.ClipId == clipId)
        {
            SetLoopVolume(volume);
            return;
        }

        StopLoop();
        int size = WaveFile.SizeOf(clip.Samples.Length);
        // Raylib reads a music stream from this memory for as long as it plays, so it must not move or be freed early.
        byte* file = (byte*)NativeMemory.Alloc((nuint)size);
        WaveFile.Write(clip.Samples, clip.SampleRate, new Span<byte>(file, size));
        using var fileType = ".wav".ToUtf8Buffer();
        var music = LoadMusicStreamFromMemory(fileType.AsPointer(), file, size);
        if (!IsMusicValid(music))
        {
            NativeMemory.Free(file);
            return;
        }

        music.Looping = true;
        SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        PlayMusicStream(music);
        _loop = new Loop(clipId, music, file);
    }

    /// <summary>Stops the loop, if one plays.</summary>
    public void StopLoop()
    {
        if (_loop is not { } loop)
            return;
        StopMusicStream(loop.Music);
        UnloadMusicStream(loop.Music);
        NativeMemory.Free(loop.File);
        _loop = null;
    }

    /// <summary>Sets the loop's volume (0..1).</summary>
    public void SetLoopVolume(float volume)
    {
        if (_loop is { } loop)
            SetMusicVolume(loop.Music, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Pauses every clip that is sounding and the loop, until <see cref="ResumeAll"/>.</summary>
    public void PauseAll()
    {
        if (!IsAvailable)
            return;
        foreach (var clip in _clips)
        {
            foreach (var voice in clip.Voices)
            {
                if (IsSoundPlaying(voice))
                {
                    PauseSound(voice);
                    _pausedVoices.Add(voice);
                }
            }
        }

        if (_loop is { } loop)
            PauseMusicStream(loop.Music);
    }

    /// <summary>Resumes what <see cref="PauseAll"/> paused.</summary>
    public void ResumeAll()
    {
        foreach (var voice in _pausedVoices)
            ResumeSound(voice);
        _pausedVoices.Clear();
        if (_loop is { } loop)
            ResumeMusicStream(loop.Music);
    }

    /// <summary>Feeds the loop's stream; call once per frame.</summary>
    public void Update()
    {
        if (_loop is { } loop)
            UpdateMusicStream(loop.Music);
    }

    /// <summary>Releases every clip and closes the device; afterwards every call does nothing.</summary>
    public void Close()
    {
        if (_available != true)
            return;
        StopLoop();
        foreach (var clip in _clips)
        {
            for (int i = clip.Voices.Count - 1; i >= 1; i--)
                UnloadSoundAlias(clip.Voices[i]);
            if (clip.Voices.Count > 0)
                UnloadSound(clip.Voices[0]);
            clip.Voices.Clear();
        }

        _pausedVoices.Clear();
        CloseAudioDevice();
        _available = false;
    }

    private Clip? Find(int clipId) => clipId >= 1 && clipId <= _clips.Count ? _clips[clipId - 1] : null;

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

    private sealed class Clip(float[] samples, int sampleRate)
    {
        public float[] Samples { get; } = samples;

        public int SampleRate { get; } = sampleRate;

        public List<Sound> Voices { get; } = new();

        public int NextVoice { get; set; }
    }

    private sealed class Loop(int clipId, Music music, byte* file)
    {
        public int ClipId { get; } = clipId;

        public Music Music { get; } = music;

        public byte* File { get; } = file;
    }
}
