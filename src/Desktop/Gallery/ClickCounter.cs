using System.Globalization;
using System.Numerics;
using Korvane.Engine.Audio;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>The count button's behaviour: each click counts, steps the button to the next accent, bounces it and clicks.</summary>
internal sealed class ClickCounter : Component
{
    public required Button Button { get; init; }

    public required Image Body { get; init; }

    public required UIText Label { get; init; }

    public required AudioSource Speaker { get; init; }

    /// <summary>Whether a click plays the click sound; the sound toggle sets it.</summary>
    public bool SoundOn { get; set; } = true;

    public int Count { get; private set; }

    public static string Caption(int count) => count switch
    {
        0 => "Click me",
        1 => "Clicked 1 time",
        _ => "Clicked " + count.ToString(CultureInfo.InvariantCulture) + " times",
    };

    protected override void Awake()
    {
        Label.Text = Caption(0);
        Body.Color = GalleryLook.Accents[0];
        Button.OnClick.AddListener(OnClicked);
    }

    private void OnClicked()
    {
        Count++;
        Label.Text = Caption(Count);
        Body.Color = GalleryLook.Accents[Count % GalleryLook.Accents.Length];
        // A bounce still running is finished first, so the next one starts from the button's own size.
        World.Tweens.KillTarget(Transform, complete: true);
        Transform.PunchScale(new Vector3(0.08f, 0.08f, 0f), 0.3f, vibrato: 6);
        if (SoundOn)
            Speaker.PlayOneShot(World.Audio.Clips.Get(GalleryLook.ClickSound));
    }
}
