namespace Korvane.Engine.Audio;

/// <summary>One stoppable play of a clip by a source, as the audio system tracks it; its id is never reused.</summary>
internal sealed class AudioVoice(int id, AudioSource owner, AudioClip clip, bool loop, float volume, float pitch)
{
    public int Id { get; } = id;

    // Cloned sources copy the field that points here; only the source that started the voice may drive it.
    public AudioSource Owner { get; } = owner;

    public AudioClip Clip { get; } = clip;

    public bool Loop { get; } = loop;

    /// <summary>The source's volume for this voice, before the master volume.</summary>
    public float Volume { get; set; } = volume;

    public float Pitch { get; set; } = pitch;

    public bool Paused { get; set; }

    public bool Ended { get; set; }

    /// <summary>Seconds of the clip played so far (at pitch 1, one second per second); wraps for loops.</summary>
    public double PositionSeconds { get; set; }
}
