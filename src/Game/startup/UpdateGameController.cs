using Korvane.Engine.Scene;
using Korvane.Engine.Services;
using Korvane.Engine.UI;

namespace tessel.sdk;

/// <summary>
/// The update popup made from "Popup/PopupUpdate": offers a newer version of the game, opening its direct link or
/// its store page. With status 1 the update button also closes it; with 2 it has no close button (a forced update).
/// </summary>
public class UpdateGameController : Component
{
    // The running app's version; only a higher offered version is an update.
    private const int AppVersion = 3;

    // Texts of 3 characters or fewer count as not given.
    private const int MinTextLength = 4;

    /// <summary>The title text.</summary>
    public UIText? txtTitle;

    /// <summary>The description text.</summary>
    public UIText? txtDes;

    /// <summary>The close button's object.</summary>
    public GameObject? btClose;

    /// <summary>1: the update button also closes the popup; 2: no close button.</summary>
    public int statusUpdate;

    /// <summary>Store package id of the app to open.</summary>
    public string gameidUpdate = "";

    /// <summary>Direct link to open instead of the store page.</summary>
    public string linkUpdate = "";

    /// <summary>
    /// Shows the offer of version <paramref name="verup"/>; the title and description replace the popup's own texts
    /// only when longer than 3 characters.
    /// </summary>
    public void showUpdate(int verup, int status, string gameid, string link = "", string title = "", string des = "")
    {
        // An offered version equal to the running one is no update.
        if (verup <= AppVersion)
            return;
        btClose?.SetActive(status != 2);
        Transform.Parent?.GameObject.SetActive(true);
        GameObject.SetActive(true);
        if (txtTitle is not null && title?.Length >= MinTextLength)
            txtTitle.Text = title;
        if (txtDes is not null && des?.Length >= MinTextLength)
            txtDes.Text = des;
        statusUpdate = status;
        gameidUpdate = gameid ?? "";
        linkUpdate = link ?? "";
    }

    /// <summary>The update button: closes the popup when the status says so, then opens the link or the store page.</summary>
    public void onClickUpdate()
    {
        if (statusUpdate == 1)
            onclickClose();
        if (linkUpdate.Length >= MinTextLength)
            Open(linkUpdate, store: false);
        else
            Open(gameidUpdate, store: true);
    }

    /// <summary>The close button: hides the popup and its parent.</summary>
    public void onclickClose()
    {
        GameObject.SetActive(false);
        Transform.Parent?.GameObject.SetActive(false);
    }

    // Remote texts reach the system only as web or store links, through the engine's opener.
    private void Open(string target, bool store)
    {
        string url = store ? "market://details?id=" + target : target;
        if (!UrlPolicy.TryResolve(url, out _, out string reason))
        {
            World.Log.LogWarning("mysdk: update link refused (" + reason + "): " + url);
            return;
        }
        if (GameHelper.Instance is { } device)
        {
            if (store)
                device.gotoStore(target);
            else
                device.gotoLink(target);
            return;
        }
        World.Urls.Open(url);
    }
}
