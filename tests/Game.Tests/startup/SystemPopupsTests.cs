/*
 * Exercises the hub's update, no-connection and purchase-not-supported popups through the calls
 * that show them and the buttons that close them. The hub keeps its popups between showings, so
 * several tests hide one and check that the same object returns. Links go to a recording opener,
 * and Opened lets a test assert exactly which address was requested, or that none was.
 */
using Korvane.Engine.Services;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class SystemPopupsTests
{
    private const string StorePage = UrlPolicy.StoreWebPage;

    private readonly GameTestWorld _w = new();
    private readonly SDKManager _hub;

    public SystemPopupsTests()
    {
        _hub = _w.Start();
        SdkPopupTemplates.Register(_w.World);
    }

    private IReadOnlyList<string> Opened => ((RecordingUrlOpener)_w.World.Urls).Opened;

    private UpdateGameController? UpdatePopup => _hub.updateGameController;

    /// <summary>
    /// With the running version at 3, an offer of 3 is refused as well as one of 2: it has to be
    /// strictly higher.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void UpdateOffer_NotAboveTheRunningVersion_ShowsNothing(int verup)
    {
        // Hidden first, so finding it still hidden shows that a refused offer does not switch the
        // canvas on.
        _hub.canvasUpdate!.GameObject.SetActive(false);
        _hub.showUpdate(verup, 1, "com.example.next", "https://example.com/new", "Version four", "Much better");

        Assert.False(UpdatePopup!.GameObject.ActiveSelf);
        Assert.False(_hub.canvasUpdate.GameObject.ActiveSelf);
        Assert.Equal("", UpdatePopup.gameidUpdate);
    }

    [Fact]
    public void ForcedUpdate_HidesTheCloseButton_AndStaysOpenAfterUpdating()
    {
        // Starting from a hidden canvas makes ActiveInHierarchy prove that showUpdate turns on the
        // parent as well as the popup.
        _hub.canvasUpdate!.GameObject.SetActive(false);
        _hub.showUpdate(4, 2, "com.example.next", "", "Version four", "Much better");
        var popup = UpdatePopup!;

        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.False(popup.btClose!.ActiveSelf);
        Assert.Equal(("Version four", "Much better"), (popup.txtTitle!.Text, popup.txtDes!.Text));

        popup.onClickUpdate();
        // Status 2 keeps the popup up even after the store page opens; the empty link makes the
        // address come from the game id.
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.Equal([StorePage + "com.example.next"], Opened);
    }

    [Fact]
    public void StatusOne_UpdateClosesThePopupAndItsParent_ThenOpensTheLink()
    {
        // Two and three characters are too short to replace the template's texts, so the defaults
        // stay.
        _hub.showUpdate(5, 1, "com.example.next", "https://example.com/new", "ab", "abc");
        var popup = UpdatePopup!;
        Assert.True(popup.btClose!.ActiveSelf);
        Assert.Equal((SdkPopupTemplates.UpdateTitle, SdkPopupTemplates.UpdateDescription), (popup.txtTitle!.Text, popup.txtDes!.Text));

        popup.onClickUpdate();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(_hub.canvasUpdate!.GameObject.ActiveSelf);
        Assert.Equal(["https://example.com/new"], Opened);
    }

    /// <summary>
    /// A link of up to three characters counts as missing and the game id builds the store address,
    /// so "abc" opens a page. From four on the link decides alone: "abcd" and http are refused with
    /// no fallback to the valid id. The market link becomes a web store address with its own id,
    /// not "x".
    /// </summary>
    [Theory]
    [InlineData("abc", "com.example.next", StorePage + "com.example.next")]
    [InlineData("abcd", "com.example.next", null)]
    [InlineData("http://example.com", "com.example.next", null)]
    [InlineData("https://example.com", "com.example.next", "https://example.com/")]
    [InlineData("market://details?id=com.example.next", "x", StorePage + "com.example.next")]
    [InlineData("javascript:alert(1)", "com.example.next", null)]
    [InlineData("file:///etc/passwd", "com.example.next", null)]
    [InlineData("", "com.example.next&evil=1", null)]
    [InlineData("", "../../etc", null)]
    public void UpdateButton_OpensOnlyWebAndStoreLinks(string link, string gameid, string? opened)
    {
        _hub.showUpdate(4, 0, gameid, link);
        UpdatePopup!.onClickUpdate();

        Assert.Equal(opened is null ? [] : [opened], Opened);
        if (opened is null)
            Assert.NotEmpty(_w.LinesWith("mysdk: update link refused"));
    }

    [Fact]
    public void CloseButton_HidesThePopupAndItsParent_AndTheSamePopupComesBack()
    {
        _hub.showUpdate(4, 0, "com.example.next");
        var popup = UpdatePopup!;
        popup.onclickClose();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(_hub.canvasUpdate!.GameObject.ActiveSelf);

        // The second call refills the existing popup instead of making another, and has to turn
        // the canvas back on, which closing had hidden.
        _hub.showUpdate(4, 0, "com.example.other");
        Assert.Same(popup, UpdatePopup);
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.Equal("com.example.other", popup.gameidUpdate);
    }

    /// <summary>
    /// Five characters still fall back, as "Oops!" and "Short" show, while the seven of "Offline"
    /// are kept; null is treated like empty text.
    /// </summary>
    [Theory]
    [InlineData("", "", PopupNoConnectionCtr.DefaultTitle, PopupNoConnectionCtr.DefaultMessage)]
    [InlineData("Oops!", "Short", PopupNoConnectionCtr.DefaultTitle, PopupNoConnectionCtr.DefaultMessage)]
    [InlineData("Offline", "No network, sorry", "Offline", "No network, sorry")]
    [InlineData(null, null, PopupNoConnectionCtr.DefaultTitle, PopupNoConnectionCtr.DefaultMessage)]
    public void NoConnection_FallsBackToItsOwnTexts_ForShortOnes(string? title, string? msg, string shownTitle, string shownMsg)
    {
        _hub.showPopupNotConnection(title!, msg!);
        var popup = _hub.PopupLoseConnection!;

        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.Equal((shownTitle, shownMsg), (popup.title!.Text, popup.msgtxt!.Text));
        Assert.Same(_hub.PopupShowFirstAds!.Parent, popup.Transform.Parent);
    }

    [Fact]
    public void NoConnection_OkCloses_AndTheGateShowsTheSamePopupAgain()
    {
        // Both values are set before the gate runs: with no network and 20 plays counted,
        // checkConnection returns false and brings up the popup itself.
        _w.Device.InternetReachability = InternetReachability.NotReachable;
        _w.Prefs.SetInt("mem_gl_count_play", 20);
        Assert.False(_hub.checkConnection());
        var popup = _hub.PopupLoseConnection!;

        var ok = popup.Transform.Find("Panel/Buttons/BtnOk")!.GameObject.GetComponent<Korvane.Engine.UI.Button>()!;
        ok.OnClick.Invoke();
        Assert.False(popup.GameObject.ActiveSelf);

        Assert.False(_hub.checkConnection("Offline", "Please reconnect to play"));
        Assert.Same(popup, _hub.PopupLoseConnection);
        Assert.Equal("Please reconnect to play", popup.msgtxt!.Text);
    }

    [Theory]
    [InlineData("Panel/Buttons/BtnOk")]
    [InlineData("Panel/BtnClose")]
    public void NotSupportIAP_ClosesFromEitherButton_AndTheSamePopupComesBack(string button)
    {
        _hub.showNotSupportIAP();
        _w.Frames(1);
        var popup = _hub.PopupNotSupportIAP!;

        _w.Tap("SDKManager/CanvasPopup/PopupNotSupportIAP/" + button);

        Assert.False(popup.ActiveSelf);
        _hub.showNotSupportIAP();
        Assert.Same(popup, _hub.PopupNotSupportIAP);
        Assert.True(popup.ActiveSelf);
    }

    [Fact]
    public void NotSupportIAP_SpeaksThePlayersLanguage()
    {
        // The language must be stored before initRes, which picks it up, and before the popup is
        // first shown with its texts.
        _w.Prefs.SetString("mem_set_lang", "fr");
        MutilLanguage.Instance().initRes();
        _hub.showNotSupportIAP();
        _w.Frames(1);

        var texts = _w.Render().Of(_hub.PopupNotSupportIAP!).Where(c => c.Kind == Korvane.Engine.Rendering.DrawCommandKind.Text).Select(c => c.Text).ToList();

        Assert.Contains(MutilLanguage.getStringWithKeyNormal("NotSupportIAP_Title", "?"), texts);
        Assert.Contains("OK", texts);
        Assert.Equal("fr", MutilLanguage.Instance().languageCode4mutil);
        // "?" is the fallback passed to the lookup above, so its absence shows that the key has a
        // text and the match was not between two fallbacks.
        Assert.DoesNotContain("?", texts);
    }
}
