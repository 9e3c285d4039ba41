using System.Globalization;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>Localised labels whose argument changes: the label keeps its key and argument, so a language change refills it.</summary>
public static class HomeText
{
    /// <summary>Sets <paramref name="label"/> to the text of <paramref name="key"/>, with <paramref name="arg"/> in its "{0}".</summary>
    public static void Set(UIText? label, string key, object? arg = null)
    {
        if (label is null)
            return;
        var mutil = label.GetComponent<TextMutil>() ?? label.GameObject.AddComponent(new TextMutil());
        mutil.key = key;
        mutil.stateFormat = arg is null ? FormatText.None : FormatText.F_String;
        mutil.objectFormat = arg is null ? "" : Convert.ToString(arg, CultureInfo.InvariantCulture) ?? "";
        mutil.setText();
    }
}
