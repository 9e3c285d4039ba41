using Korvane.Engine.Audio;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace GamePlugins;

/// <summary>
/// The foundation's templates: the popup manager at "Popup/PopupManager", the screen manager at
/// "Screen/ScreenManager" and the audio manager at "Audio/AudioManager", with the sprites and sounds they use.
/// </summary>
public static partial class FoundationTemplates
{
    /// <summary>The audio manager's template path.</summary>
    public const string AudioManagerPath = "Audio/AudioManager";

    /// <summary>Registers the templates, sprites and sounds in <paramref name="world"/>; a second call changes nothing.</summary>
    public static void Register(Runtime world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Templates.Contains(PopupManager.ResourcePath))
            return;
        UISprites.Register(world.Sprites);
        Korvane.GameSounds.Register(world.Audio.Clips);
        world.Templates.Register(PopupManager.ResourcePath, () => BuildPopupManager(world));
        world.Templates.Register(ScreenManager.ResourcePath, () => BuildScreenManager(world));
        world.Templates.Register(AudioManagerPath, () => BuildAudioManager(world));
    }

    // Clips are synthesised here, once per runtime, so the first sound of the game does not wait for its recipe.
    private static GameObject BuildAudioManager(Runtime world)
    {
        var clips = world.Audio.Clips;
        var root = new GameObject(world, "AudioManager");
        var music = Child(world, root, "MusicSource").AddComponent<AudioSource>();
        var sound = Child(world, root, "SoundSource").AddComponent<AudioSource>();
        root.AddComponent(new Korvane.AudioManager
        {
            musicSource = music,
            soundSource = sound,
            musics = Korvane.GameSounds.Musics.Select(clips.Get).ToList(),
            soundsFX = Korvane.GameSounds.Effects.Select(clips.Get).ToList(),
        });
        return root;
    }

    private static GameObject Child(Runtime world, GameObject parent, string name)
    {
        var go = new GameObject(world, name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
