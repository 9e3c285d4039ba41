using Korvane.Engine.Scene;

namespace Korvane.Engine.Audio;

/// <summary>
/// Plays sound from a scene object through its runtime's <see cref="AudioSystem"/>. <see cref="Play"/> starts the
/// source's own voice: <see cref="Clip"/> from its start, once or, with <see cref="Loop"/>, until stopped (music);
/// <see cref="PlayOneShot"/> plays a clip over everything, any number at once, with no way to stop it (effects).
/// Volume, pitch and mute apply to what plays at once. A source that is disabled or on an inactive object plays
/// nothing, and disabling or destroying it stops its voice.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    /// <summary>The clip <see cref="Play"/> starts; changing it does not change a voice already playing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip until stopped; read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>The source's loudness, 0..1 (values outside are clamped).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>The playback speed and pitch: 1 as recorded, 2 an octave up in half the time; at least 0.01.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : MathF.Max(value, 0.01f);
            Refresh();
        }
    }

    /// <summary>When set the voice goes on silently and one-shots are not played.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Refresh();
        }
    }

    /// <summary>True while the source's voice plays: from <see cref="Play"/> until it ends or is stopped, except while it is paused.</summary>
    public bool IsPlaying => Own is { Paused: false };

    /// <summary>True while the source's voice is held by <see cref="Pause"/>.</summary>
    public bool IsPaused => Own is { Paused: true };

    private AudioVoice? Own => _voice is { Ended: false } v && v.Owner == this ? v : null;

    private float VoiceVolume => _mute ? 0f : _volume;

    /// <summary>Starts <see cref="Clip"/> from its beginning, stopping what the source was playing; without a clip it only stops.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled)
            return;
        _voice = World.Audio.StartVoice(this, Clip, Loop, VoiceVolume, _pitch);
    }

    /// <summary>Stops the source's voice; one-shots play on.</summary>
    public void Stop()
    {
        if (Own is { } voice)
            World.Audio.StopVoice(voice);
        _voice = null;
    }

    /// <summary>Holds the source's voice where it is, until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (Own is { } voice)
            World.Audio.PauseVoice(voice);
    }

    /// <summary>Goes on with a voice held by <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (Own is { } voice)
            World.Audio.ResumeVoice(voice);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at the source's volume times <paramref name="volumeScale"/> (0..1) and its
    /// pitch, over whatever sounds, including other one-shots and the source's own voice.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_mute || !IsActiveAndEnabled)
            return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        World.Audio.PlayOneShot(clip, _volume * scale, _pitch);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected override void OnDestroy() => Stop();

    private void Refresh()
    {
        if (Own is { } voice)
            World.Audio.SetVoice(voice, VoiceVolume, _pitch);
    }
}
