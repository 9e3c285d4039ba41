/*
 * Builds working controls that share two objects: an AudioSource on the panel and the ClickCounter
 * on the count button. CountButton comes first because it returns the counter that SoundToggle's
 * listener writes to. The slider sets the volume of the same speaker the counter is given, so it
 * governs that source as a whole.
 */
using System.Globalization;
using Korvane.Engine.Audio;
using Korvane.Engine.Rendering;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>The widgets panel: the count button, a disabled button, the click-sound toggle and the volume slider.</summary>
internal static class WidgetsSection
{
    public static void Build(RectTransform page)
    {
        var panel = GalleryUi.Panel(page, "Widgets", "Widgets", GalleryLook.Violet, GalleryLayout.Widgets);
        GalleryUi.Note(panel, "hold a button: pressed tint");
        // The starting volume is set only here; VolumeSlider reads it back for its first position.
        var speaker = panel.GameObject.AddComponent(new AudioSource { Volume = 0.8f });

        var b = GalleryLayout.CountButtonInPanel;
        var counter = CountButton(panel, b, speaker);

        var disabled = GalleryUi.Element(panel, "DisabledButton", 24, 176, 190, 64);
        // The body is also the button's TargetGraphic, the image that takes the disabled tint.
        var disabledBody = GalleryUi.Paint(disabled, GalleryLook.Slate, 14f);
        disabled.GameObject.AddComponent(new Button { Interactable = false, TargetGraphic = disabledBody });
        GalleryUi.Write(GalleryUi.Fill(disabled, "Label"), "Disabled", 24, GalleryLook.Ink, Alignment.MiddleCenter);
        GalleryUi.Write(GalleryUi.Element(panel, "DisabledNote", 230, 176, 186, 64), "not interactable:\ndisabled tint", 18, GalleryLook.Muted);

        SoundToggle(panel, counter);
        VolumeSlider(panel, speaker);
    }

    /// <summary>
    /// The area is relative to the panel's top-left corner, y down. The label starts empty and is
    /// handed to the ClickCounter along with the button, its body and the speaker.
    /// </summary>
    private static ClickCounter CountButton(RectTransform panel, RectF at, AudioSource speaker)
    {
        var button = GalleryUi.Element(panel, "CountButton", at.X, at.Y, at.Width, at.Height);
        var body = GalleryUi.Paint(button, GalleryLook.Violet, 18f);
        var control = button.GameObject.AddComponent(new Button { TargetGraphic = body });
        var label = GalleryUi.Write(GalleryUi.Fill(button, "Label"), "", 30, GalleryLook.Dark, Alignment.MiddleCenter);
        return button.GameObject.AddComponent(new ClickCounter { Button = control, Body = body, Label = label, Speaker = speaker });
    }

    private static void SoundToggle(RectTransform panel, ClickCounter counter)
    {
        var row = GalleryUi.Element(panel, "SoundToggle", 24, 262, 392, 48);
        var box = GalleryUi.Paint(GalleryUi.Element(row, "Box", 0, 2, 44, 44), GalleryLook.Inset, 10f);
        // The check mark ignores raycasts, so a press on it reaches the box beneath.
        var check = GalleryUi.Picture(GalleryUi.Element(box.RectTransform!, "Check", 4, 4, 36, 36), GalleryLook.Check, GalleryLook.Green);
        var label = GalleryUi.Write(GalleryUi.Element(row, "Label", 60, 0, 332, 48), "", 24, GalleryLook.Ink);
        // The label is part of the control: pressing it flips the toggle too.
        label.RaycastTarget = true;
        var toggle = row.GameObject.AddComponent(new Toggle { TargetGraphic = box, Graphic = check });
        // Set before the listener is added, so the listener doesn't run for it and the caption has
        // to be written by hand. The counter's SoundOn isn't touched either until the first flip,
        // so a different starting state here must be matched there.
        toggle.IsOn = true;
        label.Text = SoundCaption(true);
        toggle.OnValueChanged.AddListener(on =>
        {
            counter.SoundOn = on;
            label.Text = SoundCaption(on);
        });
    }

    private static void VolumeSlider(RectTransform panel, AudioSource speaker)
    {
        GalleryUi.Write(GalleryUi.Element(panel, "VolumeLabel", 24, 336, 110, 48), "Volume", 24, GalleryLook.Ink);
        var value = GalleryUi.Write(GalleryUi.Element(panel, "VolumeValue", 346, 336, 70, 48), "", 24, GalleryLook.Amber, Alignment.MiddleRight);

        var slider = GalleryUi.Element(panel, "Volume", 130, 346, 206, 28);
        var track = GalleryUi.Paint(GalleryUi.Fill(slider, "Track"), GalleryLook.Inset, 14f);
        var fill = GalleryUi.Fill(slider, "Fill");
        GalleryUi.Paint(fill, GalleryLook.Amber, 14f);
        // At 34 units the handle stands 3 above and below the 28-unit track.
        var handle = GalleryUi.Centred(slider, "Handle", 0, 0, 34, 34);
        GalleryUi.Paint(handle, GalleryLook.Ink, 17f);
        var control = slider.GameObject.AddComponent(new Slider { TargetGraphic = track, FillRect = fill, HandleRect = handle });
        // Added before the value is assigned, so that assignment also fills the empty percentage
        // label. Set the other way round, the label would stay blank until the first drag.
        control.OnValueChanged.AddListener(v =>
        {
            speaker.Volume = v;
            value.Text = Percent(v);
        });
        control.Value = speaker.Volume;
    }

    private static string SoundCaption(bool on) => on ? "Click sound on" : "Click sound off";

    /// <summary>
    /// Expects a value from 0 to 1 and rounds to a whole percent: 0.8 gives "80%", 0.456 gives
    /// "46%".
    /// </summary>
    private static string Percent(float v) => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
