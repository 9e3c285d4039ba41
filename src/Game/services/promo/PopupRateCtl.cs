using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

/// <summary>
/// The rate prompt made from "Popup/PopupRate": five star buttons, each lighting that many marks, none lit each
/// time the prompt is shown. Rate reports "game_rate_" and the count when a star is lit, asks the device for the
/// store's in-app review above three stars, and in every case remembers under "is_show_rate" that the player
/// answered, so the prompt does not come again; Close only hides it.
/// </summary>
public class PopupRateCtl : Component
{
    /// <summary>The preference that says the player has answered the prompt: 1 once they pressed Rate.</summary>
    public const string RatedKey = "is_show_rate";

    /// <summary>More stars than this ask for the in-app review.</summary>
    public const int ReviewAboveStars = 3;

    /// <summary>The five marks of lit stars, first to last.</summary>
    internal GameObject[] stars = [];

    public Button? star1;

    public Button? star2;

    public Button? star3;

    public Button? star4;

    public Button? star5;

    public Button? Rate;

    public Button? Close;

    /// <summary>The stars chosen, 0 to 5.</summary>
    public int countStar { get; private set; }

    protected override void Awake()
    {
        Button?[] buttons = [star1, star2, star3, star4, star5];
        for (int i = 0; i < buttons.Length; i++)
        {
            int count = i + 1;
            buttons[i]?.OnClick.AddListener(() => onclickStar(count));
        }
        Rate?.OnClick.AddListener(onClickRate);
        Close?.OnClick.AddListener(onClose);
    }

    protected override void OnEnable()
    {
        countStar = 0;
        RateMarks.Light(stars, 0);
    }

    /// <summary>Chooses <paramref name="count"/> stars: the first that many marks show, the others hide.</summary>
    public void onclickStar(int count)
    {
        countStar = Math.Clamp(count, 0, 5);
        RateMarks.Light(stars, countStar);
    }

    /// <summary>Reports the stars chosen (none, nothing), asks for the review above three, remembers the answer and hides.</summary>
    public void onClickRate()
    {
        if (countStar > 0)
        {
            FIRhelper.logEvent("game_rate_" + countStar);
            if (countStar > ReviewAboveStars)
                GameHelper.Instance?.rate();
        }
        PlayerPrefsBase.Instance().setInt(RatedKey, 1);
        GameObject.SetActive(false);
    }

    /// <summary>Hides the prompt; it may come again.</summary>
    public void onClose() => GameObject.SetActive(false);
}
