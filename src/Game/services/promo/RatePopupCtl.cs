using Korvane.Engine.Scene;
using tessel.sdk;

/// <summary>
/// A plainer rate popup whose handlers its buttons are bound to where it is built: its stars stay as chosen when it
/// is shown again, Rate asks for the in-app review above three stars and hides it, logging and storing nothing.
/// Nothing in the game opens it.
/// </summary>
public class RatePopupCtl : Component
{
    /// <summary>The five marks of lit stars, first to last.</summary>
    public GameObject[] stars = [];

    /// <summary>The stars chosen, 0 to 5; kept while the popup is hidden.</summary>
    public int countStar;

    protected override void OnEnable() => RateMarks.Light(stars, countStar);

    /// <summary>Chooses <paramref name="count"/> stars.</summary>
    public void onclickStar(int count)
    {
        countStar = Math.Clamp(count, 0, 5);
        RateMarks.Light(stars, countStar);
    }

    /// <summary>Asks for the review above three stars, then hides.</summary>
    public void onClickRate()
    {
        if (countStar > PopupRateCtl.ReviewAboveStars)
            GameHelper.Instance?.rate();
        GameObject.SetActive(false);
    }

    /// <summary>Hides the popup.</summary>
    public void onClose() => GameObject.SetActive(false);
}
