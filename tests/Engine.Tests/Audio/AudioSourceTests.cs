/*
 * Checks how an audio source and the world's audio turn play, pause, stop and volume changes into
 * backend calls. A null backend records the calls, and CallsOf filters them by kind. The end of a
 * clip is reached by running frames of 1/60 s, not by listening to output. So a test sets up a
 * source, acts on it, steps frames, and then compares the source's state and the recorded calls.
 */
using Korvane.Engine.Audio;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly TestWorld _t = new();
    private readonly NullAudioBackend _backend = new();

    public AudioSourceTests() => _t.World.Audio.SetBackend(_backend);

    // Half a second: 30 frames of 1/60 s.
    private AudioClip Clip(string name = "clip", float seconds = 0.5f)
    {
        // Registering a name twice throws, so a later call with the same name returns the first
        // clip and its seconds are ignored.
        if (!_t.World.Audio.Clips.Contains(name))
            _t.World.Audio.Clips.Register(name, SoundRecipe.Tone(Waveform.Sine, 440f, seconds, 0.5f));
        return _t.World.Audio.Clips.Get(name);
    }

    private AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    private List<AudioCall> CallsOf(AudioCallKind kind) => _backend.Calls.Where(c => c.Kind == kind).ToList();

    [Fact]
    public void PlayOneShot_Overlaps_EarlierOneShotsAndTheSourcesOwnVoice()
    {
        var music = Clip("music", 4f);
        var hit = Clip("hit", 0.1f);
        var source = Source(music, loop: true);
        source.Volume = 0.8f;
        source.Play();

        source.PlayOneShot(hit, 0.5f);
        source.PlayOneShot(hit);
        _t.Frames(1);
        source.PlayOneShot(hit, 0.25f);

        // The scale given to the one-shot times the source's volume: 0.5 * 0.8, 1 * 0.8 and 0.25 *
        // 0.8.
        Assert.Equal([0.4f, 0.8f, 0.2f], CallsOf(AudioCallKind.PlayOneShot).Select(c => c.Volume));
        Assert.All(CallsOf(AudioCallKind.PlayOneShot), c => Assert.Equal("hit", c.Clip));
        Assert.Single(CallsOf(AudioCallKind.LoadClip), c => c.Clip == "hit");
        Assert.Empty(CallsOf(AudioCallKind.StopVoice));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void MusicLoop_GoesThroughPlayPauseUnpauseStop_AndLoopsPastItsLength()
    {
        var source = Source(Clip(), loop: true);

        source.Play();
        var start = Assert.Single(CallsOf(AudioCallKind.StartVoice));
        Assert.True(start.Loop);
        Assert.True(source.IsPlaying);

        _t.Seconds(2f);
        Assert.True(source.IsPlaying);

        source.Pause();
        // A second Pause in a row sends nothing; the call list below has a single PauseVoice.
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        source.UnPause();
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
        // Stop forgets the pause, so UnPause has nothing to resume and sends no call.
        source.UnPause();
        Assert.False(source.IsPlaying);

        source.Play();
        var voices = CallsOf(AudioCallKind.StartVoice).Select(c => c.Voice).ToList();
        Assert.Equal(
            [AudioCallKind.StartVoice, AudioCallKind.PauseVoice, AudioCallKind.ResumeVoice, AudioCallKind.StopVoice, AudioCallKind.StartVoice],
            _backend.Calls.Where(c => c.Kind != AudioCallKind.LoadClip).Select(c => c.Kind));
        Assert.Equal(2, voices.Distinct().Count());
    }

    /// <summary>
    /// The 30-frame clip is divided by the pitch: 30 / 2 = 15 and 30 / 0.5 = 60. The source must
    /// still be playing one frame earlier, so an end that comes too soon fails as well.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void Play_WithoutLoop_EndsAfterTheClipsLengthAtItsPitch(float pitch, int frames)
    {
        var source = Source(Clip());
        source.Pitch = pitch;
        source.Play();

        _t.Frames(frames - 1);
        Assert.True(source.IsPlaying);
        _t.Frames(1);

        Assert.False(source.IsPlaying);
        // The end of the clip also stops the voice on the backend, under the number it was started
        // with.
        var stop = Assert.Single(CallsOf(AudioCallKind.StopVoice));
        Assert.Equal(CallsOf(AudioCallKind.StartVoice)[0].Voice, stop.Voice);
    }

    [Fact]
    public void Pause_HoldsTheClipsTime_SoItEndsThatMuchLater()
    {
        var source = Source(Clip());
        source.Play();
        _t.Frames(10);
        source.Pause();
        _t.Frames(100);
        source.UnPause();

        // 10 frames before the pause and 19 after make 29 of 30; the 100 paused frames count for
        // nothing.
        _t.Frames(19);
        Assert.True(source.IsPlaying);
        _t.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void GlobalPause_PausesTheBackend_FreezesVoices_AndDropsOneShots()
    {
        var audio = _t.World.Audio;
        var source = Source(Clip());
        source.Play();
        _t.Frames(10);

        audio.Paused = true;
        // Setting the same value again must not send a second PauseAll.
        audio.Paused = true;
        source.PlayOneShot(Clip("hit", 0.1f));
        _t.Frames(100);

        Assert.True(_backend.Paused);
        // Unlike the source's own Pause, the global pause leaves IsPlaying true while the clip's
        // time stands still.
        Assert.True(source.IsPlaying);
        Assert.Empty(CallsOf(AudioCallKind.PlayOneShot));

        audio.Paused = false;
        _t.Frames(19);
        Assert.True(source.IsPlaying);
        _t.Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal([AudioCallKind.PauseAll, AudioCallKind.ResumeAll],
            _backend.Calls.Where(c => c.Kind is AudioCallKind.PauseAll or AudioCallKind.ResumeAll).Select(c => c.Kind));
    }

    [Fact]
    public void Volumes_AreSourceTimesMaster_AndReachAPlayingVoice()
    {
        var audio = _t.World.Audio;
        audio.MasterVolume = 0.5f;
        var source = Source(Clip(), loop: true);
        source.Volume = 0.5f;
        source.Play();

        audio.MasterVolume = 1f;
        source.Mute = true;
        source.PlayOneShot(Clip("hit", 0.1f));
        source.Mute = false;
        source.Volume = 2f;

        Assert.Equal(0.25f, CallsOf(AudioCallKind.StartVoice)[0].Volume);
        // The voice started at 0.5 * 0.5 = 0.25. Raising the master to 1 gives 0.5, mute gives 0,
        // unmute gives 0.5 again, and a source volume of 2 reaches the backend as 1.
        Assert.Equal([0.5f, 0f, 0.5f, 1f], CallsOf(AudioCallKind.SetVoice).Select(c => c.Volume));
        // A muted source drops the one-shot instead of sending it at volume 0.
        Assert.Empty(CallsOf(AudioCallKind.PlayOneShot));
    }

    [Fact]
    public void DisablingOrDestroyingTheSource_StopsItsVoice()
    {
        var first = Source(Clip(), loop: true);
        var second = Source(Clip(), loop: true);
        first.Play();
        second.Play();

        first.GameObject.SetActive(false);
        second.GameObject.Destroy();
        _t.Frames(1);

        Assert.False(first.IsPlaying);
        // One stop comes from the deactivated object and one from the destroyed one. A frame has
        // passed, so neither has to act at once.
        Assert.Equal(2, CallsOf(AudioCallKind.StopVoice).Count);
    }

    [Fact]
    public void AnInactiveSource_PlaysNothing()
    {
        var source = Source(Clip());
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(Clip());

        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(_backend.Calls, c => c.Kind is AudioCallKind.StartVoice or AudioCallKind.PlayOneShot);
    }

    [Fact]
    public void ACopiedSource_DoesNotTakeOverTheOriginalsVoice()
    {
        var original = Source(Clip(), loop: true);
        original.Play();

        var copy = _t.World.Instantiate(original.GameObject).GetComponent<AudioSource>()!;
        // If the copy had taken the original's voice number, these two lines would send StopVoice
        // and SetVoice for a voice it does not own.
        copy.Stop();
        copy.Volume = 0.1f;

        Assert.False(copy.IsPlaying);
        Assert.True(original.IsPlaying);
        Assert.Empty(CallsOf(AudioCallKind.StopVoice));
        Assert.Empty(CallsOf(AudioCallKind.SetVoice));
    }

    [Fact]
    public void SetBackend_StopsVoicesOnTheOldOne_AndLoadsClipsAgainOnTheNew()
    {
        var source = Source(Clip(), loop: true);
        source.Play();
        var next = new NullAudioBackend();

        _t.World.Audio.SetBackend(next);
        source.Play();

        Assert.Single(CallsOf(AudioCallKind.StopVoice));
        // A clip loaded into the old backend is not loaded in the new one, so a load has to come
        // before the start.
        Assert.Equal([AudioCallKind.LoadClip, AudioCallKind.StartVoice], next.Calls.Select(c => c.Kind));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void TheBackend_IsUpdatedOnceAFrame()
    {
        _t.Frames(5);

        Assert.Equal(5, _backend.UpdateCount);
    }

    [Fact]
    public void NullBackend_KeepsOnlyTheMostRecentCalls()
    {
        var backend = new NullAudioBackend();
        for (int i = 0; i < NullAudioBackend.MaxCalls + 10; i++)
            backend.StopVoice(i);

        Assert.Equal(NullAudioBackend.MaxCalls, backend.Calls.Count);
        // Voices 0 to 9 are the ten oldest calls and have been pushed out, so the list now begins
        // with 10.
        Assert.Equal(10, backend.Calls[0].Voice);
    }
}
