using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A pack panel's own display of what a purchase gave, put away by its claim button.</summary>
public class ReceivePanel : Component
{
    /// <summary>The rows, one per pack the panel can show.</summary>
    public InAppID[] receives = [];

    /// <summary>Shows the panel with the row of <paramref name="packName"/> filled in.</summary>
    public void ShowReceivePanel(string packName, string gemText, string ticketText, string boosterText, string energyText)
    {
        GameObject.SetActive(true);
        InAppID.ShowMatching(receives, packName, gemText, ticketText, boosterText, energyText);
    }

    /// <summary>Hides the panel.</summary>
    public void Hide() => GameObject.SetActive(false);
}
