using Korvane.Engine.Audio;
using static Korvane.Engine.Audio.SoundRecipe;

namespace Korvane;

/// <summary>
/// The recipes of every clip the game plays, by the clip names callers use. Effects are short and dry; the two music
/// clips are loops of whole bars, so they repeat in time.
/// </summary>
public static class GameSounds
{
    /// <summary>The music clips (always played looping).</summary>
    public static readonly IReadOnlyList<string> Musics = ["AztecEmpire", "GoneBeyond"];

    /// <summary>The effect clips, played as one-shots.</summary>
    public static readonly IReadOnlyList<string> Effects =
    [
        "ClickSound", "ConnectAllies", "Upgrade", "Alert_warning", "ArrowAtk", "hit_on_metal", "Alert_warning_single",
        "eff_zombie1", "eff_zombie2", "eff_zombie3", "Impact1", "Impact2", "Impact3", "death", "impact_hard",
        "PopoutSoundEffect", "RunHouse_0", "RunHouse_1", "Stunn_1", "freeze_1", "thien_thach", "Launcher", "Explosion",
        "Superhero Landing", "Woo_2", "sound_win", "sound_lose", "Tik_SoundEffect", "WinConffeti", "spinning",
    ];

    private static readonly Envelope Pluck = new(0.002f, 0.08f, 0.3f, 0.04f);
    private static readonly Envelope Blip = new(0.002f, 0.02f, 0.6f, 0.02f);
    private static readonly Envelope Hit = new(0.001f, 0.05f, 0.25f, 0.08f);
    private static readonly Envelope Swell = new(0.08f, 0.2f, 0.7f, 0.25f);

    /// <summary>Registers every clip of <see cref="Musics"/> and <see cref="Effects"/> in <paramref name="library"/>, skipping names it already has.</summary>
    public static void Register(AudioClipLibrary library)
    {
        foreach (var (name, recipe) in AllRecipes.Value)
            if (!library.Contains(name))
                library.Register(name, recipe);
    }

    // One set of recipe objects for the process, so their synthesised samples are shared by every runtime.
    private static readonly Lazy<(string, SoundRecipe)[]> AllRecipes = new(() => Recipes().Select(Leveled).ToArray());

    // Effects this long get soft edges of their own, so no tail of theirs ends in a click.
    private const float LongEffectSeconds = 0.3f;

    private static readonly Envelope Edges = new(0.01f, 0f, 1f, 0.03f);

