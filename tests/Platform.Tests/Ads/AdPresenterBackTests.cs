/*
 * Checks who receives the back key when ads may be on screen. A key listener in the game and the
 * ad's callbacks write to one list of calls, so its content shows whether the press closed a
 * full-screen ad or reached the game. Each case shows one kind of ad or none, presses back, then
 * presses again with no full-screen ad left.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform.Ads.Networks;

namespace Korvane.Platform.Tests.Ads;

public class AdPresenterBackTests
{
    private static readonly AdCreative Ad = new("AdMob", "test", "ca-app-pub-3940256099942544/1033173712");

    public enum Shown
    {
        Interstitial,
        Rewarded,
        BannerOnly,
        Nothing,
    }

    [Theory]
    [InlineData(Shown.Interstitial, "closed")]
    [InlineData(Shown.Rewarded, "closed")]
    [InlineData(Shown.BannerOnly, "game")]
    [InlineData(Shown.Nothing, "game")]
    public void Back_ClosesAFullScreenAd_AndReachesTheGameOnlyWhenNoneCoversIt(Shown shown, string heard)
    {
        var w = new AdmobPluginWorld();
        var calls = new List<string>();
        var game = new GameObject(w.World, "Game", new RectTransform());
        game.AddComponent(new Canvas());
        // Heard returns true, so the game's listener reports the key as taken whenever it is
        // asked.
        game.AddComponent(new KeyListener { Take = () => Heard(calls, "game") });
        var presenter = w.Presenter;
        switch (shown)
        {
            case Shown.Interstitial:
                presenter.ShowInterstitial(Ad, () => calls.Add("closed"));
                break;
            case Shown.Rewarded:
                presenter.ShowRewarded(Ad, 5f, () => calls.Add("earned"), () => calls.Add("closed"));
                break;
            case Shown.BannerOnly:
                presenter.ShowBanner(Ad, top: true, landscape: true, tablet: false, 0f);
                break;
        }
        // One frame passes between showing and pressing, so the ad is up when the key comes.
        w.Frames(1);

        w.Back();
        // The whole list is compared: a press that both closed the ad and went on to the game
        // would give "closed,game" and fail. The rewarded ad is left long before its 5 seconds, so
        // "earned" must be missing too.
        Assert.Equal(heard, string.Join(",", calls));
        Assert.False(presenter.IsFullScreenShown);

        // Once the ad has gone, the next press is the game's.
        calls.Clear();
        w.Back();
        Assert.Equal(["game"], calls);
    }

    private static bool Heard(List<string> calls, string who)
    {
        calls.Add(who);
        return true;
    }
}
