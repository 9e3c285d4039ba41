/*
 * Checks that a sound recipe describes a sound and that Synthesize renders it into samples. Tests
 * build a recipe from tones, slides, noise, silence and melodies, combine or shape it, and render
 * it at a rate that keeps the sums easy. Pitch is measured by counting rises through zero,
 * loudness by the largest sample or by the quietest stretch of a loop. Bad values have to fail
 * while the recipe is built, except the sample rate, which is first known at Synthesize.
 */
using Korvane.Engine.Audio;

namespace Korvane.Engine.Tests.Audio;

public class SoundRecipeTests
{
    /// <summary>
    /// No attack, decay or release and a sustain of 1, so notes keep their full level from end to
    /// end and a test sees pitch and length alone.
    /// </summary>
    private static readonly Envelope Flat = new(0f, 0f, 1f, 0f);

    /// <summary>
    /// Frames are seconds times rate, such as 0.25 * 8000 = 2000. The melody with a rest has 1 +
    /// 0.5 + 0.5 beats of 0.25 s, which is 0.5 s, or 500 frames at 1000 Hz.
    /// </summary>
    public static TheoryData<string, SoundRecipe, int, int> Lengths => new()
    {
        { "tone", SoundRecipe.Tone(Waveform.Sine, 440f, 0.5f), 44100, 22050 },
        { "slide", SoundRecipe.Slide(Waveform.Saw, 200f, 800f, 0.25f), 8000, 2000 },
        { "noise", SoundRecipe.Noise(0.1f), 22050, 2205 },
        { "silence", SoundRecipe.Silence(1.5f), 1000, 1500 },
        { "sequence adds", SoundRecipe.Sequence(SoundRecipe.Tone(Waveform.Square, 300f, 0.1f), SoundRecipe.Silence(0.2f)), 8000, 2400 },
        { "mix takes the longest", SoundRecipe.Mix(SoundRecipe.Tone(Waveform.Sine, 300f, 0.1f), SoundRecipe.Noise(0.3f)), 8000, 2400 },
        { "shaping keeps the length", SoundRecipe.Noise(0.2f).WithEnvelope(new Envelope(0.01f, 0.05f, 0.5f, 0.1f)).WithVolume(0.5f).LowPass(500f), 10000, 2000 },
        { "melody counts beats and rests", SoundRecipe.Melody(Waveform.Triangle, 0.25f, Flat, 0.5f, new Note(60, 1f), new Note(64, 0.5f), Note.Rest(0.5f)), 1000, 500 },
        // Three notes of a third of a beat each round down to 33 frames one by one; the loop must still be 100.
        { "melody does not drift", SoundRecipe.Melody(Waveform.Square, 0.1f, Flat, 1f, new Note(60, 1f / 3), new Note(62, 1f / 3), new Note(64, 1f / 3)), 1000, 100 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Synthesize_MakesSampleCountFrames_AtTheSampleRate(string because, SoundRecipe recipe, int sampleRate, int frames)
    {
        Assert.True(recipe.SampleCount(sampleRate) == frames, because);
        Assert.Equal(frames, recipe.Synthesize(sampleRate).Length);
        Assert.Equal(frames / (double)sampleRate, recipe.DurationSeconds, 1e-4);
    }

    [Theory]
    [InlineData(Waveform.Sine, 100f)]
    [InlineData(Waveform.Square, 250f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Saw, 60f)]
    public void Tone_HasItsFrequency(Waveform waveform, float hz)
    {
        // Over one second the number of rises equals the frequency. One more or less is allowed,
        // as UpwardCrossings needs a negative sample first and so misses a rise at the very start.
        var samples = SoundRecipe.Tone(waveform, hz, 1f).Synthesize(16000);

        // Every waveform rises through zero once a period.
        Assert.InRange(UpwardCrossings(samples), hz - 1, hz + 1);
    }

    [Fact]
    public void Slide_GlidesFromStartToEndPitch()
    {
        var samples = SoundRecipe.Slide(Waveform.Sine, 100f, 400f, 1f).Synthesize(16000);

        // The first tenth of a second stays close to 100 Hz, about 10 periods, and the last nears
        // 400 Hz, just under 40. The ranges leave room for the pitch moving inside the window.
        Assert.InRange(UpwardCrossings(samples.AsSpan(0, 1600)), 9, 12);
        Assert.InRange(UpwardCrossings(samples.AsSpan(14400)), 36, 41);
    }

    [Fact]
    public void Melody_PlaysEachNoteAtItsPitchAndRestsInSilence()
    {
        // Each note lasts half a second, 4000 samples. Note 69 is 440 Hz and gives 220 rises; note
        // 81 is an octave up, 880 Hz, and gives 440.
        var samples = SoundRecipe.Melody(Waveform.Sine, 0.5f, Flat, 1f, new Note(69, 1f), Note.Rest(1f), new Note(81, 1f)).Synthesize(8000);

        Assert.InRange(UpwardCrossings(samples.AsSpan(0, 4000)), 219, 221);
        Assert.All(samples.AsSpan(4000, 4000).ToArray(), s => Assert.Equal(0f, s));
        Assert.InRange(UpwardCrossings(samples.AsSpan(8000)), 439, 441);
    }

    [Fact]
    public void Melody_SoundsToItsLastSample_WhenNoteLengthsDoNotFallOnWholeSamples()
    {
        var third = 1f / 3;
        // Notes cut to 33 samples would leave the last of the 100 at zero although the array still
        // has the right length, so a length check alone would not show it.
        var samples = SoundRecipe.Melody(Waveform.Square, 0.1f, Flat, 1f, new Note(60, third), new Note(62, third), new Note(64, third)).Synthesize(1000);

        // A square wave is never 0, so a zero is a sample no note reached.
        Assert.DoesNotContain(0f, samples);
    }

    /// <summary>
    /// The attack takes 0.1 s, so 0.05 s is halfway up at 0.5. The decay falls from 1 to 0.5, so
    /// its middle at 0.15 s is 0.75. The release covers the last 0.2 s, so 0.9 s is halfway from
    /// 0.5 to 0, at 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.05, 0.5f)]
    [InlineData(0.15, 0.75f)]
    [InlineData(0.5, 0.5f)]
    [InlineData(0.9, 0.25f)]
    public void Envelope_ShapesTheLoudness_AttackDecaySustainRelease(double atSeconds, float level)
    {
        // A low square wave is +1 or -1, so its loudness is the envelope's level.
        var recipe = SoundRecipe.Tone(Waveform.Square, 10f, 1f).WithEnvelope(new Envelope(0.1f, 0.1f, 0.5f, 0.2f));
        var samples = recipe.Synthesize(1000);

        Assert.Equal(level, MathF.Abs(samples[(int)(atSeconds * 1000)]), 2);
    }

    [Fact]
    public void Mix_AddsParts_AndSynthesizeClampsToFullScale()
    {
        // Two equal tones in step add sample by sample: 0.25 + 0.25 = 0.5. The full-volume pair
        // sums to 2 and -2 and is cut to 1 and -1.
        var one = SoundRecipe.Tone(Waveform.Square, 50f, 0.1f, 0.25f);
        var mixed = SoundRecipe.Mix(one, one).Synthesize(8000);
        var loud = SoundRecipe.Mix(SoundRecipe.Tone(Waveform.Square, 50f, 0.1f), SoundRecipe.Tone(Waveform.Square, 50f, 0.1f)).Synthesize(8000);

        Assert.Equal(0.5f, mixed.Max(), 4);
        Assert.Equal(1f, loud.Max());
        Assert.Equal(-1f, loud.Min());
    }

    [Fact]
    public void LowPass_SoftensHighPitches_AndKeepsLowOnes()
    {
        // 4410 Hz is exactly ten samples a period, so the square keeps an even duty.
        var high = SoundRecipe.Tone(Waveform.Square, 4410f, 0.5f).LowPass(200f).Synthesize(44100);
        var low = SoundRecipe.Tone(Waveform.Square, 20f, 0.5f).LowPass(200f).Synthesize(44100);

        // The first 4410 samples, 0.1 s, are skipped so that the filter's start does not count
        // towards the peak.
        Assert.True(Peak(high.AsSpan(4410)) < 0.1f);
        Assert.True(Peak(low.AsSpan(4410)) > 0.9f);
    }

    [Fact]
    public void Synthesize_GivesTheSameSamplesEveryTime_AndNoiseFollowsItsSeed()
    {
        // Noise has to start again from its seed on the second Synthesize, or the two renderings
        // would differ.
        var recipe = SoundRecipe.Mix(SoundRecipe.Noise(0.1f, 0.5f, seed: 7), SoundRecipe.Slide(Waveform.Saw, 300f, 90f, 0.1f, 0.5f));

        Assert.Equal(recipe.Synthesize(8000), recipe.Synthesize(8000));
        Assert.NotEqual(SoundRecipe.Noise(0.1f, seed: 1).Synthesize(8000), SoundRecipe.Noise(0.1f, seed: 2).Synthesize(8000));
        Assert.InRange(SoundRecipe.Noise(0.5f).Synthesize(8000).Average(), -0.05, 0.05);
    }

    /// <summary>
    /// Recipes are wrapped in functions so that they throw inside the test and not while the test
    /// data is being listed.
    /// </summary>
    public static TheoryData<string, Func<SoundRecipe>> BadRecipes => new()
    {
        { "negative duration", () => SoundRecipe.Tone(Waveform.Sine, 440f, -1f) },
        { "endless duration", () => SoundRecipe.Silence(float.PositiveInfinity) },
        { "zero frequency", () => SoundRecipe.Tone(Waveform.Sine, 0f, 1f) },
        { "slide to nothing", () => SoundRecipe.Slide(Waveform.Sine, 440f, float.NaN, 1f) },
        { "volume above 1", () => SoundRecipe.Noise(1f, 1.5f) },
        { "no parts", () => SoundRecipe.Mix() },
        { "a null part", () => SoundRecipe.Sequence(SoundRecipe.Silence(1f), null!) },
        { "sustain above 1", () => SoundRecipe.Noise(1f).WithEnvelope(new Envelope(0f, 0f, 2f, 0f)) },
        { "negative release", () => SoundRecipe.Noise(1f).WithEnvelope(new Envelope(0f, 0f, 1f, -0.1f)) },
        { "negative gain", () => SoundRecipe.Noise(1f).WithVolume(-1f) },
        { "zero cutoff", () => SoundRecipe.Noise(1f).LowPass(0f) },
        { "zero beat", () => SoundRecipe.Melody(Waveform.Sine, 0f, Flat, 1f, new Note(60, 1f)) },
        { "negative beats", () => SoundRecipe.Melody(Waveform.Sine, 0.5f, Flat, 1f, new Note(60, -1f)) },
    };

    [Theory]
    [MemberData(nameof(BadRecipes))]
    public void Building_RejectsValuesThatMakeNoSound(string because, Func<SoundRecipe> build)
    {
        Assert.ThrowsAny<ArgumentException>(() => build());
        _ = because;
    }

    [Fact]
    public void Synthesize_RejectsAZeroSampleRate()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundRecipe.Silence(1f).Synthesize(0));
    }

