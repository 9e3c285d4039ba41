using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>The update popup made from "Popup/PopupUpdate"; its look and buttons come with the interface widgets.</summary>
public class UpdateGameController : Component
{
    public int verupUpdate;

    public int statusUpdate;

    public string gameidUpdate = "";

    public string linkUpdate = "";

    public string titleUpdate = "";

    public string desUpdate = "";

    /// <summary>Takes the offer of a new version.</summary>
    public void showUpdate(int verup, int status, string gameid, string link = "", string title = "", string des = "")
    {
        verupUpdate = verup;
        statusUpdate = status;
        gameidUpdate = gameid;
        linkUpdate = link;
        titleUpdate = title;
        desUpdate = des;
    }
}
