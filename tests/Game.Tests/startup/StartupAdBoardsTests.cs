using tessel.sdk;

namespace Korvane.Game.Tests.Startup;

/// <summary>The start-up scene holds the ad boards' coordinator, so the game keeps the consent answers though it places no board.</summary>
[Collection(HubCollection.Name)]
public class StartupAdBoardsTests
{
    [Fact]
    public void TheGame_StoresTheConsentAnswers_AndPlacesNoBoard()
    {
        var w = new GameTestWorld();
        w.Start();
        const string consent = "CPzHq4APzHq4AAGABCENDVCsAP_AAH_AAAAAAAAAAAA";

        GameAdsHelperBridge.Instance!.AndroidCBOnShowCMP("shown");
        GameAdsHelperBridge.Instance.AndroidCBCMP(consent);
        w.Seconds(1f);

        Assert.NotNull(AdCanvasHelper.Instance);
        Assert.Equal(1, w.Prefs.GetInt("mem_show_CMP", -1));
        Assert.Equal(consent, w.Prefs.GetString("mem_iab_tcv2", ""));
        Assert.Null(w.World.Find("AdBoard" + AdCanvasSize.Size6x5));
    }
}
