/*
 * Checks what the mixer puts out sample by sample: fades, pauses, looping, pitch, volume glides,
 * stolen voices and the limiter. A test loads a constant level or a ramp as a clip, starts it as a
 * one-shot or under a voice number it picks itself, and reads the result with Mix. Mix moves the
 * mixer on by the number of samples asked for, so the order and sizes of those calls are the
 * test's clock. xUnit makes a new instance for each test, so no voices carry over.
 */
using Korvane.Engine.Audio;

namespace Korvane.Engine.Tests.Audio;

public class AudioMixerTests
{
    // At 1000 Hz a fade is 30 samples and a steal 5, so the numbers below are easy to read.
    private const int Rate = 1000;
    private const int FadeSamples = 30;

    private readonly AudioMixer _mixer = new(Rate);

    private int Clip(params float[] samples) => _mixer.LoadClip(new AudioClip("clip", Rate, samples));

    private int Level(float level, int count) => Clip(Enumerable.Repeat(level, count).ToArray());

    private float[] Mix(int count)
    {
        var output = new float[count];
        _mixer.Mix(output);
        return output;
    }

    public static TheoryData<float, float> Curve => new()
    {
        { 0f, 0f },
        { 0.5f, 0.5f },
        { -0.7f, -0.7f },
        { float.NaN, 0f },
    };

    [Theory]
    [MemberData(nameof(Curve))]
    public void Limit_LeavesWhatLiesBelowTheKnee(float sample, float expected) =>
        Assert.Equal(expected, AudioMixer.Limit(sample));

