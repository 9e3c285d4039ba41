namespace Korvane.Engine.Audio;

/// <summary>Which <see cref="IAudioBackend"/> call a <see cref="AudioCall"/> records.</summary>
public enum AudioCallKind
{
    /// <summary><see cref="IAudioBackend.LoadClip"/>.</summary>
    LoadClip,

    /// <summary><see cref="IAudioBackend.PlayOneShot"/>.</summary>
    PlayOneShot,

    /// <summary><see cref="IAudioBackend.StartVoice"/>.</summary>
    StartVoice,

    /// <summary><see cref="IAudioBackend.SetVoice"/>.</summary>
    SetVoice,

    /// <summary><see cref="IAudioBackend.PauseVoice"/>.</summary>
    PauseVoice,

    /// <summary><see cref="IAudioBackend.ResumeVoice"/>.</summary>
    ResumeVoice,

    /// <summary><see cref="IAudioBackend.StopVoice"/>.</summary>
    StopVoice,

    /// <summary><see cref="IAudioBackend.SetPaused"/> with true.</summary>
    PauseAll,

    /// <summary><see cref="IAudioBackend.SetPaused"/> with false.</summary>
    ResumeAll,
}
