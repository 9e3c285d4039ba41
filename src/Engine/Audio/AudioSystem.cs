using Korvane.Engine.Hosting;

namespace Korvane.Engine.Audio;

/// <summary>
/// The sound of one runtime: its clip library, the voices of its sources, a global pause and a master volume, played
/// through the backend the host sets (a <see cref="NullAudioBackend"/> until then). Voices keep their own time in
/// unscaled seconds, advanced at the input point of each frame while neither they nor the whole system are paused,
/// so a clip that plays once ends after its length divided by its pitch whatever the backend does. Main thread only.
/// </summary>
public sealed class AudioSystem
{
    // Frame times are floats: a clip of 30 frames' length must end on the 30th frame, not the 31st.
    private const double EndTolerance = 1e-6;

    private readonly Runtime _world;
    private readonly Dictionary<AudioClip, int> _handles = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> _voices = new();
    private IAudioBackend _backend = new NullAudioBackend();
    private bool _paused;
    private float _masterVolume = 1f;
    private int _lastVoiceId;

    internal AudioSystem(Runtime world)
    {
        _world = world;
        world.AddPhaseHook(FramePhase.Input, Step);
    }

    /// <summary>The named clips of this runtime, synthesised from their recipes.</summary>
    public AudioClipLibrary Clips { get; } = new();

    /// <summary>The backend sound is played through.</summary>
    public IAudioBackend Backend => _backend;

    /// <summary>
    /// True while all sound is paused: sounding one-shots and voices hold where they are (sources still read as
    /// playing), time stops for voices, and one-shots asked for meanwhile are dropped, since a click heard late is
    /// worse than none. Voices started meanwhile begin when the pause ends.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
                return;
            _paused = value;
            _backend.SetPaused(value);
        }
    }

    /// <summary>The loudness every sound is multiplied by, 0..1 (values outside are clamped); changes reach playing voices at once.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == _masterVolume)
                return;
            _masterVolume = clamped;
            foreach (var voice in _voices)
                _backend.SetVoice(voice.Id, Final(voice.Volume), voice.Pitch);
        }
    }

    /// <summary>
    /// Makes <paramref name="backend"/> the one sound is played through; hosts call this once, before anything plays.
    /// Voices playing on the former backend are stopped there and end, and clips are loaded again on first use.
    /// </summary>
    public void SetBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, _backend))
            return;
        foreach (var voice in _voices)
        {
            voice.Ended = true;
            _backend.StopVoice(voice.Id);
        }

        _voices.Clear();
        _handles.Clear();
        _backend = backend;
        if (_paused)
            _backend.SetPaused(true);
    }

    internal void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        float final = Final(volume);
        if (_paused || final <= 0f)
            return;
        _backend.PlayOneShot(Handle(clip), final, pitch);
    }

    internal AudioVoice StartVoice(AudioSource owner, AudioClip clip, bool loop, float volume, float pitch)
    {
        var voice = new AudioVoice(++_lastVoiceId, owner, clip, loop, volume, pitch);
        int handle = Handle(clip);
        _voices.Add(voice);
        _backend.StartVoice(voice.Id, handle, Final(volume), pitch, loop);
        return voice;
    }

    internal void SetVoice(AudioVoice voice, float volume, float pitch)
    {
        if (voice.Ended || (voice.Volume == volume && voice.Pitch == pitch))
            return;
        voice.Volume = volume;
        voice.Pitch = pitch;
        _backend.SetVoice(voice.Id, Final(volume), pitch);
    }

    internal void PauseVoice(AudioVoice voice)
    {
        if (voice.Ended || voice.Paused)
            return;
        voice.Paused = true;
        _backend.PauseVoice(voice.Id);
    }

    internal void ResumeVoice(AudioVoice voice)
    {
        if (voice.Ended || !voice.Paused)
            return;
        voice.Paused = false;
        _backend.ResumeVoice(voice.Id);
    }

    internal void StopVoice(AudioVoice voice)
    {
        if (voice.Ended)
            return;
        voice.Ended = true;
        _voices.Remove(voice);
        _backend.StopVoice(voice.Id);
    }

    private void Step()
    {
        if (!_paused)
            Advance(_world.Time.UnscaledDeltaTime);
        _backend.Update();
    }

    private void Advance(float deltaSeconds)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Paused)
                continue;
            double length = voice.Clip.LengthSeconds;
            voice.PositionSeconds += deltaSeconds * voice.Pitch;
            if (voice.Loop)
            {
                if (length > 0)
                    voice.PositionSeconds %= length;
            }
            else if (voice.PositionSeconds >= length - EndTolerance)
            {
                voice.Ended = true;
                _voices.RemoveAt(i);
                _backend.StopVoice(voice.Id);
            }
        }
    }

    private float Final(float volume) => Math.Clamp(volume * _masterVolume, 0f, 1f);

    private int Handle(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_handles.TryGetValue(clip, out int handle))
        {
            handle = _backend.LoadClip(clip);
            _handles.Add(clip, handle);
        }

        return handle;
    }
}