    [Theory]
    [InlineData(0.71f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(1000f)]
    [InlineData(float.PositiveInfinity)]
    public void Limit_BendsWhatLiesAbove_NeverPastTheCeiling_KeepingOrderAndSign(float sample)
    {
        float limited = AudioMixer.Limit(sample);
        Assert.InRange(limited, AudioMixer.LimiterKnee, AudioMixer.Ceiling);
        Assert.True(AudioMixer.Limit(sample * 1.01f) >= limited);
        Assert.Equal(-limited, AudioMixer.Limit(-sample));
    }

    [Fact]
    public void Limit_HasNoCornerAtTheKnee()
    {
        // Compares the slope just below the knee with the slope just above; a hard bend would show
        // as two different values.
        const float d = 1e-3f;
        float below = (AudioMixer.Limit(AudioMixer.LimiterKnee) - AudioMixer.Limit(AudioMixer.LimiterKnee - d)) / d;
        float above = (AudioMixer.Limit(AudioMixer.LimiterKnee + d) - AudioMixer.Limit(AudioMixer.LimiterKnee)) / d;
        Assert.Equal(below, above, 0.01f);
    }

    [Fact]
    public void ManyLoudOneShots_AddUpUnderTheCeiling()
    {
        int clips = 8;
        for (int c = 0; c < clips; c++)
        {
            int clip = Level(1f, 200);
            for (int i = 0; i < AudioMixer.VoicesPerClip; i++)
                _mixer.PlayOneShot(clip, 1f, 1f);
        }

        // Without the limiter the sum would be at least 8 while the clips sound; the last 100
        // samples lie past their end.
        Assert.All(Mix(300), s => Assert.InRange(s, -AudioMixer.Ceiling, AudioMixer.Ceiling));
    }

    [Fact]
    public void AVoice_FadesInFromItsStart_AndOutFromItsStop_NotLater()
    {
        _mixer.StartVoice(1, Level(0.5f, 100), 1f, 1f, loop: true);

        var start = Mix(50);
        // The first sample is already one step up, 0.5 * 1 / 30, and the 30th reaches the full
        // 0.5.
        for (int i = 0; i < FadeSamples; i++)
            Assert.Equal(0.5f * (i + 1) / FadeSamples, start[i], 1e-4f);
        Assert.All(start[FadeSamples..], s => Assert.Equal(0.5f, s, 1e-4f));

        _mixer.StopVoice(1);
        var end = Mix(50);
        // The fade takes its first step at once: 0.5 * 29 / 30 is about 0.483.
        Assert.Equal(0.5f * (FadeSamples - 1) / FadeSamples, end[0], 1e-4f);
        Assert.True(end[..(FadeSamples - 1)].Zip(end[1..FadeSamples]).All(p => p.Second < p.First), "the fade falls steadily");
        Assert.All(end[FadeSamples..], s => Assert.Equal(0f, s));
        Assert.Equal(0, _mixer.PlayCount);
    }

    [Fact]
    public void ALoop_RunsOnAcrossItsSeam_WithoutAGap()
    {
        var ramp = Enumerable.Range(0, 40).Select(i => 0.1f + (i / 100f)).ToArray();
        _mixer.StartVoice(1, Clip(ramp), 1f, 1f, loop: true);

        var output = Mix(200);

        // The 40-sample ramp wraps at 40, 80, 120 and 160, where the output must drop from 0.49
        // straight back to 0.1. The fade-in is skipped.
        for (int i = FadeSamples; i < output.Length; i++)
            Assert.Equal(ramp[i % ramp.Length], output[i], 1e-4f);
    }

    [Fact]
    public void APausedVoice_FadesOut_KeepsItsPlace_AndFadesBackInFromThere()
    {
        var ramp = Enumerable.Range(0, 1000).Select(i => i / 2000f).ToArray();
        _mixer.StartVoice(1, Clip(ramp), 1f, 1f, loop: false);
        Mix(100);

        // The clip runs on during the 30 samples of the fade-out and then stands still. 100 + 30 +
        // 50 is position 180, a level of 0.09; had it run through the 100 held samples too, it
        // would be at 0.14.
        _mixer.PauseVoice(1);
        var fading = Mix(FadeSamples);
        var held = Mix(100);
        _mixer.ResumeVoice(1);
        var back = Mix(100);

        Assert.True(fading[0] > 0f);
        Assert.All(held, s => Assert.Equal(0f, s));
        // Within a sample or two of where it was paused.
        Assert.Equal(ramp[100 + FadeSamples + 50], back[50], 1e-3f);
    }

    [Fact]
    public void TheGlobalPause_FadesEverythingOut_HoldsIt_AndDropsOneShotsAskedMeanwhile()
    {
        int clip = Level(0.4f, 500);
        _mixer.StartVoice(1, clip, 1f, 1f, loop: true);
        Mix(100);

        _mixer.SetPaused(true);
        _mixer.PlayOneShot(clip, 1f, 1f);
        var fading = Mix(FadeSamples + 10);
        var held = Mix(100);
        _mixer.SetPaused(false);
        var back = Mix(100);

        Assert.True(fading[0] is > 0.3f and < 0.4f);
        Assert.All(fading[FadeSamples..], s => Assert.Equal(0f, s));
        Assert.All(held, s => Assert.Equal(0f, s));
        // The one-shot was dropped, not kept for later: just the loop is left, and it comes back
        // at 0.4 without a second 0.4 on top.
        Assert.Equal(1, _mixer.PlayCount);
        Assert.Equal(0.4f, back[^1], 1e-4f);
    }

    [Fact]
    public void AOneShot_PlaysWholeAtOnce_ThenGoes()
    {
        _mixer.PlayOneShot(Clip(0.2f, 0.4f, 0.6f), 0.5f, 1f);

        // One-shots start with no fade-in, so the first sample is already 0.2 * 0.5.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0f], Mix(4));
        Assert.Equal(0, _mixer.PlayCount);
    }

    [Fact]
    public void StoppingTheMusic_LeavesAOneShotAskedJustBeforeToPlayWhole()
    {
        // The music switch's own click, then the music it turns off.
        _mixer.StartVoice(1, Level(0.2f, 1000), 1f, 1f, loop: true);
        Mix(100);
        _mixer.PlayOneShot(Level(0.3f, 80), 1f, 1f);
        _mixer.StopVoice(1);

        var output = Mix(200);

        // The music is gone after its 30-sample fade, and the one-shot has 50 samples left to
        // sound alone; stopping voice 1 must not touch it.
        Assert.All(output[FadeSamples..80], s => Assert.Equal(0.3f, s, 1e-4f));
        Assert.All(output[80..], s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(1f, 100)]
    [InlineData(2f, 50)]
    [InlineData(0.5f, 200)]
    public void Pitch_SetsHowFastAClipPlays(float pitch, int samples)
    {
        // Pitch divides the length: 100 samples at pitch 2 last 50, and the 300 samples of output
        // have room for the longest case of 200.
        _mixer.PlayOneShot(Level(0.3f, 100), 1f, pitch);

        var output = Mix(300);

        Assert.Equal(samples, output.Count(s => s > 0f));
    }

    [Fact]
    public void AFurtherPlayOfABusyClip_FadesOutTheOldestQuickly()
    {
        int clip = Level(0.1f, 1000);
        // The <= asks for one play more than the clip may have. Ten samples outlast the 5-sample
        // steal fade, so the last one holds VoicesPerClip plays at 0.1.
        for (int i = 0; i <= AudioMixer.VoicesPerClip; i++)
            _mixer.PlayOneShot(clip, 1f, 1f);

        var output = Mix(10);

        Assert.Equal(AudioMixer.VoicesPerClip, _mixer.PlayCount);
        Assert.Equal(0.1f * AudioMixer.VoicesPerClip, output[^1], 1e-4f);
    }

    [Fact]
    public void AVolumeChange_Glides_InsteadOfStepping()
    {
        _mixer.StartVoice(1, Level(0.6f, 1000), 1f, 1f, loop: true);
        Mix(100);

        _mixer.SetVoice(1, 0f, 1f);
        var output = Mix(100);

        Assert.True(output[0] > 0.4f);
        Assert.True(output.Zip(output[1..]).All(p => p.First - p.Second < 0.2f), "no step of 0.2 or more");
        Assert.Equal(0f, output[^1], 1e-3f);
    }

    [Fact]
    public void RestartingAVoice_FadesTheOldPlayOutWhileTheNewOneFadesIn()
    {
        int clip = Level(0.5f, 1000);
        _mixer.StartVoice(1, clip, 1f, 1f, loop: true);
        Mix(100);

        // The two fades add up to a constant: 0.5 * 29 / 30 from the old play and 0.5 * 1 / 30
        // from the new one make 0.5.
        _mixer.StartVoice(1, clip, 1f, 1f, loop: true);
        var output = Mix(100);

        Assert.All(output, s => Assert.InRange(s, 0.49f, 0.51f));
        Assert.Equal(1, _mixer.PlayCount);
    }
}
