/*
 * Checks that the clip library turns a registered recipe into samples at its own rate and hands
 * out one shared clip per name. Tests register recipes first, then reach the clips through Get or
 * make them ahead with SynthesizeAll. The last test leaves the library out and checks a clip built
 * from a raw array.
 */
using Korvane.Engine.Audio;

namespace Korvane.Engine.Tests.Audio;

public class AudioClipLibraryTests
{
    [Fact]
    public void Get_SynthesisesOnce_AndReturnsTheSameClipAfterwards()
    {
        var library = new AudioClipLibrary(22050);
        var recipe = SoundRecipe.Slide(Waveform.Square, 600f, 300f, 0.2f, 0.5f);
        library.Register("coin", recipe);

        var first = library.Get("coin");
        var again = library.Get("coin");

        Assert.Same(first, again);
        Assert.Equal("coin", first.Name);
        Assert.Equal(22050, first.SampleRate);
        Assert.Equal(recipe.SampleCount(22050), first.SampleCount);
        Assert.Equal(0.2f, first.LengthSeconds, 4);
        Assert.Equal(recipe.Synthesize(22050), first.Samples.ToArray());
    }

    [Fact]
    public void SynthesizeAll_MakesEveryClip_ThatGetThenReturns()
    {
        var library = new AudioClipLibrary(8000);
        library.Register("a", SoundRecipe.Noise(0.1f));
        library.Register("b", SoundRecipe.Tone(Waveform.Sine, 200f, 0.3f));

        library.SynthesizeAll();
        var a = library.Get("a");
        // The second call must keep the clip a caller already holds, not replace it with a new
        // one.
        library.SynthesizeAll();

        Assert.Same(a, library.Get("a"));
        // 0.3 seconds at 8000 samples a second is 2400.
        Assert.Equal(2400, library.Get("b").SampleCount);
        Assert.Equal(["a", "b"], library.Names.Order());
    }

    [Fact]
    public void Register_RefusesANameTwice_AndGetRefusesAnUnknownName()
    {
        var library = new AudioClipLibrary();
        library.Register("hit", SoundRecipe.Noise(0.1f));

        Assert.Throws<ArgumentException>(() => library.Register("hit", SoundRecipe.Noise(0.2f)));
        // Names are case-sensitive, so Hit is unknown although hit is registered.
        Assert.Throws<KeyNotFoundException>(() => library.Get("Hit"));
        Assert.True(library.Contains("hit"));
        Assert.False(library.Contains("miss"));
    }

    [Fact]
    public void Clip_CopiesTheSamplesItIsGiven()
    {
        float[] samples = [0.5f, -0.5f];
        var clip = new AudioClip("c", 2, samples);
        samples[0] = 1f;

        Assert.Equal(0.5f, clip.Samples[0]);
        // Two samples at 2 Hz last one second.
        Assert.Equal(1f, clip.LengthSeconds);
    }
}
