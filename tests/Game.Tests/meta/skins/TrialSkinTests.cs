/*
 * Checks the two popups that lend a locked skin: TrySkinPopup, offered before a battle and free
 * the first time, and TryShopSkinPopup, which grants its skin as soon as it shows. Either way the
 * grant is the skin's number in the controller's trySkin, where it waits for the next level, while
 * ownership and the equipped skin stay as they were. Tests open a popup through Show, press its
 * buttons or feed it ad results, and read that state back.
 */
using GamePlugins;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

public class TrialSkinTests
{
    /// <summary>
    /// The skins of the served table that are not owned at the start, and so the ones a trial may
    /// draw.
    /// </summary>
    private static readonly ESkinType[] Locked = [ESkinType.WeaponDamage, ESkinType.DoubleATM];

    private readonly MetaWorld _m = new(beforeBuild: TestTables.Serve(SkinSO.Path, TestTables.Skins));

    /// <summary>
    /// Steps a frame after showing, so the popup has drawn its skin and set its buttons before a
    /// test reads them.
    /// </summary>
    private T Show<T>() where T : BasePopup
    {
        var popup = PopupManager.ShowPopup<T>();
        _m.W.Frames(1);
        return popup;
    }

    /// <summary>
    /// A trial only lends: whatever was granted, both skins must still be locked and the default
    /// one still equipped.
    /// </summary>
    private static void AssertNothingOwnedOrWornChanged()
    {
        Assert.All(Locked, s => Assert.False(GameData.GetCurrentSkinUnlockState(s)));
        Assert.Equal(ESkinType.Default, GameData.GetChoseSkin());
    }

    [Fact]
    public void BeforeABattle_TheFirstTrialIsFree_AndLaterOnesNeedAnAd()
    {
        var popup = Show<TrySkinPopup>();

        Assert.Contains(popup.skinType, Locked);
        Assert.True(popup.freeBtn!.GameObject.ActiveSelf);
        Assert.False(popup.tryBtn!.GameObject.ActiveSelf);
        Assert.Equal(MetaGameData.skinDataSO.Find(popup.skinType)!._name, popup._name!.Text);
        Assert.Equal(MetaGameData.skinDataSO.Find(popup.skinType)!._sprite, popup._avatar!.Sprite);

        popup.freeBtn.OnClick.Invoke();

        Assert.Equal((int)popup.skinType, _m.Controller.trySkin);
        // This stored flag marks the free trial as used; the second offer below therefore shows
        // the ad button instead.
        Assert.Equal(1, PlayerPrefsUtil.FreeSkin);
        Assert.False(popup.isShowed);
        AssertNothingOwnedOrWornChanged();

        _m.W.Seconds(1f);
        var again = Show<TrySkinPopup>();
        Assert.False(again.freeBtn!.GameObject.ActiveSelf);
        Assert.True(again.tryBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AdTrial_GrantsOnlyOnTheReward()
    {
        // Marks the free trial as used, so the popup offers its ad button.
        PlayerPrefsUtil.FreeSkin = 1;
        var popup = Show<TrySkinPopup>();
        _m.W.Ads.RewardedLoaded = true;

        popup.tryBtn!.OnClick.Invoke();
        _m.W.Ads.FailReward();
        _m.W.Frames(1);
        Assert.True(popup.isShowed, "a skipped ad leaves the offer open");
        Assert.Equal(-1, _m.Controller.trySkin);

        // The same popup is tried again, which needs the pause between rewarded ads to pass and
        // another ad to be loaded.
        _m.W.PassRewardedGap();
        _m.W.Ads.RewardedLoaded = true;
        popup.tryBtn.OnClick.Invoke();
        _m.W.Ads.Reward();
        _m.W.Frames(1);

        Assert.Contains(("Reward", "watch_ads_try_skin"), _m.W.ShownAds);
        Assert.Equal((int)popup.skinType, _m.Controller.trySkin);
        Assert.Equal(1, GameData.GetMissionProgress(EMission.WatchAds));
        Assert.False(popup.isShowed);
        AssertNothingOwnedOrWornChanged();
    }

    [Fact]
    public void AdTrial_AnswerReportedTwice_GrantsOnce()
    {
        PlayerPrefsUtil.FreeSkin = 1;
        var popup = Show<TrySkinPopup>();

        // Feeds the result in directly, twice in a row, as if the ad had answered again; the
        // mission count shows whether the second one was taken.
        popup.OnAd(AD_State.AD_REWARD_OK);
        popup.OnAd(AD_State.AD_REWARD_OK);

        Assert.Equal(1, GameData.GetMissionProgress(EMission.WatchAds));
    }

    [Fact]
    public void Trials_OnlyEverOfferALockedSkin()
    {
        GameData.SetCurrentSkinUnlockState(ESkinType.WeaponDamage, true);
        // With one skin left to draw, each of the eight offers must be that one; a single offer
        // could match by luck if owned skins were still drawn.
        for (var i = 0; i < 8; i++)
        {
            var popup = Show<TrySkinPopup>();
            Assert.Equal(ESkinType.DoubleATM, popup.skinType);
            popup.Hide();
            _m.W.Seconds(0.5f);
        }
    }

    [Fact]
    public void ShopTrial_GrantsTheSkinOnShow_AndPlayStartsTheNormalLevelWithoutEnergy()
    {
        GameRes.SetLevel(Level_type.Normal, 4);
        // Set apart from the stored level 4, so that finding 4 after play shows the stored level
        // was used.
        _m.Controller.currLevel = 1;
        // Read before the popup opens and compared after the level has started, to show that a
        // trial game costs no energy.
        var energy = GameRes.getRes(RES_type.ENERGY, 0);

        var popup = Show<TryShopSkinPopup>();

        Assert.Contains(popup.skinType, Locked);
        Assert.Equal((int)popup.skinType, _m.Controller.trySkin);
        Assert.True(popup.anim!.IsPlaying(TryShopSkinPopup.ActionClip));

        popup.playBtn!.OnClick.Invoke();
        _m.W.Frames(1);

        Assert.Equal(4, _m.Controller.currLevel);
        Assert.True(ScreenManager.HasScreen<UIInGame>());
        Assert.Equal(energy, GameRes.getRes(RES_type.ENERGY, 0));
        Assert.False(popup.isShowed);
        AssertNothingOwnedOrWornChanged();
    }

    [Fact]
    public void ShopTrial_ClosedWithoutPlaying_KeepsTheTrialForTheNextLevel()
    {
        var popup = Show<TryShopSkinPopup>();

        popup.backBtn!.OnClick.Invoke();
        _m.W.Seconds(1f);

        // Closing does not take the trial back: the skin is still pending, though no level was
        // started.
        Assert.Equal((int)popup.skinType, _m.Controller.trySkin);
        Assert.False(ScreenManager.HasScreen<UIInGame>());
    }
}
