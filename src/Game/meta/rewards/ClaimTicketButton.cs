using System.Globalization;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>A mission's claim: pays its tickets once the progress reaches the requirement, then starts a new round.</summary>
public class ClaimTicketButton : OnceButton
{
    /// <summary>Raised after a claim.</summary>
    public event Action? updateUITicket;

    public EMission mission;
    public int ticketNumber;

    /// <summary>The mission's progress.</summary>
    public UIText? progressText;

    /// <summary>Interactable exactly when the progress has reached the requirement; shows the progress.</summary>
    public void CheckState()
    {
        var progress = GameData.GetMissionProgress(mission);
        if (GetComponent<Button>() is { } button)
            button.Interactable = progress >= GameData.GetMissionRequirement(mission);
        if (progressText is not null)
            progressText.Text = progress.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnClick()
    {
        base.OnClick();
        if (GameData.GetMissionProgress(mission) < GameData.GetMissionRequirement(mission))
            return;
        GameData.SetMissionProgress(mission, 0);
        GameRes.AddRes(RES_type.TICKET, ticketNumber, "AddTicket");
        MainScreen.Instance?.UpdateTopUI();
        updateUITicket?.Invoke();
        if (progressText is not null)
            progressText.Text = "0";
        MainScreen.Instance?.PlayFx(2);
    }
}
