namespace Korvane.Engine.Audio;

/// <summary>
/// What a host plays sound through. The engine decides what sounds and when; the backend only makes it heard. Clips
/// are loaded once each, before their first play. Voices are the stoppable plays of sources: their ids are chosen by
/// the engine and never reused. Volumes are final (0..1, master volume applied) and pitch 1 plays as recorded. While
/// paused (<see cref="SetPaused"/>) nothing is heard, and voices started meanwhile wait silently for the resume.
/// Every call comes from the main thread; none may throw for a sound that cannot be made, which plays as silence.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Takes in the samples of <paramref name="clip"/> and returns the handle later calls name it by.</summary>
    int LoadClip(AudioClip clip);

    /// <summary>Plays clip <paramref name="clip"/> once, over whatever else sounds, including earlier plays of the same clip.</summary>
    void PlayOneShot(int clip, float volume, float pitch);

    /// <summary>
    /// Starts voice <paramref name="voice"/> playing clip <paramref name="clip"/> from its start, over and over when
    /// <paramref name="loop"/> is set (without a gap at the seam) or once. A voice that played once to its end may
    /// fall silent on its own; the engine still stops it.
    /// </summary>
    void StartVoice(int voice, int clip, float volume, float pitch, bool loop);

    /// <summary>Changes the volume and pitch of a playing or paused voice.</summary>
    void SetVoice(int voice, float volume, float pitch);

    /// <summary>Holds a voice where it is until <see cref="ResumeVoice"/>.</summary>
    void PauseVoice(int voice);

    /// <summary>Goes on with a voice held by <see cref="PauseVoice"/>.</summary>
    void ResumeVoice(int voice);

    /// <summary>Stops a voice for good and releases what it held; unknown or stopped voices are ignored.</summary>
    void StopVoice(int voice);

    /// <summary>Pauses (true) or resumes (false) everything: one-shots that are sounding and every voice not paused on its own.</summary>
    void SetPaused(bool paused);

    /// <summary>Called once a frame, at the start of the frame; feeds whatever streams the backend plays.</summary>
    void Update();
}
