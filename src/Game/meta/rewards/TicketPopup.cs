using System.Globalization;
using GamePlugins;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>The ticket popup: bundles of tickets sold for gems, and tickets paid by three missions.</summary>
public class TicketPopup : BasePopup
{
    /// <summary>Progress of the battles mission.</summary>
    public UIText? timeText;

    /// <summary>Progress of the gems mission.</summary>
    public UIText? buyText;

    public BuyTicketButton[] buyBtns = [];
    public ClaimTicketButton[] claimBtns = [];

    /// <summary>The receive panel's button, shared by the bundles.</summary>
    public ClaimButton? claimTicketBtn;

    public override void SetupUI()
    {
        base.SetupUI();
        claimTicketBtn?.Initialize();
        foreach (var buy in buyBtns)
        {
            buy.Initialize();
            buy.updateUITicket += UpdateTicketUI;
        }
        foreach (var claim in claimBtns)
        {
            claim.Initialize();
            claim.updateUITicket += UpdateTicketUI;
        }
    }

    public override void OnShowFinish()
    {
        base.OnShowFinish();
        if (PopupManager.HasPopup<NotEnoughGemPopup>())
            PopupManager.Instance.SequenceHidePopup();
        UpdateTicketUI();
    }

    /// <summary>Writes the missions' progress and enables the claims that are due.</summary>
    public void UpdateTicketUI()
    {
        if (timeText is not null)
            timeText.Text = GameData.GetMissionProgress(EMission.PlayTime).ToString(CultureInfo.InvariantCulture);
        if (buyText is not null)
            buyText.Text = GameData.GetMissionProgress(EMission.UseGem).ToString(CultureInfo.InvariantCulture);
        foreach (var claim in claimBtns)
            claim.CheckState();
    }
}
