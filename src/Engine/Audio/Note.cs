namespace Korvane.Engine.Audio;

/// <summary>
/// One note of a melody: a pitch as a MIDI note number (60 is middle C, 69 is A at 440 Hz), or null for a rest, and
/// a length in beats.
/// </summary>
public readonly record struct Note(int? Midi, float Beats)
{
    /// <summary>A silence of <paramref name="beats"/> beats.</summary>
    public static Note Rest(float beats) => new(null, beats);

    /// <summary>The note's frequency in Hz with A4 = 440 Hz, or null for a rest.</summary>
    public float? FrequencyHz => Midi is { } m ? 440f * MathF.Pow(2f, (m - 69) / 12f) : null;
}
