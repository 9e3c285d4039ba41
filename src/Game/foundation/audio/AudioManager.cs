using Korvane.Engine.Audio;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// Plays the game's music and sound effects by clip name, from the two clip lists set on its scene object: music on
/// <see cref="musicSource"/>, overlapping one-shot effects on <see cref="soundSource"/>. The player's two switches mute
/// music and effects at the moment a clip would start.
/// </summary>
public class AudioManager : Component
{
    /// <summary>The manager callers use: the one created last.</summary>
    public static AudioManager? Instance;

    /// <summary>The effect clips, looked up by clip name.</summary>
    public List<AudioClip> soundsFX = new();

    /// <summary>The music clips, looked up by clip name.</summary>
    public List<AudioClip> musics = new();

    /// <summary>Plays music.</summary>
    public AudioSource? musicSource;

    /// <summary>Plays effects.</summary>
    public AudioSource? soundSource;

    static AudioManager() => Runtime.RegisterStaticReset(() => Instance = null);

    protected override void Awake() => Instance = this;

    /// <summary>Starts the music clip <paramref name="name"/> unless music is switched off or no clip has that name.</summary>
    public void PlayMusic(string name, float volume, bool isloop)
    {
        if (PlayerPrefsUtil.BgMusicSetting == 0 || musicSource is null || Find(musics, name) is not { } clip)
            return;
        musicSource.Clip = clip;
        musicSource.Loop = isloop;
        musicSource.Play();
        musicSource.Volume = volume;
    }

    /// <summary>Plays the effect clip <paramref name="name"/> once, over whatever plays, unless sound is switched off or no clip has that name.</summary>
    public void PlayOneShot(string name, float volume)
    {
        if (PlayerPrefsUtil.SoundSetting == 0 || Find(soundsFX, name) is not { } clip)
            return;
        PlayClip(clip, volume);
    }

    /// <summary>As <see cref="PlayOneShot"/> with a clip instead of a name.</summary>
    public void PlayOneShotByClip(AudioClip? clip, float volume)
    {
        if (PlayerPrefsUtil.SoundSetting != 0 && clip is not null)
            PlayClip(clip, volume);
    }

    /// <summary>Stops the music source and the sound source.</summary>
    public void Stop()
    {
        musicSource?.Stop();
        soundSource?.Stop();
    }

    /// <summary>Pauses the music source.</summary>
    public void Pause() => musicSource?.Pause();

    /// <summary>Starts the music source again: where it was paused, else from the start of its clip.</summary>
    public void Resume()
    {
        if (musicSource is null)
            return;
        if (musicSource.IsPaused)
            musicSource.UnPause();
        else
            musicSource.Play();
    }

    /// <summary>Pauses all audio output of the app.</summary>
    public void PauseAudio() => World.Audio.Paused = true;

    /// <summary>Resumes all audio output of the app.</summary>
    public void ResumeAudio() => World.Audio.Paused = false;

    private void PlayClip(AudioClip clip, float volume)
    {
        if (soundSource is null)
            return;
        soundSource.Clip = clip;
        soundSource.PlayOneShot(clip, volume);
    }

    private static AudioClip? Find(List<AudioClip> clips, string name)
    {
        foreach (var clip in clips)
            if (clip is not null && string.Equals(clip.Name, name, StringComparison.Ordinal))
                return clip;
        return null;
    }
}
