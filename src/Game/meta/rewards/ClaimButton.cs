using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The button of a bought bundle's receive panel: shows the grant on the home screen and closes the panel.</summary>
public class ClaimButton : OnceButton
{
    public GameObject? receivePanel;
    public int ticketNum;

    /// <summary>The tickets the panel shows; they are in the wallet since the purchase.</summary>
    public int TicketNum { get => ticketNum; set => ticketNum = value; }

    public override void OnClick()
    {
        base.OnClick();
        if (MainScreen.Instance is { } home)
        {
            home.PlayFx(2);
            home.UpdateTopUI();
        }
        receivePanel?.SetActive(false);
    }
}
