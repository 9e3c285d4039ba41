using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

/// <summary>
/// The rate prompt made from "Popup/PopupRate": five stars, none lit each time it is shown; a star lights that many.
/// The rate button, once a star is lit, reports "game_rate_" and the count, opens the app's store page for more than
/// three stars, remembers under "is_show_rate" that the player has rated and hides the prompt; the close button
/// hides it.
/// </summary>
public class PopupRateCtl : Component
{
    /// <summary>The preference that says the player has rated: 1 once they have.</summary>
    public const string RatedKey = "is_show_rate";

    /// <summary>More lit stars than this send the player to the store.</summary>
    public const int StoreAboveStars = 3;

    /// <summary>The five stars, first to last.</summary>
    public Image[] stars = [];

    /// <summary>The rate button; it takes taps once a star is lit.</summary>
    public Button? btnRate;

    /// <summary>The app's store package identifier.</summary>
    public string appid = "";

    /// <summary>How many stars are lit.</summary>
    public int countStar { get; private set; }

    protected override void OnEnable() => onClickStar(0);

    /// <summary>Lights the first <paramref name="count"/> stars and puts the others out.</summary>
    public void onClickStar(int count)
    {
        countStar = Math.Clamp(count, 0, stars.Length);
        for (var i = 0; i < stars.Length; i++)
            stars[i].Sprite = i < countStar ? UISprites.StarOn : UISprites.StarOff;
        if (btnRate is not null)
            btnRate.Interactable = countStar > 0;
    }

    /// <summary>Sends the rating, and the player to the store for a good one; then hides the prompt for good.</summary>
    public void onClickRate()
    {
        if (countStar < 1)
            return;
        FIRhelper.logEvent("game_rate_" + countStar);
        if (countStar > StoreAboveStars)
            World.Urls.Open(GameHelper.StoreLink(appid));
        PlayerPrefsBase.Instance().setInt(RatedKey, 1);
        GameObject.SetActive(false);
    }

    /// <summary>Hides the prompt; it may come again.</summary>
    public void onClickClose() => GameObject.SetActive(false);
}
