using Korvane;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace tessel.sdk;

/// <summary>The no-connection popup made from "Popup/PopupNotConnection": a title and a message, with built-in texts for missing ones.</summary>
public class PopupNoConnectionCtr : Component
{
    /// <summary>The title shown when none of at least 6 characters is given.</summary>
    public const string DefaultTitle = "Warning!";

    /// <summary>The message shown when none of at least 6 characters is given.</summary>
    public const string DefaultMessage = "Can't load new levels from server. Please check the connection and try again";

    private const int MinTextLength = 6;

    /// <summary>The title text.</summary>
    public UIText? title;

    /// <summary>The message text.</summary>
    public UIText? msgtxt;

    /// <summary>Stretches the popup over its parent and shows <paramref name="ti"/> and <paramref name="msg"/>, or the built-in texts.</summary>
    public void show(string ti, string msg)
    {
        PopupLayout.StretchOverParent(GameObject);
        if (title is not null)
            title.Text = ti?.Length >= MinTextLength ? ti : DefaultTitle;
        if (msgtxt is not null)
            msgtxt.Text = msg?.Length >= MinTextLength ? msg : DefaultMessage;
    }
}
