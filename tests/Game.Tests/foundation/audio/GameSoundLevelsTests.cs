using Korvane.Engine.Audio;

namespace Korvane.Game.Tests.Foundation;

/// <summary>The game's mix, computed from its recipes through the mixer the window plays them with.</summary>
public class GameSoundLevelsTests
{
    private const int Rate = AudioClipLibrary.DefaultSampleRate;

    // The two loops at the volumes the game starts them with.
    private static readonly (string Clip, float Volume) HomeMusic = ("GoneBeyond", 0.8f);
    private static readonly (string Clip, float Volume) BattleMusic = ("AztecEmpire", 1f);

    private static readonly Lazy<AudioClipLibrary> Library = new(() =>
    {
        var library = new AudioClipLibrary();
        GameSounds.Register(library);
        return library;
    });

    // What the battle plays: gun and door hits, monsters, the boosters, the finisher, the alerts and the HUD.
    private static readonly string[] BattleEffects =
    [
        "ArrowAtk", "hit_on_metal", "eff_zombie1", "eff_zombie2", "eff_zombie3", "Impact1", "Impact2", "Impact3", "death",
        "impact_hard", "RunHouse_0", "RunHouse_1", "Stunn_1", "freeze_1", "thien_thach", "Launcher", "Explosion",
        "Superhero Landing", "Woo_2", "Alert_warning", "Alert_warning_single", "ConnectAllies", "Upgrade", "ClickSound",
        "PopoutSoundEffect", "Tik_SoundEffect",
    ];

    public static TheoryData<string> Effects => new(GameSounds.Effects);

    private static float[] Samples(string clip) => Library.Value.Get(clip).Samples.ToArray();

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    private static double Db(double level) => 20 * Math.Log10(level);

    // The loudest stretch of 50 ms (or the whole of a shorter clip), as RMS.
    private static double Loudness(float[] samples)
    {
        int window = Math.Min(samples.Length, Rate / 20);
        double best = 0;
        for (int at = 0; at + window <= samples.Length; at += window / 4)
        {
            double energy = 0;
            for (int i = at; i < at + window; i++)
                energy += samples[i] * samples[i];
            best = Math.Max(best, energy / window);
        }

        return Math.Sqrt(best);
    }

    private static float[] Mix(AudioMixer mixer, float seconds)
    {
        var output = new float[(int)(seconds * Rate)];
        // In device-sized pulls, as the window's stream asks.
        for (int at = 0; at < output.Length; at += 512)
            mixer.Mix(output.AsSpan(at, Math.Min(512, output.Length - at)));
        return output;
    }

    [Fact]
    public void TheLoudestOverlapOfABattle_StaysUnderNineTenthsOfFullScale()
    {
        // Every battle effect as often at once as the mixer lets one clip overlap, all starting together so their
        // attacks coincide, over the battle music at its loudest moment: louder than any battle can really get.
        var mixer = new AudioMixer(Rate);
        var music = Samples(BattleMusic.Clip);
        float top = Peak(music);
        int fade = (int)(AudioMixer.FadeSeconds * Rate);
        int loudest = (Array.FindIndex(music, s => MathF.Abs(s) == top) - fade + music.Length) % music.Length;
        var shifted = music[loudest..].Concat(music[..loudest]).ToArray();
        mixer.StartVoice(1, mixer.LoadClip(new AudioClip("music", Rate, shifted)), BattleMusic.Volume, 1f, loop: true);
        Mix(mixer, AudioMixer.FadeSeconds);
        foreach (var name in BattleEffects)
        {
            int clip = mixer.LoadClip(Library.Value.Get(name));
            for (int i = 0; i < AudioMixer.VoicesPerClip; i++)
                mixer.PlayOneShot(clip, 1f, 1f);
        }

        var output = Mix(mixer, 2f);

        Assert.InRange(Peak(output), 0.5f, 0.9f);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EachEffectWithTheMusic_PassesTheLimiterUntouched(string effect)
    {
        // A sum the limiter leaves alone is the sum of the peaks; music and one effect must stay under the knee.
        foreach (var (clip, volume) in new[] { HomeMusic, BattleMusic })
        {
            float sum = (Peak(Samples(clip)) * volume) + Peak(Samples(effect));
            Assert.True(sum <= AudioMixer.LimiterKnee, $"{clip} and {effect} peak at {sum:0.00} together");
        }
    }

    [Fact]
    public void NoBattleEffect_CoversTheOthers()
    {
        var loudness = BattleEffects.ToDictionary(n => n, n => Db(Loudness(Samples(n))));
        var loudest = loudness.MaxBy(p => p.Value);
        var softest = loudness.MinBy(p => p.Value);

        Assert.True(loudest.Value - softest.Value <= 12.0,
            $"{loudest.Key} ({loudest.Value:0.0} dBFS) is more than 12 dB louder than {softest.Key} ({softest.Value:0.0} dBFS)");
    }

    [Theory]
    [InlineData("GoneBeyond", 0.8f)]
    [InlineData("AztecEmpire", 1f)]
    public void TheMusic_SitsUnderTheEffects_AndStaysAudible(string clip, float volume)
    {
        var samples = Samples(clip);
        double music = Db(Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Length) * volume);
        var effects = BattleEffects.Select(n => Db(Loudness(Samples(n)))).Order().ToArray();
        double median = effects[effects.Length / 2];

        Assert.True(music >= median - 12.0 && music <= median - 3.0,
            $"{clip} plays at {music:0.0} dBFS, the effects' median at {median:0.0} dBFS");
    }

    [Fact]
    public void TheHomeMusic_NeverDips_AtAChordChangeOrAtItsSeam()
    {
        var loop = Samples(HomeMusic.Clip);
        int window = Rate / 100;
        var levels = new List<double>();
        // Windows of 10 ms every 5 ms, the last ones running over the seam into the start, as the loop plays.
        for (int at = 0; at < loop.Length; at += window / 2)
        {
            double energy = 0;
            for (int i = 0; i < window; i++)
            {
                float s = loop[(at + i) % loop.Length];
                energy += s * s;
            }

            levels.Add(Math.Sqrt(energy / window));
        }

        var sorted = levels.Order().ToArray();
        double dip = Db(sorted[0] / sorted[sorted.Length / 2]);
        Assert.True(dip > -6.0, $"the quietest 10 ms lie {dip:0.0} dB under the loop's median");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffect_StartsAndEndsInSilence(string effect)
    {
        var samples = Samples(effect);
        int ms = Rate / 1000;
        float peak = Peak(samples);

        // The first millisecond rises from nothing; the last has faded to almost nothing.
        Assert.True(MathF.Abs(samples[0]) < 0.01f);
        Assert.True(Peak(samples.AsSpan(samples.Length - ms)) <= 0.05f * peak, $"{effect} ends at {Peak(samples.AsSpan(samples.Length - ms)):0.000}");
    }
}