    /// <summary>
    /// The loudest sample of each clip, as a fraction of full scale at volume 1. Music sits under the effects, and
    /// music with any one effect stays under the mixer's limiter, so the limiter only works when many sound at once.
    /// Frequent effects (gun hits, steps) are a little softer, so a burst of them does not cover the rest.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, float> Peaks = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        // Played at 0.8, so heard at 0.28 like the battle's.
        ["GoneBeyond"] = 0.35f,
        ["AztecEmpire"] = 0.28f,
        ["ClickSound"] = 0.3f,
        ["ConnectAllies"] = 0.3f,
        ["Upgrade"] = 0.3f,
        ["PopoutSoundEffect"] = 0.3f,
        ["Tik_SoundEffect"] = 0.25f,
        ["Alert_warning"] = 0.32f,
        // Played at half volume by the wave warning.
        ["Alert_warning_single"] = 0.4f,
        ["ArrowAtk"] = 0.3f,
        ["hit_on_metal"] = 0.3f,
        ["eff_zombie1"] = 0.3f,
        ["eff_zombie2"] = 0.3f,
        ["eff_zombie3"] = 0.3f,
        ["Impact1"] = 0.28f,
        ["Impact2"] = 0.28f,
        ["Impact3"] = 0.28f,
        ["death"] = 0.32f,
        // Played at half volume by the meteor.
        ["impact_hard"] = 0.4f,
        ["RunHouse_0"] = 0.2f,
        ["RunHouse_1"] = 0.2f,
        ["Stunn_1"] = 0.32f,
        ["freeze_1"] = 0.32f,
        ["thien_thach"] = 0.4f,
        ["Launcher"] = 0.32f,
        ["Explosion"] = 0.4f,
        ["Superhero Landing"] = 0.4f,
        ["Woo_2"] = 0.3f,
        ["sound_win"] = 0.4f,
        ["sound_lose"] = 0.4f,
        ["WinConffeti"] = 0.4f,
        ["spinning"] = 0.3f,
    };

    private static (string, SoundRecipe) Leveled((string Name, SoundRecipe Recipe) clip)
    {
        var recipe = clip.Recipe;
        if (!Musics.Contains(clip.Name) && recipe.DurationSeconds >= LongEffectSeconds)
            recipe = recipe.WithEnvelope(Edges);
        return (clip.Name, recipe.WithPeak(Peaks[clip.Name]));
    }

    private static IEnumerable<(string, SoundRecipe)> Recipes()
    {
        yield return ("ClickSound", Mix(
            Slide(Waveform.Square, 1800f, 1100f, 0.035f, 0.3f).WithEnvelope(Blip),
            Noise(0.012f, 0.25f, 7).WithEnvelope(Hit)).LowPass(6000f));
        yield return ("ConnectAllies", Coin());
        yield return ("Upgrade", Melody(Waveform.Square, 0.07f, Pluck, 0.3f,
            N(72, 1), N(76, 1), N(79, 1), N(84, 3)).LowPass(5000f));
        yield return ("Alert_warning", Sequence(Wail(), Wail()));
        yield return ("Alert_warning_single", Wail());
        yield return ("ArrowAtk", Mix(
            Noise(0.18f, 0.5f, 11).LowPass(2500f).WithEnvelope(new(0.01f, 0.05f, 0.5f, 0.1f)),
            Slide(Waveform.Sine, 900f, 300f, 0.18f, 0.3f).WithEnvelope(Hit)));
        yield return ("hit_on_metal", MetalHit());
        yield return ("eff_zombie1", Growl(110f, 70f, 0.7f, 21));
        yield return ("eff_zombie2", Growl(90f, 60f, 0.9f, 22));
        yield return ("eff_zombie3", Growl(140f, 85f, 0.6f, 23));
        yield return ("Impact1", Thud(180f, 0.12f, 31));
        yield return ("Impact2", Thud(150f, 0.14f, 32));
        yield return ("Impact3", Thud(210f, 0.1f, 33));
        yield return ("death", Mix(
            Slide(Waveform.Square, 420f, 70f, 0.45f, 0.35f).LowPass(1800f),
            Noise(0.3f, 0.2f, 41).LowPass(900f)).WithEnvelope(new(0.005f, 0.1f, 0.6f, 0.2f)));
        yield return ("impact_hard", Mix(
            Noise(0.08f, 0.6f, 51).LowPass(3000f),
            Slide(Waveform.Sine, 220f, 70f, 0.1f, 0.6f)).WithEnvelope(Hit));
        yield return ("PopoutSoundEffect", Slide(Waveform.Sine, 300f, 900f, 0.09f, 0.5f).WithEnvelope(Blip));
        yield return ("RunHouse_0", Step(61));
        yield return ("RunHouse_1", Step(62));
        yield return ("Stunn_1", Mix(
            Slide(Waveform.Saw, 1200f, 300f, 0.35f, 0.3f),
            Noise(0.35f, 0.15f, 71)).LowPass(5000f).WithEnvelope(new(0.005f, 0.1f, 0.5f, 0.1f)));
        yield return ("freeze_1", Mix(
            Melody(Waveform.Sine, 0.05f, Pluck, 0.3f, N(96, 1), N(91, 1), N(93, 1), N(88, 1), N(100, 4)),
            Noise(0.4f, 0.08f, 81).LowPass(7000f).WithEnvelope(Swell)));
        yield return ("thien_thach", Mix(
            Slide(Waveform.Saw, 800f, 60f, 0.9f, 0.3f).LowPass(1200f),
            Noise(0.9f, 0.5f, 91).LowPass(600f)).WithEnvelope(new(0.05f, 0.3f, 0.6f, 0.4f)));
        yield return ("Launcher", Mix(
            Slide(Waveform.Square, 200f, 1200f, 0.3f, 0.25f).LowPass(3000f),
            Noise(0.3f, 0.25f, 101).LowPass(2000f)).WithEnvelope(new(0.01f, 0.1f, 0.6f, 0.1f)));
        yield return ("Explosion", Boom(1f, 500f, 111));
        yield return ("Superhero Landing", Boom(0.6f, 300f, 121));
        yield return ("Woo_2", Mix(
            Slide(Waveform.Saw, 300f, 620f, 0.5f, 0.3f),
            Slide(Waveform.Saw, 360f, 700f, 0.5f, 0.2f)).LowPass(1500f).WithEnvelope(Swell));
        yield return ("sound_win", Fanfare());
        yield return ("sound_lose", Mix(
            Melody(Waveform.Triangle, 0.28f, new(0.01f, 0.1f, 0.7f, 0.1f), 0.45f, N(67, 1), N(66, 1), N(65, 1), N(64, 4)),
            Melody(Waveform.Sine, 0.28f, new(0.01f, 0.1f, 0.7f, 0.1f), 0.3f, N(55, 3), N(48, 4))));
        yield return ("Tik_SoundEffect", Mix(
            Tone(Waveform.Sine, 2000f, 0.025f, 0.5f),
            Noise(0.006f, 0.3f, 131)).WithEnvelope(Blip));
        yield return ("WinConffeti", Mix(
            Melody(Waveform.Square, 0.06f, Pluck, 0.2f, N(84, 1), N(88, 1), N(91, 1), N(96, 1), N(91, 1), N(96, 3)).LowPass(6000f),
            Sequence(Pop(141), Silence(0.09f), Pop(142), Silence(0.07f), Pop(143))));
        yield return ("spinning", Sequence(Enumerable.Range(0, 24).Select(i => Sequence(
            Mix(Noise(0.018f, 0.8f, 150 + i), Tone(Waveform.Square, 1400f, 0.012f, 0.3f)).LowPass(5000f).WithEnvelope(Blip),
            Silence(0.035f + (0.002f * i)))).ToArray()));
        yield return ("GoneBeyond", HomeLoop());
        yield return ("AztecEmpire", BattleLoop());
    }

    private static Note N(int midi, float beats) => new(midi, beats);

    private static Note R(float beats) => Note.Rest(beats);

    private static SoundRecipe Coin() => Sequence(
        Tone(Waveform.Square, 988f, 0.06f, 0.3f).WithEnvelope(Blip),
        Tone(Waveform.Square, 1319f, 0.22f, 0.3f).WithEnvelope(new(0.002f, 0.05f, 0.5f, 0.15f))).LowPass(7000f);

    private static SoundRecipe Wail() =>
        Sequence(Slide(Waveform.Saw, 620f, 940f, 0.25f, 0.3f), Slide(Waveform.Saw, 940f, 620f, 0.25f, 0.3f))
            .LowPass(3000f).WithEnvelope(new(0.02f, 0.05f, 0.9f, 0.05f));

    // Partials at inharmonic ratios ring like struck metal; the noise is the strike.
    private static SoundRecipe MetalHit() => Mix(
        Tone(Waveform.Sine, 523f, 0.6f, 0.3f).WithEnvelope(new(0.001f, 0.15f, 0.2f, 0.4f)),
        Tone(Waveform.Sine, 1383f, 0.45f, 0.2f).WithEnvelope(new(0.001f, 0.1f, 0.15f, 0.3f)),
        Tone(Waveform.Sine, 2213f, 0.3f, 0.15f).WithEnvelope(new(0.001f, 0.06f, 0.1f, 0.2f)),
        Tone(Waveform.Sine, 3170f, 0.2f, 0.1f).WithEnvelope(new(0.001f, 0.04f, 0.1f, 0.12f)),
        Noise(0.025f, 0.4f, 3).LowPass(8000f).WithEnvelope(Hit));

    private static SoundRecipe Growl(float startHz, float endHz, float seconds, int seed) => Mix(
        Slide(Waveform.Saw, startHz, endHz, seconds, 0.35f).LowPass(700f),
        Noise(seconds, 0.3f, seed).LowPass(400f)).WithEnvelope(new(0.08f, 0.2f, 0.7f, 0.25f));

    private static SoundRecipe Thud(float hz, float seconds, int seed) => Mix(
        Slide(Waveform.Sine, hz, 60f, seconds, 0.6f),
        Noise(seconds * 0.5f, 0.35f, seed).LowPass(1500f)).WithEnvelope(Hit);

    private static SoundRecipe Step(int seed) => Mix(
        Noise(0.05f, 0.4f, seed).LowPass(800f),
        Tone(Waveform.Sine, 90f, 0.05f, 0.4f)).WithEnvelope(Hit);

    private static SoundRecipe Boom(float seconds, float cutoffHz, int seed) => Mix(
        Noise(seconds, 0.7f, seed).LowPass(cutoffHz),
        Slide(Waveform.Sine, 120f, 35f, seconds * 0.8f, 0.6f)).WithEnvelope(new(0.004f, 0.2f, 0.45f, seconds * 0.6f));

    private static SoundRecipe Pop(int seed) => Noise(0.03f, 0.3f, seed).LowPass(5000f).WithEnvelope(Hit);

    // 11 beats, 1.43 s: the win screen's jingle comes 1.4 s after the fanfare starts, and a closing chord held
    // over it would cover it.
    private static SoundRecipe Fanfare()
    {
        var brass = new Envelope(0.01f, 0.08f, 0.7f, 0.06f);
        return Mix(
            Melody(Waveform.Square, 0.13f, brass, 0.25f, N(72, 1), N(72, 1), N(72, 1), N(76, 3), N(74, 1), N(76, 1), N(79, 3)).LowPass(4000f),
            Melody(Waveform.Triangle, 0.13f, brass, 0.35f, N(48, 3), N(52, 3), N(55, 2), N(60, 3)),
            Melody(Waveform.Square, 0.13f, brass, 0.12f, R(3), N(67, 3), N(71, 2), N(72, 3)).LowPass(3000f));
    }

    // 16 beats at 100 per minute: C, A minor, F, G, calm and open. The bass and the chords are legato lines, each
    // note ringing over the start of the next, so the loop never dips at a chord change or at its seam.
    private static SoundRecipe HomeLoop()
    {
        const float beat = 0.6f;
        var soft = new Envelope(0.03f, 0.2f, 0.6f, 0.15f);
        var pad = new Envelope(0.25f, 0.5f, 0.7f, 0.4f);
        var bass = Legato(Waveform.Triangle, beat, soft, 0.35f,
            N(36, 2), N(43, 2), N(45, 2), N(40, 2), N(41, 2), N(36, 2), N(43, 2), N(38, 2));
        var chords = Mix(
            Legato(Waveform.Sine, beat, pad, 0.12f, N(64, 4), N(64, 4), N(65, 4), N(62, 4)),
            Legato(Waveform.Sine, beat, pad, 0.12f, N(67, 4), N(69, 4), N(69, 4), N(67, 4)),
            Legato(Waveform.Sine, beat, pad, 0.1f, N(72, 4), N(72, 4), N(72, 4), N(71, 4)));
        var lead = Melody(Waveform.Square, beat / 2, new(0.01f, 0.12f, 0.4f, 0.08f), 0.1f,
            N(76, 2), N(79, 2), N(81, 3), N(79, 1), N(76, 4), N(72, 2), N(74, 2),
            N(77, 2), N(76, 2), N(74, 3), N(72, 1), N(74, 4), R(4)).LowPass(2500f);
        return Mix(bass, chords, lead);
    }

    // 16 beats at 132 per minute: A minor, F, G, E, with a kick on every beat and a snare on two and four.
    private static SoundRecipe BattleLoop()
    {
        const float beat = 60f / 132f;
        var tight = new Envelope(0.004f, 0.06f, 0.5f, 0.04f);
        var bassNotes = new List<Note>();
        foreach (var root in new[] { 45, 41, 43, 40 })
            for (var i = 0; i < 8; i++)
                bassNotes.Add(N(i % 4 == 3 ? root + 12 : root, 0.5f));
        var bass = Melody(Waveform.Saw, beat, tight, 0.3f, bassNotes.ToArray()).LowPass(900f);
        var lead = Melody(Waveform.Square, beat / 2, tight, 0.12f,
            N(69, 1), R(1), N(72, 1), N(76, 1), N(74, 2), N(72, 2),
            N(69, 1), R(1), N(72, 1), N(77, 1), N(76, 4),
            N(74, 1), R(1), N(71, 1), N(74, 1), N(79, 2), N(77, 2),
            N(76, 2), N(75, 2), N(76, 2), N(68, 2)).LowPass(3500f);
        var kick = Slide(Waveform.Sine, 150f, 45f, 0.14f, 0.3f).WithEnvelope(Hit);
        var snare = Mix(Noise(0.12f, 0.35f, 5).LowPass(5000f), Tone(Waveform.Triangle, 190f, 0.06f, 0.25f)).WithEnvelope(Hit);
        var drums = Sequence(Enumerable.Range(0, 16).Select(i => i % 2 == 1
            ? Mix(Silence(beat), kick, snare)
            : Mix(Silence(beat), kick)).ToArray());
        return Mix(bass, lead, drums).WithVolume(0.8f);
    }
}
