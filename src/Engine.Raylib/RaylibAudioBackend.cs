using Korvane.Engine.Audio;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// Plays the engine's sound through Raylib: every call goes to one <see cref="AudioMixer"/>, whose output
/// <paramref name="audio"/> hands to the device. Whether sound works is decided once, by
/// <see cref="RaylibAudio.TryInit"/> at the first clip or frame; without a device the calls go nowhere, so nothing
/// piles up unheard. Main thread only; once <paramref name="audio"/> is closed the backend falls silent too.
/// </summary>
public sealed class RaylibAudioBackend(RaylibAudio audio) : IAudioBackend
{
    private readonly AudioMixer _mixer = new();
    private readonly NullAudioBackend _silent = new();

    // The mixer once the device plays it, else a backend that only keeps the handles coming.
    private IAudioBackend Target => audio.IsAvailable && audio.Play(_mixer) ? _mixer : _silent;

    /// <inheritdoc/>
    public int LoadClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        audio.TryInit();
        // Both keep handles in load order, so a handle means the same clip to either.
        _silent.LoadClip(clip);
        return _mixer.LoadClip(clip);
    }

    /// <inheritdoc/>
    public void PlayOneShot(int clip, float volume, float pitch) => Target.PlayOneShot(clip, volume, pitch);

    /// <inheritdoc/>
    public void StartVoice(int voice, int clip, float volume, float pitch, bool loop) =>
        Target.StartVoice(voice, clip, volume, pitch, loop);

    /// <inheritdoc/>
    public void SetVoice(int voice, float volume, float pitch) => Target.SetVoice(voice, volume, pitch);

    /// <inheritdoc/>
    public void PauseVoice(int voice) => Target.PauseVoice(voice);

    /// <inheritdoc/>
    public void ResumeVoice(int voice) => Target.ResumeVoice(voice);

    /// <inheritdoc/>
    public void StopVoice(int voice) => Target.StopVoice(voice);

    /// <inheritdoc/>
    public void SetPaused(bool paused) => Target.SetPaused(paused);

    /// <inheritdoc/>
    public void Update() => audio.TryInit();
}
