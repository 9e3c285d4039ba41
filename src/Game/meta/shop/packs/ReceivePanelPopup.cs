using GamePlugins;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>The popup that shows what a purchase gave; a display only, closed by any of its claim buttons.</summary>
public class ReceivePanelPopup : SingletonPopup<ReceivePanelPopup>
{
    /// <summary>The rows, one per pack.</summary>
    public InAppID[] receives = [];

    /// <summary>The buttons that close it.</summary>
    public Button[] allClaimButton = [];

    public override void SetupUI()
    {
        base.SetupUI();
        foreach (var button in allClaimButton)
            button.OnClick.AddListener(OnCloseClick);
    }

    /// <summary>Shows the popup's object with the row of <paramref name="packName"/> filled in.</summary>
    public void ShowReceivePanel(string packName, string gemText, string ticketText, string boosterText, string energyText)
    {
        GameObject.SetActive(true);
        InAppID.ShowMatching(receives, packName, gemText, ticketText, boosterText, energyText);
    }
}
