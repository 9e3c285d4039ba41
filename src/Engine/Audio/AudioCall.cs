namespace Korvane.Engine.Audio;

/// <summary>
/// One call a <see cref="NullAudioBackend"/> received: its kind, the clip's name (for calls about a clip), the voice
/// id (for calls about a voice, else 0), and the volume, pitch and loop flag it was given (else 0, 0 and false).
/// </summary>
public sealed record AudioCall(
    AudioCallKind Kind, string? Clip = null, int Voice = 0, float Volume = 0f, float Pitch = 0f, bool Loop = false);