    public static TheoryData<string, SoundRecipe, float> Peaks => new()
    {
        { "a quiet tone is raised", SoundRecipe.Tone(Waveform.Sine, 440f, 0.2f, 0.1f), 0.4f },
        { "a loud mix is lowered", SoundRecipe.Mix(SoundRecipe.Noise(0.2f, 0.5f), SoundRecipe.Tone(Waveform.Square, 200f, 0.2f, 0.4f)), 0.3f },
        { "the shape inside is kept", SoundRecipe.Noise(0.2f).WithEnvelope(new Envelope(0.05f, 0f, 1f, 0.05f)), 1f },
    };

    [Theory]
    [MemberData(nameof(Peaks))]
    public void WithPeak_PutsTheLoudestSampleAtThePeak(string because, SoundRecipe recipe, float peak)
    {
        // The plain rendering must not clip, or comparing by one scale would fail: the mix reaches
        // at most 0.5 + 0.4 = 0.9.
        var plain = recipe.Synthesize(8000);
        var leveled = recipe.WithPeak(peak).Synthesize(8000);

        Assert.True(MathF.Abs(Peak(leveled) - peak) < 1e-5f, because);
        float scale = peak / Peak(plain);
        Assert.All(plain.Zip(leveled), p => Assert.Equal(p.First * scale, p.Second, 1e-5f));
    }

