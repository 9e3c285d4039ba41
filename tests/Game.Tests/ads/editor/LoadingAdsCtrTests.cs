/*
 * Checks how LoadingAdsCtr waits for a rewarded ad and answers its callback: 1 once an ad is
 * ready, 0 when three seconds pass without one. A test calls Start, which builds the overlay in a
 * started ads world, then showPgr, and then moves time on with Frames or Seconds. Answers collect
 * in _heard, so its content shows both the value given and how often it was given.
 */
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class LoadingAdsCtrTests
{
    private readonly AdsWorld _a = new();
    private readonly List<int> _heard = new();
    private LoadingAdsCtr _overlay = null!;
    private GameObject _parent = null!;

    private ScriptedAdapter Max => _a[AdsHelper.KeyMax];

    private void Start(int mask = 15)
    {
        _a.Set("cf_mask_ads_status", mask);
        _a.Start();
        var w = _a.W.World;
        w.BuildScene(() =>
        {
            _parent = new GameObject(w, "LoadingAds");
            var go = new GameObject(w, "Overlay");
            go.Transform.SetParent(_parent.Transform, false);
            _overlay = go.AddComponent<LoadingAdsCtr>();
            // Switched off after the overlay is attached, so a test begins closed and showPgr has
            // to activate the parent too before Open can be true.
            _parent.SetActive(false);
        });
        _a.Frames(1);
    }

    private bool Open => _overlay.GameObject.ActiveInHierarchy;

    [Fact]
    public void AnAdAlreadyLoaded_AnswersOne_AtTheNextFrame()
    {
        Start();
        Max.RewardedLoaded = true;
        _overlay.showPgr(_heard.Add);
        Assert.True(Open);
        _a.Frames(1);
        Assert.Equal([1], _heard);
        Assert.False(_parent.ActiveSelf || _overlay.GameObject.ActiveSelf);
        _a.Seconds(4f);
        Assert.Equal([1], _heard);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(11)]
    public void WithNoAdReady_ItAnswersZeroOnce_AfterThreeSeconds(int mask)
    {
        Start(mask);
        // With rewarded ads switched off (mask without bit 2) a loaded ad does not count as ready.
        Max.RewardedLoaded = mask == 11;
        _overlay.showPgr(_heard.Add);
        _a.Seconds(2.9f);
        Assert.Empty(_heard);
        _a.Seconds(0.2f);
        Assert.Equal([0], _heard);
        Assert.False(Open);
        _a.Seconds(4f);
        Assert.Equal([0], _heard);
    }

    [Fact]
    public void APausedGame_HoldsTheWaitBack_ButNotTheReadyTest()
    {
        Start();
        _a.W.World.Time.TimeScale = 0f;
        _overlay.showPgr(_heard.Add);
        // Five seconds pass the three-second limit, yet no 0 comes because the wait follows scaled
        // time; the ready test still runs each frame.
        _a.Seconds(5f);
        Assert.Empty(_heard);
        Max.RewardedLoaded = true;
        _a.Frames(1);
        Assert.Equal([1], _heard);
        _a.W.World.Time.TimeScale = 1f;
    }

    [Fact]
    public void OpeningItAgain_ReplacesTheCallback_WithoutRestartingTheWait()
    {
        Start();
        var first = new List<int>();
        _overlay.showPgr(first.Add);
        _a.Seconds(2f);
        _overlay.showPgr(_heard.Add);
        // 2 + 1.1 = 3.1 s since the first opening but 1.1 s since the second, so a 0 heard here
        // shows the wait kept its first start.
        _a.Seconds(1.1f);
        Assert.Empty(first);
        Assert.Equal([0], _heard);
    }

    [Fact]
    public void ACallbackThatOpensItAgain_GetsAWaitOfItsOwn()
    {
        Start();
        _overlay.showPgr(state =>
        {
            _heard.Add(state);
            if (_heard.Count == 1)
                _overlay.showPgr(_heard.Add);
        });
        _a.Seconds(3.1f);
        // Open must survive the first answer: closing the overlay after running the callback would
        // shut the one the callback had just reopened.
        Assert.True(Open);
        _a.Seconds(3.1f);
        Assert.Equal([0, 0], _heard);
    }
}
