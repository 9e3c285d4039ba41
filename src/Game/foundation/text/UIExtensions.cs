using Korvane;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

/// <summary>Shortcuts that set a label's text or size through its <see cref="TextMutil"/>; a failure is logged, never thrown.</summary>
public static class UIExtensions
{
    /// <summary>Sets the localised text of <paramref name="key"/> on the label; an empty key does nothing.</summary>
    public static void SetText(this UIText label, string key, StateCapText stateCap = StateCapText.None, FormatText stateFormat = FormatText.None, object? obFormat = null) =>
        Guard(() =>
        {
            if (string.IsNullOrEmpty(key))
                return;
            Mutil(label).Initialized(false, false);
            label.Text = MutilLanguage.getStringWithKey(key, stateCap, stateFormat, obFormat, "");
        });

    /// <summary>As <see cref="SetText(UIText, string, StateCapText, FormatText, object?)"/>, with the font size set to <paramref name="sizeRate"/> times the recorded size first.</summary>
    public static void SetText(this UIText label, string key, float sizeRate, StateCapText stateCap = StateCapText.None, FormatText stateFormat = FormatText.None, object? obFormat = null) =>
        Guard(() =>
        {
            if (string.IsNullOrEmpty(key))
                return;
            var mutil = Mutil(label);
            mutil.Initialized(false, false);
            mutil.Resize(sizeRate);
            label.Text = MutilLanguage.getStringWithKey(key, stateCap, stateFormat, obFormat, "");
        });

    /// <summary>Sets a plain (not localised) text at 0.9 times the recorded font size.</summary>
    public static void SetValue(this UIText label, string value) => SetValue(label, value, 0.9f);

    /// <summary>Sets the text form of <paramref name="value"/>, leaving the size alone.</summary>
    public static void SetValue(this UIText label, object value) =>
        Guard(() =>
        {
            Mutil(label).Initialized(false, false);
            label.Text = value?.ToString() ?? "";
        });

    /// <summary>Sets the text form of <paramref name="value"/> at <paramref name="sizeRate"/> times the recorded font size.</summary>
    public static void SetValue(this UIText label, object value, float sizeRate) =>
        Guard(() =>
        {
            var mutil = Mutil(label);
            mutil.Initialized(false, false);
            mutil.Resize(sizeRate);
            label.Text = value?.ToString() ?? "";
        });

    /// <summary>Sets the font size to <paramref name="sizeRate"/> times the recorded size.</summary>
    public static void SetSize(this UIText label, float sizeRate) =>
        Guard(() =>
        {
            var mutil = Mutil(label);
            mutil.Initialized(false, false);
            mutil.Resize(sizeRate);
        });

    /// <summary>The component's transform as a rectangle transform, or null when it is not one.</summary>
    public static Korvane.Engine.UI.RectTransform? RectTransform(this Component component) => component.Transform as Korvane.Engine.UI.RectTransform;

    /// <summary>The object's transform as a rectangle transform, or null when it is not one.</summary>
    public static Korvane.Engine.UI.RectTransform? RectTransform(this GameObject gameObject) => gameObject.Transform as Korvane.Engine.UI.RectTransform;

    private static TextMutil Mutil(UIText label) =>
        label.GetComponent<TextMutil>() ?? label.GameObject.AddComponent(new TextMutil { setOnStart = false });

    private static void Guard(Action body)
    {
        try
        {
            body();
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            ActiveRuntime.Value.Log.Log("mysdk: ex=" + e.Message);
        }
    }
}