    /// <summary>
    /// Silence has a peak of 0, so dividing by it would give an infinite scale and NaN samples.
    /// </summary>
    [Fact]
    public void WithPeak_LeavesSilenceSilent() =>
        Assert.All(SoundRecipe.Silence(0.1f).WithPeak(0.5f).Synthesize(1000), s => Assert.Equal(0f, s));

    // An envelope with a long release makes a plain melody fall silent at each change; the loop's seam is a change
    // too, from the last note to the first.
    [Theory]
    [InlineData("a change of pitch", 60, 67)]
    [InlineData("one pitch held over two notes", 64, 64)]
    public void Legato_NeverDips_AtANoteChangeOrAtTheSeam(string because, int second, int third)
    {
        var envelope = new Envelope(0.05f, 0f, 1f, 0.1f);
        var notes = new[] { new Note(55, 1f), new Note(second, 1f), new Note(third, 1f) };
        var plain = SoundRecipe.Melody(Waveform.Sine, 0.5f, envelope, 0.5f, notes).Synthesize(8000);
        var legato = SoundRecipe.Legato(Waveform.Sine, 0.5f, envelope, 0.5f, notes).Synthesize(8000);

        Assert.Equal(plain.Length, legato.Length);
        // A steady sine of amplitude 0.5 has an RMS of 0.5 / sqrt(2), about 0.354. The plain
        // melody must fall below a fifth of that, about 0.071, and the legato line must stay above
        // 0.6 of it, about 0.212.
        Assert.True(QuietestWindow(plain) < 0.2 * 0.5 / Math.Sqrt(2), "the plain melody dips: " + because);
        Assert.True(QuietestWindow(legato) > 0.6 * 0.5 / Math.Sqrt(2), "the legato line holds: " + because);
    }

    // The RMS of the quietest 10 ms, windows running over the end into the start as a loop plays.
    private static double QuietestWindow(float[] loop)
    {
        // 80 samples are 10 ms at the 8000 Hz the caller renders at. Stepping by a quarter window
        // makes the windows overlap, so a dip is less likely to be split between two of them.
        int window = 80;
        double quietest = double.MaxValue;
        for (int at = 0; at < loop.Length; at += window / 4)
        {
            double energy = 0;
            for (int i = 0; i < window; i++)
                energy += loop[(at + i) % loop.Length] * loop[(at + i) % loop.Length];
            quietest = Math.Min(quietest, Math.Sqrt(energy / window));
        }

        return quietest;
    }

    /// <summary>
    /// The sample before must be strictly negative, so silence and a rise from exactly zero are not
    /// counted.
    /// </summary>
    private static int UpwardCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                count++;
        return count;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
