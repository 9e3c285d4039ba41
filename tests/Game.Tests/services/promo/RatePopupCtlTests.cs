/*
 * Builds the popup by hand in a started test world: the constructor hangs five mark objects under
 * a root and gives them to the component as its stars. The tests call the click handlers directly,
 * then read the outcome from the number of active marks and from the calls recorded by the Jvm
 * service. xunit creates a new instance for each case, so each starts with its own popup.
 */
using Korvane.Engine.Scene;
using Korvane.Platform.Device;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>The plain rate popup: it keeps its stars between showings, and only asks for the review.</summary>
[Collection(HubCollection.Name)]
public class RatePopupCtlTests
{
    private readonly GameTestWorld _w = new();
    private readonly RatePopupCtl _popup;

    public RatePopupCtlTests()
    {
        _w.Start();
        var root = new GameObject(_w.World, "RatePopup");
        var marks = Enumerable.Range(1, 5).Select(i =>
        {
            var mark = new GameObject(_w.World, "Mark" + i);
            mark.Transform.SetParent(root.Transform, false);
            return mark;
        }).ToArray();
        _popup = root.AddComponent(new RatePopupCtl { stars = marks });
    }

    private int Lit => _popup.stars.Count(m => m.ActiveSelf);

    private int Reviews => _w.Services.Jvm.CallsTo(DevicePlugin.GameUtilClass, "appReview").Count;

    [Fact]
    public void ItsStars_StayAsChosen_WhenShownAgain()
    {
        Assert.Equal(0, Lit);
        _popup.onclickStar(4);
        _popup.onClose();
        Assert.False(_popup.GameObject.ActiveSelf);

        _popup.GameObject.SetActive(true);

        Assert.Equal(4, Lit);
        _popup.onclickStar(2);
        Assert.Equal(2, Lit);
    }

    /// <summary>
    /// Three stars is the last count that makes no review call and four the first that does; the
    /// popup hides either way.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    public void Rate_AsksForTheReviewAboveThree_AndHides_LoggingAndStoringNothing(int stars, int reviews)
    {
        _popup.onclickStar(stars);

        _popup.onClickRate();

        Assert.Equal(reviews, Reviews);
        Assert.False(_popup.GameObject.ActiveSelf);
        Assert.DoesNotContain(_w.Analytics.Names, n => n.StartsWith("game_rate_", StringComparison.Ordinal));
        Assert.False(_w.Prefs.HasKey(PopupRateCtl.RatedKey));
    }
}
