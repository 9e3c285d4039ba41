namespace Korvane.Engine.Audio;

/// <summary>
/// An attack-decay-sustain-release loudness curve over a sound of known length: the level rises from 0 to 1 over
/// <see cref="AttackSeconds"/>, falls to <see cref="SustainLevel"/> over <see cref="DecaySeconds"/>, holds, and fades
/// to 0 over the last <see cref="ReleaseSeconds"/> of the sound. Times are seconds, at least 0; the level is 0..1.
/// </summary>
public readonly record struct Envelope(float AttackSeconds, float DecaySeconds, float SustainLevel, float ReleaseSeconds)
{
    // The level at a time into a sound of the given length, both in seconds.
    internal float LevelAt(float timeSeconds, float lengthSeconds)
    {
        float level;
        if (timeSeconds < AttackSeconds)
            level = timeSeconds / AttackSeconds;
        else if (timeSeconds < AttackSeconds + DecaySeconds)
            level = 1f - ((1f - SustainLevel) * (timeSeconds - AttackSeconds) / DecaySeconds);
        else
            level = SustainLevel;

        // Scaling by the time left, not jumping to a release curve, keeps a short note whose release starts during
        // its attack free of clicks.
        float left = lengthSeconds - timeSeconds;
        if (ReleaseSeconds > 0f && left < ReleaseSeconds)
            level *= MathF.Max(left, 0f) / ReleaseSeconds;
        return level;
    }

    internal void Validate()
    {
        if (!(AttackSeconds >= 0f) || !(DecaySeconds >= 0f) || !(ReleaseSeconds >= 0f)
            || !float.IsFinite(AttackSeconds + DecaySeconds + ReleaseSeconds))
            throw new ArgumentOutOfRangeException(nameof(Envelope), this, "Envelope times must be finite and at least 0.");
        if (!(SustainLevel >= 0f && SustainLevel <= 1f))
            throw new ArgumentOutOfRangeException(nameof(Envelope), this, "The sustain level must be between 0 and 1.");
    }
}
