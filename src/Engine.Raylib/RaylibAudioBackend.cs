using Korvane.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// Plays the engine's sound through Raylib. One-shots go through <paramref name="audio"/>'s overlapping plays (a
/// clip is handed to it the first time it is played that way); each source voice gets an audio stream of its own,
/// fed from the clip's samples every frame, so a loop has no gap at its seam and every voice can be paused, stopped
/// and changed alone. Whether sound works is decided once, by <see cref="RaylibAudio.TryInit"/> at the first clip
/// or frame; without a device every call does nothing. Main thread only; once <paramref name="audio"/> is closed
/// the backend falls silent too.
/// </summary>
public sealed unsafe class RaylibAudioBackend(RaylibAudio audio) : IAudioBackend
{
    // Frames per stream half-buffer: about 0.1 s at 44.1 kHz, well above a device period, so a frame that runs late
    // does not starve a voice.
    private const int StreamFrames = 4096;

    private readonly List<ClipEntry> _clips = new();
    private readonly Dictionary<int, StreamVoice> _voices = new();
    private readonly float[] _chunk = new float[StreamFrames];
    private bool _paused;

    /// <inheritdoc/>
    public int LoadClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        audio.TryInit();
        _clips.Add(new ClipEntry(clip));
        return _clips.Count;
    }

    /// <inheritdoc/>
    public void PlayOneShot(int clip, float volume, float pitch)
    {
        if (_paused || !audio.IsAvailable || Find(clip) is not { } entry)
            return;
        entry.OneShotId ??= audio.LoadClip(entry.Clip.SampleArray, entry.Clip.SampleRate);
        audio.Play(entry.OneShotId.Value, volume, pitch);
    }

    /// <inheritdoc/>
    public void StartVoice(int voice, int clip, float volume, float pitch, bool loop)
    {
        StopVoice(voice);
        if (!audio.IsAvailable || Find(clip) is not { Clip.SampleCount: > 0 } entry)
            return;
        SetAudioStreamBufferSizeDefault(StreamFrames);
        var stream = LoadAudioStream((uint)entry.Clip.SampleRate, 32, 1);
        SetAudioStreamBufferSizeDefault(0);
        if (!IsAudioStreamValid(stream))
            return;

        var played = new StreamVoice(stream, entry.Clip.SampleArray, loop);
        _voices[voice] = played;
        SetAudioStreamVolume(stream, volume);
        SetAudioStreamPitch(stream, pitch);
        Feed(played);
        PlayAudioStream(stream);
        if (_paused)
            PauseAudioStream(stream);
    }

    /// <inheritdoc/>
    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var played))
            return;
        SetAudioStreamVolume(played.Stream, volume);
        SetAudioStreamPitch(played.Stream, pitch);
    }

    /// <inheritdoc/>
    public void PauseVoice(int voice)
    {
        if (!_voices.TryGetValue(voice, out var played) || played.Paused)
            return;
        played.Paused = true;
        PauseAudioStream(played.Stream);
    }

    /// <inheritdoc/>
    public void ResumeVoice(int voice)
    {
        if (!_voices.TryGetValue(voice, out var played) || !played.Paused)
            return;
        played.Paused = false;
        if (!_paused)
            ResumeAudioStream(played.Stream);
    }

    /// <inheritdoc/>
    public void StopVoice(int voice)
    {
        if (!_voices.Remove(voice, out var played) || !audio.IsAvailable)
            return;
        StopAudioStream(played.Stream);
        UnloadAudioStream(played.Stream);
    }

    /// <inheritdoc/>
    public void SetPaused(bool paused)
    {
        if (_paused == paused)
            return;
        _paused = paused;
        if (!audio.IsAvailable)
            return;
        if (paused)
            audio.PauseAll();
        else
            audio.ResumeAll();
        foreach (var played in _voices.Values)
        {
            if (played.Paused)
                continue;
            if (paused)
                PauseAudioStream(played.Stream);
            else
                ResumeAudioStream(played.Stream);
        }
    }

    /// <inheritdoc/>
    public void Update()
    {
        if (!audio.TryInit() || _paused)
            return;
        foreach (var played in _voices.Values)
        {
            if (!played.Paused)
                Feed(played);
        }
    }

    private ClipEntry? Find(int clip) => clip >= 1 && clip <= _clips.Count ? _clips[clip - 1] : null;

    // Refills whichever stream halves have been played: at most both, so a refusal by Raylib cannot spin forever.
    private void Feed(StreamVoice played)
    {
        for (int half = 0; half < 2 && IsAudioStreamProcessed(played.Stream); half++)
        {
            played.Fill(_chunk);
            fixed (float* data = _chunk)
                UpdateAudioStream(played.Stream, data, StreamFrames);
        }
    }

    private sealed class ClipEntry(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;

        public int? OneShotId { get; set; }
    }

    private sealed class StreamVoice(AudioStream stream, float[] samples, bool loop)
    {
        private int _cursor;

        public AudioStream Stream { get; } = stream;

        public bool Paused { get; set; }

        // Copies the next stretch of the clip, from the start again for a loop and as silence after the end otherwise.
        public void Fill(Span<float> chunk)
        {
            while (chunk.Length > 0)
            {
                if (_cursor >= samples.Length)
                {
                    if (!loop)
                    {
                        chunk.Clear();
                        return;
                    }

                    _cursor = 0;
                }

                int n = Math.Min(chunk.Length, samples.Length - _cursor);
                samples.AsSpan(_cursor, n).CopyTo(chunk);
                _cursor += n;
                chunk = chunk[n..];
            }
        }
    }
}
