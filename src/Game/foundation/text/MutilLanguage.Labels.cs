using Korvane.Engine.UI;

public sealed partial class MutilLanguage
{
    /// <summary>
    /// Fills <paramref name="label"/> through its <see cref="TextMutil"/>; when that is not possible, sets
    /// <paramref name="defaulttxt"/> unless it is <see cref="KeepText"/>.
    /// </summary>
    public static void setText(UIText? label, string defaulttxt)
    {
        if (_instance is not null && label?.GetComponent<TextMutil>() is { } mutil && mutil.setText())
            return;
        if (label is not null && defaulttxt != KeepText)
            label.Text = defaulttxt;
    }

    /// <summary>As <see cref="setText(UIText, string)"/>, first giving the label's <see cref="TextMutil"/> the key.</summary>
    public static void setTextWithKey(UIText? label, string key, string defaulttxt)
    {
        if (_instance is not null && label?.GetComponent<TextMutil>() is { } mutil && mutil.setText(key))
            return;
        if (label is not null && defaulttxt != KeepText)
            label.Text = defaulttxt;
    }

    /// <summary>
    /// Looks <paramref name="key"/> up and sets it on <paramref name="label"/> with the replacement font when the
    /// language needs it; without an instance, or when the table text is <see cref="KeepText"/>, falls back to
    /// <paramref name="defaulttxt"/> unless that is <see cref="KeepText"/> too.
    /// </summary>
    public static void setTextWithKeyWithoutTextMulti(UIText? label, string key, string defaulttxt)
    {
        if (label is null)
            return;
        var text = defaulttxt;
        if (_instance is not null)
        {
            text = getStringWithKey(key, StateCapText.None, FormatText.None, null, "");
            if (text != KeepText)
            {
                _instance.ApplyFont(label);
                label.Text = text;
                return;
            }
        }
        if (text != KeepText)
            label.Text = defaulttxt;
    }

    /// <summary>Sets <paramref name="va"/> on <paramref name="label"/>, with the replacement font when the language needs it; nothing without an instance.</summary>
    public static void setTextWithoutTextMulti(UIText? label, string va)
    {
        if (_instance is null || label is null)
            return;
        _instance.ApplyFont(label);
        label.Text = va;
    }

    private void ApplyFont(UIText label)
    {
        if (isChangeFont)
            label.Font = tessel.sdk.StartupHub.Instance?.fontReplace;
    }
}
