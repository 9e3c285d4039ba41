using System.Globalization;
using GamePlugins;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The seven-day login gift: each calendar day the next day of the sequence can be claimed once, or claimed doubled
/// for a rewarded ad. A missed day does not reset it; after day 7 it is over. Its first hide hands over to the home
/// screen's starter-pack check.
/// </summary>
public class DailyGiftPopup : BasePopup
{
    /// <summary>How claim dates are written: the same text whatever the device's culture.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    private static readonly Color ClaimedGrey = new(100, 100, 100, 128);
    private static readonly Color ClaimedGreen = new(0, 255, 0, 128);

    /// <summary>One button per day; child 1 is the claim-today marker, child 4 the claimed mark.</summary>
    public Button[] daysBtn = [];

    /// <summary>The receive panel shown after a claim; its child 0 pops in.</summary>
    public GameObject? receivePopup;

    public GameObject[] receiveDays = [];
    public GameObject[] receiveAdsDays = [];
    public Button? okBtn, claimBtn, adsClaimBtn;
    public GameObject? hand;

    /// <summary>Amounts of the claim under way.</summary>
    public int gemGift, ticketGift;

    /// <summary>Set at set-up, cleared by the first hide.</summary>
    public bool isFirstShow;

    /// <summary>The seven days; null when the table was refused, and then nothing can be claimed.</summary>
    public DailyGiftSO? data;

    /// <summary>
    /// Whether a claim is possible today as far as the date goes: never claimed, or the last claim reads as a day
    /// before today (which also re-arms "over_day"). A stored text that does not read as a date counts as before
    /// today: a changed date format must not lock the gift for good.
    /// </summary>
    public static bool Check()
    {
        var last = PlayerPrefsUtil.Yesterday;
        if (last.Length == 0)
            return true;
        if (ReadDate(last) is { } day && day >= Today)
            return false;
        PlayerPrefsUtil.IsOverDay = 1;
        return true;
    }

    private static DateTime Today => ActiveRuntime.Value.Clock.LocalNow.Date;

    private static int CurrentDay => PlayerPrefsUtil.currentDayGift;

    private bool CanClaim => data is not null && CurrentDay <= DailyGiftSO.Days && Check();

    public override void SetupUI()
    {
        base.SetupUI();
        okBtn?.OnClick.AddListener(CloseReceive);
        claimBtn?.OnClick.AddListener(Claim);
        adsClaimBtn?.OnClick.AddListener(ClaimDoubled);
        isFirstShow = true;
    }

    public override void OnShowFinish()
    {
        base.OnShowFinish();
        receivePopup?.SetActive(false);
        if (Transform.Find("Panel") is { } panel)
            UIAnimation.Instance?.ScaleAnim(panel);
        Check();
        var d = CurrentDay;
        for (var i = 0; i < daysBtn.Length; i++)
        {
            if (i < d - 1)
            {
                ShowClaimed(daysBtn[i]);
            }
            else
            {
                var today = i == d - 1 && PlayerPrefsUtil.IsOverDay == 1;
                daysBtn[i].Interactable = today;
                Marker(daysBtn[i])?.SetActive(today);
            }
        }
        RefreshClaimButtons();
        gemGift = ticketGift = 0;
    }

    public override void Hide()
    {
        base.Hide();
        if (!isFirstShow)
            return;
        // Cleared first: the check may open a popup, whose show hides this one again.
        isFirstShow = false;
        MainScreen.Instance?.CheckStarterPack();
    }

    private void Claim()
    {
        if (!isShowed || !CanClaim)
            return;
        var day = data!.dailyGift[CurrentDay - 1];
        gemGift = day.gemGift;
        ticketGift = day.ticketGift;
        Grant(doubled: false);
    }

    private void ClaimDoubled()
    {
        if (!isShowed || !CanClaim)
            return;
        var dayAsked = CurrentDay;
        AdReward.Show("watch_ads_daily_gift", () =>
        {
            // The ad may answer after a plain claim of the same day went through: that day is paid already.
            if (CurrentDay != dayAsked || !CanClaim)
                return;
            var day = data!.dailyGift[dayAsked - 1];
            gemGift = day.gemGift * 2;
            ticketGift = day.ticketGift * 2;
            Grant(doubled: true);
        }, guide: true);
    }

    private void Grant(bool doubled)
    {
        var d = CurrentDay;
        GameRes.AddRes(RES_type.GEM, gemGift, "AddGem");
        GameRes.AddRes(RES_type.TICKET, ticketGift, "AddTicket");
        var skin = data!.dailyGift[d - 1].skinGift;
        if (skin != ESkinType.Default)
            GameData.SetCurrentSkinUnlockState(skin, true);
        if (d - 1 < daysBtn.Length)
            ShowClaimed(daysBtn[d - 1]);
        PlayerPrefsUtil.currentDayGift = d + 1;
        PlayerPrefsUtil.Yesterday = Today.ToString(DateFormat, CultureInfo.InvariantCulture);
        PlayerPrefsUtil.IsOverDay = 0;

        if (Exists(this) && receivePopup is not null)
        {
            if (receivePopup.Transform.ChildCount > 0)
                UIAnimation.Instance?.ScaleAnim(receivePopup.Transform.GetChild(0));
            receivePopup.SetActive(true);
            var shown = doubled ? receiveAdsDays : receiveDays;
            foreach (var list in new[] { receiveDays, receiveAdsDays })
                for (var i = 0; i < list.Length; i++)
                    list[i].SetActive(list == shown && i == d - 1);
        }
        RefreshClaimButtons();
    }

    private void CloseReceive()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        receivePopup?.SetActive(false);
        if (MainScreen.Instance is { } home)
        {
            home.UpdateTopUI();
            switch (CurrentDay)
            {
                case 4:
                    break;
                case 7:
                    home.PlayFx(2);
                    break;
                case 8:
                    home.PlayFx(1);
                    home.PlayFx(2);
                    break;
                default:
                    home.PlayFx(1);
                    break;
            }
        }
        Hide();
    }

    private void RefreshClaimButtons()
    {
        var possible = CanClaim;
        if (claimBtn is not null)
            claimBtn.Interactable = possible;
        if (adsClaimBtn is not null)
            adsClaimBtn.Interactable = possible;
        hand?.SetActive(possible && PlayerPrefsBase.Instance().getInt("cf_show_hand_gift", 1) == 1);
    }

    private static void ShowClaimed(Button day)
    {
        day.Interactable = false;
        Marker(day)?.SetActive(false);
        foreach (var image in day.GetComponentsInChildren<Image>(includeInactive: true))
            image.Color = ClaimedGrey;
        if (day.Transform.ChildCount > 4)
        {
            var mark = day.Transform.GetChild(4).GameObject;
            mark.SetActive(true);
            foreach (var image in mark.GetComponentsInChildren<Image>(includeInactive: true))
                image.Color = ClaimedGreen;
        }
    }

    private static GameObject? Marker(Button day) => day.Transform.ChildCount > 1 ? day.Transform.GetChild(1).GameObject : null;

    private static DateTime? ReadDate(string text) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out day)
            ? day.Date
            : null;
}
