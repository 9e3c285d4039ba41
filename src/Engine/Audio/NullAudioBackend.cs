namespace Korvane.Engine.Audio;

/// <summary>
/// A backend that plays nothing and records every call but <see cref="Update"/> (which it counts), for headless runs
/// and tests. It keeps the most recent <see cref="MaxCalls"/> calls, so a long headless run does not grow without end.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>How many calls are kept; older ones are dropped first.</summary>
    public const int MaxCalls = 4096;

    private readonly List<string> _clipNames = new();
    private readonly List<AudioCall> _calls = new();

    /// <summary>The calls received, oldest first.</summary>
    public IReadOnlyList<AudioCall> Calls => _calls;

    /// <summary>True between a <see cref="SetPaused"/> with true and one with false.</summary>
    public bool Paused { get; private set; }

    /// <summary>How many times <see cref="Update"/> was called.</summary>
    public int UpdateCount { get; private set; }

    /// <summary>Forgets the calls recorded so far.</summary>
    public void ClearCalls() => _calls.Clear();

    /// <inheritdoc/>
    public int LoadClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clipNames.Add(clip.Name);
        Record(new AudioCall(AudioCallKind.LoadClip, clip.Name));
        return _clipNames.Count;
    }

    /// <inheritdoc/>
    public void PlayOneShot(int clip, float volume, float pitch) =>
        Record(new AudioCall(AudioCallKind.PlayOneShot, NameOf(clip), Volume: volume, Pitch: pitch));

    /// <inheritdoc/>
    public void StartVoice(int voice, int clip, float volume, float pitch, bool loop) =>
        Record(new AudioCall(AudioCallKind.StartVoice, NameOf(clip), voice, volume, pitch, loop));

    /// <inheritdoc/>
    public void SetVoice(int voice, float volume, float pitch) =>
        Record(new AudioCall(AudioCallKind.SetVoice, Voice: voice, Volume: volume, Pitch: pitch));

    /// <inheritdoc/>
    public void PauseVoice(int voice) => Record(new AudioCall(AudioCallKind.PauseVoice, Voice: voice));

    /// <inheritdoc/>
    public void ResumeVoice(int voice) => Record(new AudioCall(AudioCallKind.ResumeVoice, Voice: voice));

    /// <inheritdoc/>
    public void StopVoice(int voice) => Record(new AudioCall(AudioCallKind.StopVoice, Voice: voice));

    /// <inheritdoc/>
    public void SetPaused(bool paused)
    {
        Paused = paused;
        Record(new AudioCall(paused ? AudioCallKind.PauseAll : AudioCallKind.ResumeAll));
    }

    /// <inheritdoc/>
    public void Update() => UpdateCount++;

    private string? NameOf(int clip) => clip >= 1 && clip <= _clipNames.Count ? _clipNames[clip - 1] : null;

    private void Record(AudioCall call)
    {
        if (_calls.Count == MaxCalls)
            _calls.RemoveAt(0);
        _calls.Add(call);
    }
}
