using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>A resource bar: gems, energy and tickets. Nothing in the game uses it.</summary>
public class TopScreen : Component
{
    public UIText? gemText, energyText, ticketText;

    /// <summary>Writes the three counts.</summary>
    public void Initialize()
    {
        if (gemText is not null)
            gemText.Text = GameRes.getRes(RES_type.GEM, 0).ToString(CultureInfo.InvariantCulture);
        if (energyText is not null)
            energyText.Text = GameRes.getRes(RES_type.ENERGY, 0).ToString(CultureInfo.InvariantCulture);
        if (ticketText is not null)
            ticketText.Text = GameRes.getRes(RES_type.TICKET, 0).ToString(CultureInfo.InvariantCulture);
    }
}
