using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

/// <summary>
/// The start-up scene with the world's scripted ad network and a scripted device hub in place of the real one, set up
/// so that the ad hub lets a first-launch ad show (the window is open when <c>firstOpen</c> is 2 or more). Start-up
/// ends without the splash, in the first frame, so the window's clock and the test's frames line up.
/// </summary>
internal sealed class FirstAdsWorld
{
    public const float Frame = GameTestWorld.Frame;
    public const string AttemptLine = "mysdk: doShowFirst isSetAllowShowFirst=";

    public FirstAdsWorld(int showType, int firstOpen = 2, int windowSeconds = 60, bool removeAds = false)
    {
        W = new GameTestWorld();
        var prefs = W.Prefs;
        prefs.SetInt("cf_open_ad_showat", 1);
        prefs.SetInt("game_res_lv_cm", 5);
        prefs.SetInt("cf_open_ad_show_firstopen", firstOpen);
        prefs.SetInt("cf_open_ad_type", showType);
        prefs.SetInt("cf_open_ad_wait_first", windowSeconds);
        if (removeAds)
            prefs.SetInt("key_mem_rm_ads", 1);
        Device = new GameObject(W.World, "ScriptedDevice").AddComponent(new ScriptedGameHelper());
        Hub = W.BuildStartup();
        Hub.isShowSplashLoading = false;
        Hub.CBPauseGame = Paused.Add;
    }

    public GameTestWorld W { get; }

    public ScriptedAdapter Ads => W.Ads;

    public ScriptedGameHelper Device { get; }

    public SDKManager Hub { get; }

    public List<bool> Paused { get; } = new();

    public float TimeScale => W.World.Time.TimeScale;

    public bool OverlayUp => Hub.PopupShowFirstAds!.GameObject.ActiveSelf;

    public int Attempts => W.LinesWith(AttemptLine).Count;

    /// <summary>Has the ad hub show an interstitial that then does not answer.</summary>
    public void ShowAnInterstitial()
    {
        Ads.InterstitialLoaded = true;
        Assert.True(AdsHelper.Instance!.showFull(false, 1, false, false, "test", false, false, null));
    }

    public void Frames(int n) => W.Frames(n);

    /// <summary>One frame with the pointer held down.</summary>
    public void HeldFrame() => W.HeldFrames(1);

    public void Until(Func<bool> condition, string what) => W.Until(condition, what);

    /// <summary>The frames of 1/60 s after which an unscaled count reaches <paramref name="seconds"/>, summed in 32-bit floats as the hub sums them.</summary>
    public static int FramesToReach(float seconds)
    {
        float sum = 0f;
        var frames = 0;
        while (sum < seconds)
        {
            sum += Frame;
            frames++;
        }
        return frames;
    }
}
