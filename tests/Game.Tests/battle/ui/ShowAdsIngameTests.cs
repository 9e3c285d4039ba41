
namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class ShowAdsIngameTests
{
    private readonly BattleWorld _world = new();

    // The hub's count of interstitial requests that passed its gates; none is loaded, so each is refused after it.
    private int Attempts => _world.W.EngineAnalytics.Names.Count(n => n == "show_ads_full_call");

    [Fact]
    public void WithTheSettingAtZero_AnInterstitialIsAskedFor_Every60SecondsOfGameTime()
    {
        _world.Prefs.SetInt("cf_show_ads_ingame", 0);
        _world.Battle();
        // Two minutes of the level's monsters would break the door, and its repair popup holds the battle.
        SpawnObjectEnemyFollowLevelDesign.Instance!.ReleaseAll();
        var timer = UIInGame.Instance!.showAdsIngame!;
        Assert.True(timer.Enabled);

        _world.Seconds(57.5f);
        Assert.Equal(0, Attempts);
        _world.Seconds(3f);
        Assert.Equal(1, Attempts);
        _world.Seconds(60f);
        Assert.Equal(2, Attempts);
        Assert.Equal(1f, _world.W.World.Time.TimeScale);
    }

    [Fact]
    public void AShownInterstitial_PausesTheBattle_UntilItCloses()
    {
        _world.Prefs.SetInt("cf_show_ads_ingame", 0);
        _world.Battle();
        _world.Ads.InterstitialLoaded = true;
        UIInGame.Instance!.showAdsIngame!.timeShowAds = 0.01f;

        _world.Frames(2);
        Assert.Equal(0f, _world.W.World.Time.TimeScale);
        Assert.Contains(("Interstitial", "show_ingame"), _world.W.ShownAds);

        _world.Ads.Close();
        _world.Frames(2);
        Assert.Equal(1f, _world.W.World.Time.TimeScale);
    }

    [Fact]
    public void TheTimer_RunsOnFromOneBattleToTheNext()
    {
        _world.Prefs.SetInt("cf_show_ads_ingame", 0);
        var hud = _world.Battle();
        _world.Seconds(40f);
        hud.Hide();
        _world.Seconds(1f);

        _world.ShowHud();
        _world.Seconds(21f);

        Assert.Equal(1, Attempts);
    }
}
