/*
 * Checks the audio manager against a null backend that records calls instead of making sound. The
 * constructor builds a world, instantiates the manager from its registered template and empties
 * the call record, so each test sees just what its own actions caused. Tests then look at two
 * places: the recorded backend calls, and the clip and play state of the manager's sound and music
 * sources. The last ones also check the clip data itself and the click sound of a button.
 */
using GamePlugins;
using Korvane.Engine.Audio;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class AudioManagerTests
{
    private readonly GameTestWorld _w = new();
    private readonly AudioManager _audio;
    private readonly NullAudioBackend _backend;

    public AudioManagerTests()
    {
        FoundationTemplates.Register(_w.World);
        // Instantiating the template has to come before the static instance is read on the next
        // line.
        _w.World.Instantiate(_w.World.Templates.Load(FoundationTemplates.AudioManagerPath)!);
        _audio = AudioManager.Instance!;
        _backend = (NullAudioBackend)_w.World.Audio.Backend;
        // Drops whatever was recorded during setup; the tests that expect an empty record rely on
        // this.
        _backend.ClearCalls();
    }

    private IEnumerable<AudioCall> Calls(AudioCallKind kind) => _backend.Calls.Where(c => c.Kind == kind);

    [Fact]
    public void PlayOneShot_TwiceInAFrame_BothAreHeard()
    {
        _audio.PlayOneShot("ClickSound", 1f);
        _audio.PlayOneShot("hit_on_metal", 0.5f);

        Assert.Equal([("ClickSound", 1f), ("hit_on_metal", 0.5f)], Calls(AudioCallKind.PlayOneShot).Select(c => (c.Clip!, c.Volume)));
    }

    [Fact]
    public void PlayOneShot_SoundSwitchedOff_PlaysNothingAndChangesNothing()
    {
        PlayerPrefsUtil.SoundSetting = 0;

        _audio.PlayOneShot("ClickSound", 1f);

        Assert.Empty(_backend.Calls);
        Assert.Null(_audio.soundSource!.Clip);
    }

    /// <summary>
    /// The first row differs from the real clip name only in case, so it pins the lookup as
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("clicksound")]
    [InlineData("NoSuchClip")]
    [InlineData("")]
    public void Play_NameMatchingNoClip_LeavesTheSourcesAsTheyWere(string name)
    {
        _audio.PlayOneShot(name, 1f);
        _audio.PlayMusic(name, 1f, true);

        Assert.Empty(_backend.Calls);
        Assert.Null(_audio.soundSource!.Clip);
        Assert.Null(_audio.musicSource!.Clip);
    }

    [Fact]
    public void PlayMusic_StartsTheLoopThenSetsItsVolume()
    {
        _audio.PlayMusic("GoneBeyond", 0.8f, true);

        var start = Assert.Single(Calls(AudioCallKind.StartVoice));
        Assert.Equal(("GoneBeyond", true), (start.Clip, start.Loop));
        Assert.True(_audio.musicSource!.IsPlaying);
        // The last volume call is the one that counts, since starting the voice may be followed by
        // more than one.
        Assert.Equal(0.8f, Calls(AudioCallKind.SetVoice).Last().Volume);
    }

    [Fact]
    public void PlayMusic_MusicSwitchedOff_LeavesTheMusicSourceAsItWas()
    {
        _audio.PlayMusic("GoneBeyond", 0.8f, true);
        PlayerPrefsUtil.BgMusicSetting = 0;

        // Asks for a different clip than the one playing, so that a wrongly accepted request would
        // show up as a changed name.
        _audio.PlayMusic("AztecEmpire", 1f, true);

        Assert.Equal("GoneBeyond", _audio.musicSource!.Clip!.Name);
        Assert.True(_audio.musicSource.IsPlaying);
    }

    [Fact]
    public void StopPauseResume_DriveTheMusicSource()
    {
        _audio.PlayMusic("AztecEmpire", 1f, true);

        _audio.Pause();
        Assert.True(_audio.musicSource!.IsPaused);
        _audio.Resume();
        Assert.True(_audio.musicSource.IsPlaying);
        _audio.Stop();
        Assert.False(_audio.musicSource.IsPlaying);
        // These two act on the whole audio system's paused flag, not on the music source, which is
        // already stopped here.
        _audio.PauseAudio();
        Assert.True(_w.World.Audio.Paused);
        _audio.ResumeAudio();
        Assert.False(_w.World.Audio.Paused);
    }

    public static TheoryData<string> Names => new(GameSounds.Musics.Concat(GameSounds.Effects));

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipTheGameNames_IsInTheManagerAndMakesASound(string name)
    {
        // Single fails both when the name is missing and when it occurs twice across the two
        // lists.
        var clip = _audio.musics.Concat(_audio.soundsFX).Single(c => c.Name == name);

        Assert.InRange(clip.LengthSeconds, 0.02f, 20f);
        var peak = 0f;
        foreach (var s in clip.Samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        // The lower bound rejects a clip that exists but is practically silent; the upper one
        // rejects samples beyond full scale.
        Assert.InRange(peak, 0.05f, 1f);
    }

    [Fact]
    public void MusicLoops_AreWholeBarsLong()
    {
        // Sixteen beats of 0.6 s make 9.6 s, and sixteen beats at 132 a minute make about 7.27 s;
        // both are compared to two decimals.
        Assert.Equal(16 * 0.6f, _audio.musics.Single(c => c.Name == "GoneBeyond").LengthSeconds, 2);
        Assert.Equal(16 * 60f / 132f, _audio.musics.Single(c => c.Name == "AztecEmpire").LengthSeconds, 2);
    }

    [Fact]
    public void ButtonBase_Click_PlaysTheClickSound()
    {
        var go = new Korvane.Engine.Scene.GameObject(_w.World, "button");
        var button = go.AddComponent(new Korvane.Engine.UI.Button());
        go.AddComponent(new ButtonBase());
        // A frame runs before the click so the new components can start, and the record is then
        // cleared so that the click alone is counted.
        _w.Frames(1);
        _backend.ClearCalls();

        button.OnClick.Invoke();

        Assert.Equal("ClickSound", Assert.Single(Calls(AudioCallKind.PlayOneShot)).Clip);
    }
}
