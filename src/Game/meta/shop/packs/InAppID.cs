using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>One row of a receive panel: the amounts of the pack it is for, each as "x" and the amount.</summary>
public class InAppID : Component
{
    /// <summary>The base game product id this row shows.</summary>
    public string packName = "";

    public UIText? gemText;
    public UIText? ticketText;
    public UIText? boosterText;
    public UIText? energyText;

    /// <summary>Writes "x" and each amount into the texts that are set.</summary>
    public void ChangeText(string gemText, string ticketText, string boosterText, string energyText)
    {
        Set(this.gemText, gemText);
        Set(this.ticketText, ticketText);
        Set(this.boosterText, boosterText);
        Set(this.energyText, energyText);
    }

    /// <summary>Shows the row with the amounts when it is for <paramref name="pack"/>, hides it otherwise.</summary>
    internal static void ShowMatching(IEnumerable<InAppID> rows, string pack, string gems, string tickets, string boosters, string energy)
    {
        foreach (var row in rows)
        {
            bool match = row.packName == pack;
            row.GameObject.SetActive(match);
            if (match)
                row.ChangeText(gems, tickets, boosters, energy);
        }
    }

    private static void Set(UIText? text, string value)
    {
        if (text is not null)
            text.Text = "x" + value;
    }
}
