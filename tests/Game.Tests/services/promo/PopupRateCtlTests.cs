/*
 * Opens the rate popup in a started game world and works it through taps on scene paths. The
 * constructor calls showRate and runs a frame, so a test begins with the popup already up. Results
 * are read from outside the popup: star sprites in the rendered output, analytics names, calls
 * recorded on the device bridge, and the is_show_rate key in prefs. After a rating that key holds
 * 1 and showRate returns false; after a plain close the key is absent and showRate opens the popup
 * again.
 */
using Korvane.Engine.Rendering;
using Korvane.Engine.Services;
using Korvane.Platform.Device;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>The rate popup driven by taps, as the player rates: stars, the rate button and the close button.</summary>
[Collection(HubCollection.Name)]
public class PopupRateCtlTests
{
    private const string Popup = "SDKManager/CanvasPopup/PopupRate";
    private const string AppId = "com.example.rated";

    private readonly GameTestWorld _w = new();
    private readonly SDKManager _hub;

    public PopupRateCtlTests()
    {
        _hub = _w.Start(GameSettings.Default with { appid = AppId });
        Assert.True(_hub.showRate());
        _w.Frames(1);
    }

    private IReadOnlyList<string> Opened => ((RecordingUrlOpener)_w.World.Urls).Opened;

    private int Reviews => _w.Services.Jvm.CallsTo(DevicePlugin.GameUtilClass, "appReview").Count;

    private bool Open => _w.World.Find(Popup) is not null;

    private void TapStar(int n) => _w.Tap($"{Popup}/Panel/Stars/Star{n}");

    // How many stars are lit, read from what the stars draw.
    private int LitStars() => _w.Render().Of(Popup + "/Panel/Stars").Count(c => c.SpriteName == GamePlugins.UISprites.StarOn);

    private IEnumerable<string> RateEvents => _w.Analytics.Names.Where(n => n.StartsWith("game_rate_", StringComparison.Ordinal));

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void StarTap_LightsThatManyStars(int star)
    {
        Assert.Equal(0, LitStars());
        TapStar(star);
        Assert.Equal(star, LitStars());
        // The second tap raises the count after star 1 and lowers it after stars 3 and 5, so the
        // last tap decides, not the highest.
        TapStar(2);
        Assert.Equal(2, LitStars());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Rate_SendsTheCount_AsksForTheReviewAboveThree_RemembersAndHides(int stars, bool review)
    {
        TapStar(stars);

        _w.Tap(Popup + "/Panel/Buttons/BtnRate");

        Assert.Equal(["game_rate_" + stars], RateEvents);
        Assert.Equal(review ? 1 : 0, Reviews);
        // The review goes through the device plugin's appReview call, so no address is opened even
        // for 4 or 5 stars.
        Assert.Empty(Opened);
        Assert.Equal(1, _w.Prefs.GetInt("is_show_rate", 0));
        Assert.False(Open);
        Assert.False(_hub.showRate());
    }

    [Fact]
    public void Rate_WithNoStarLit_ReportsNothing_ButRemembersTheAnswerAndHides()
    {
        _w.Tap(Popup + "/Panel/Buttons/BtnRate");

        Assert.Empty(RateEvents);
        Assert.Equal(0, Reviews);
        Assert.Equal(1, _w.Prefs.GetInt("is_show_rate", 0));
        Assert.False(Open);
        Assert.False(_hub.showRate());
    }

    [Fact]
    public void Close_HidesWithoutRating_AndTheNextPromptStartsWithNoStars()
    {
        TapStar(4);

        _w.Tap(Popup + "/Panel/BtnClose");

        Assert.False(Open);
        Assert.Empty(RateEvents);
        // HasKey is used because GetInt with a default of 0 could not tell a missing key from a
        // stored 0.
        Assert.False(_w.Prefs.HasKey("is_show_rate"));
        Assert.True(_hub.showRate());
        _w.Frames(1);
        Assert.Equal(0, LitStars());
    }

    [Fact]
    public void Texts_AreLocalised()
    {
        var texts = _w.Render().Of(Popup).Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text).ToList();

        Assert.Contains(MutilLanguage.getStringWithKeyNormal("Rate_Title", "?"), texts);
        Assert.Contains(MutilLanguage.getStringWithKeyNormal("Rate_Button", "?"), texts);
        // The fallback "?" would satisfy both checks above if the keys were missing and the popup
        // drew the same fallback, so it must not appear.
        Assert.DoesNotContain("?", texts);
    }
}
