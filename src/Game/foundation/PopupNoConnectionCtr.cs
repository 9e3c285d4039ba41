using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>The no-connection popup made from "Popup/PopupNotConnection"; its look comes with the interface widgets.</summary>
public class PopupNoConnectionCtr : Component
{
    /// <summary>The title shown.</summary>
    public string title = "";

    /// <summary>The message shown.</summary>
    public string msgtxt = "";

    /// <summary>Shows the popup with a title and a message.</summary>
    public void show(string ti, string msg)
    {
        Korvane.PopupLayout.StretchOverParent(GameObject);
        title = ti;
        msgtxt = msg;
    }
}
