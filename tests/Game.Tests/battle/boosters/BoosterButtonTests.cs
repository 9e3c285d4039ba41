/*
 * Drives the booster buttons of a running battle by tapping them and reading stock, button state,
 * saved flags and the player's door. Starting stock and tutorial flags are written before
 * Battle(), so that the battle starts from them. Stun, freeze and burn share the CountedBooster
 * path: a press spends a unit and starts a cooldown, or opens the purchase offer when none is
 * left. The shield adds a tutorial unit and a rewarded ad to this, and the repair button has only
 * its cooldown and hint.
 */
using GamePlugins;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class BoosterButtonTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so stock, preferences and time scale are
    /// set up on a new world each time.
    /// </summary>
    private readonly BattleWorld _world = new();

    /// <summary>
    /// The player sits in room 0. The door is looked up on each read, so it can be used before and
    /// after the battle starts, and it is null while there is no controller.
    /// </summary>
    private static Door? PlayerDoor => GameController.Instance?.listHome[0].door;

    private void Battle() => _world.Battle();

    [Fact]
    public void ANewPlayer_SeesTwoOfEveryBooster()
    {
        Battle();

        Assert.Equal("2", _world.Find<StunBtn>().numberText!.Text);
        Assert.Equal("2", _world.Find<FreezeBtn>().numberText!.Text);
        Assert.Equal("2", _world.Find<BurnBtn>().numberText!.Text);
        Assert.Equal("2", _world.Find<ShieldBtn>().numberText!.Text);
    }

    /// <summary>
    /// The freeze button saves its first use under "first_use_changetarget"; the key does not
    /// follow the booster's name. One press takes the starting stock of 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(EBoostItem.StunBosses, "first_use_stun")]
    [InlineData(EBoostItem.Freeze, "first_use_changetarget")]
    [InlineData(EBoostItem.BurnBosses, "first_use_burn")]
    public void APress_SpendsOneUnit_LocksTheButton_AndRemembersTheFirstUse(EBoostItem kind, string firstUse)
    {
        Battle();
        var button = Button(kind);

        _world.Tap(button);

        Assert.Equal(1, GameData.GetBoosterItemNumber(kind));
        Assert.Equal("1", button.numberText!.Text);
        Assert.False(Btn(button).Interactable);
        // The fill starts at 1 and drains over 20 seconds, so the lower bound of 0.95 leaves one
        // second for frames that pass during the tap.
        Assert.InRange(button.fill!.FillAmount, 0.95f, 1f);
        Assert.Equal(1, _world.Prefs.GetInt(firstUse, 0));
    }

    [Fact]
    public void Cooldown_Drains20SecondsOfGameTime_AndStandsStillAtTimeScaleZero()
    {
        Battle();
        var stun = _world.Find<StunBtn>();
        _world.Tap(stun);

        _world.Seconds(10f);
        // Ten of the 20 seconds have passed, so half the fill is left, compared to one decimal.
        Assert.Equal(0.5f, stun.fill!.FillAmount, 1);
        _world.W.World.Time.TimeScale = 0f;
        // Thirty seconds would more than cover the ten still to run, so a cooldown that ignored
        // the time scale would be over here.
        _world.Seconds(30f);
        Assert.Equal(0.5f, stun.fill.FillAmount, 1);
        Assert.False(stun.stunBtn!.Interactable);

        _world.W.World.Time.TimeScale = 1f;
        // The extra tenth carries the total past 20 seconds without depending on the exact frame.
        _world.Seconds(10.1f);
        Assert.True(stun.stunBtn.Interactable);
        Assert.Equal(0f, stun.fill.FillAmount);
    }

    [Fact]
    public void ALockedButton_TakesNoPress()
    {
        Battle();
        var freeze = _world.Find<FreezeBtn>();
        _world.Tap(freeze);

        // The cooldown from the first tap is still running. A second press let through would bring
        // the stock from 1 to 0.
        _world.Tap(freeze);

        Assert.Equal(1, GameData.GetBoosterItemNumber(EBoostItem.Freeze));
    }

    [Theory]
    [InlineData(0, "+")]
    [InlineData(-3, "+")]
    [InlineData(7, "7")]
    public void TheCount_ShowsPlusWhenNoneIsLeft_ANegativeStockReadingAsNone(int stock, string shown)
    {
        GameData.SetBoosteItemNumber(EBoostItem.StunBosses, stock);
        Battle();

        Assert.Equal(shown, _world.Find<StunBtn>().numberText!.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void WithNoneLeft_APressOpensTheOffer_AndSpendsNothing(int stock)
    {
        GameData.SetBoosteItemNumber(EBoostItem.BurnBosses, stock);
        Battle();
        var burn = _world.Find<BurnBtn>();

        _world.Tap(burn);

        Assert.True(PopupManager.HasPopup<IngameInappPopup>());
        // The stock must come back exactly as it was set: -2 is treated as none but is not
        // rewritten to 0.
        Assert.Equal(stock, GameData.GetBoosterItemNumber(EBoostItem.BurnBosses));
        Assert.True(burn.shieldBtn!.Interactable);
    }

    /// <summary>
    /// The stocks are chosen so that a press let through would leave a trace: stun would drop below
    /// 2, freeze with none left would open the offer, and the shield would cover the door.
    /// </summary>
    [Theory]
    [InlineData(GameEnum.GameState.Pause)]
    [InlineData(GameEnum.GameState.Win)]
    [InlineData(GameEnum.GameState.Lose)]
    public void OutsideARunningBattle_PressesAreRefused(GameEnum.GameState state)
    {
        GameData.SetBoosteItemNumber(EBoostItem.Freeze, 0);
        Battle();
        // Set after Battle(), which brings the game into its running state first.
        _world.Controller.gameState = state;

        _world.Tap(_world.Find<StunBtn>());
        _world.Tap(_world.Find<FreezeBtn>());
        _world.Tap(_world.Find<ShieldBtn>());

        Assert.Equal(2, GameData.GetBoosterItemNumber(EBoostItem.StunBosses));
        Assert.Equal(2, GameData.GetBoosterItemNumber(EBoostItem.DoorShield));
        Assert.False(PopupManager.HasPopup<IngameInappPopup>());
        Assert.False(PlayerDoor!.IsShielded);
    }

    /// <summary>
    /// The offer refreshes the button it was opened from. Both stocks rise to 1 while it is open,
    /// but only freeze was tapped, so stun still shows its old "+" after the close.
    /// </summary>
    [Fact]
    public void AGrantFromTheOffer_ShowsOnItsButtonWhenTheOfferCloses()
    {
        GameData.SetBoosteItemNumber(EBoostItem.Freeze, 0);
        GameData.SetBoosteItemNumber(EBoostItem.StunBosses, 0);
        Battle();
        var freeze = _world.Find<FreezeBtn>();
        var stun = _world.Find<StunBtn>();
        _world.Tap(freeze);
        // Single() also checks that the tap opened exactly one offer.
        var offer = BasePopup.refStacks.OfType<IngameInappPopup>().Single();
        GameData.AddBoostItemNumber(EBoostItem.Freeze, 1);
        GameData.AddBoostItemNumber(EBoostItem.StunBosses, 1);

        offer.Hide();

        Assert.Equal("1", freeze.numberText!.Text);
        Assert.Equal("+", stun.numberText!.Text);
    }

    [Fact]
    public void Shield_SpendsAUnit_ShieldsTheDoor_AndEndsItsHint()
    {
        _world.Prefs.SetInt("check_tut_shield", 0);
        Battle();
        var hud = UIInGame.Instance!;
        // Step 2 points the hand at the shield and step 1 at the repair button, as the later
        // repair test uses it.
        hud.TutBooster(2);

        _world.Tap(_world.Find<ShieldBtn>());

        Assert.True(PlayerDoor!.IsShielded);
        Assert.Equal(1, GameData.GetBoosterItemNumber(EBoostItem.DoorShield));
        Assert.Equal(1, _world.Prefs.GetInt("check_tut_shield", 0));
        Assert.False(hud.handTutBooster!.GameObject.ActiveSelf);
    }

    [Theory]
    // Until the shield has been used, a battle gives the tutorial a unit to spend.
    [InlineData(0, "1", false)]
    [InlineData(1, "0", true)]
    public void Shield_WithNoneLeft_ShowsItsAdBadge_OnceItsTutorialIsDone(int tutorialDone, string count, bool badge)
    {
        GameData.SetBoosteItemNumber(EBoostItem.DoorShield, 0);
        _world.Prefs.SetInt("check_tut_shield", tutorialDone);
        Battle();
        var shield = _world.Find<ShieldBtn>();

        // With none left the shield writes "0", where the counted boosters write "+". The text is
        // set even while the number is hidden behind the badge.
        Assert.Equal(count, shield.numberText!.Text);
        Assert.Equal(!badge, shield.numberText.GameObject.ActiveSelf);
        // The badge is found as the third child of the button, so reordering the button's children
        // breaks this check.
        Assert.Equal(badge, shield.shieldBtn!.Transform.GetChild(2).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Shield_WithNoneLeft_ShieldsOnlyWhenItsAdPaysOut(bool watched, bool shielded)
    {
        GameData.SetBoosteItemNumber(EBoostItem.DoorShield, 0);
        // With the tutorial flag at 0 the battle would hand out a unit, and the tap would spend it
        // instead of asking for an ad.
        _world.Prefs.SetInt("check_tut_shield", 1);
        Battle();
        var shield = _world.Find<ShieldBtn>();
        // The ad has to be loaded before the tap; the tap only requests it, and Reward() or
        // FailReward() below gives the answer.
        _world.Ads.RewardedLoaded = true;

        _world.Tap(shield);
        if (watched)
            _world.Ads.Reward();
        else
            _world.Ads.FailReward();
        _world.Frames(2);

        Assert.Contains(("Reward", "shield_ads"), _world.W.ShownAds);
        Assert.Equal(shielded, PlayerDoor!.IsShielded);
        // Only a paid-out ad starts the cooldown. After a failed one the button stays open for
        // another try.
        Assert.Equal(!shielded, shield.shieldBtn!.Interactable);
        // The reward shields the door directly and does not pass through the stock, so the count
        // is 0 in both cases.
        Assert.Equal(0, GameData.GetBoosterItemNumber(EBoostItem.DoorShield));
    }

    [Fact]
    public void Repair_IsFree_LocksForItsCooldown_AndEndsItsHint()
    {
        _world.Prefs.SetInt("check_tut_repair", 0);
        Battle();
        var hud = UIInGame.Instance!;
        hud.TutBooster(1);
        var repair = _world.Find<RepairBtn>();

        _world.Tap(repair);

        Assert.False(repair.repairBtn!.Interactable);
        Assert.Equal(1, _world.Prefs.GetInt("check_tut_repair", 0));
        Assert.False(hud.handTutBooster!.GameObject.ActiveSelf);
        // The repair cooldown is over within 20.1 seconds of game time.
        _world.Seconds(20.1f);
        Assert.True(repair.repairBtn.Interactable);
    }

    /// <summary>
    /// Any kind other than stun and freeze falls through to the burn button, so a new counted
    /// booster needs its own arm here.
    /// </summary>
    private CountedBooster Button(EBoostItem kind) => kind switch
    {
        EBoostItem.StunBosses => _world.Find<StunBtn>(),
        EBoostItem.Freeze => _world.Find<FreezeBtn>(),
        _ => _world.Find<BurnBtn>(),
    };

    /// <summary>
    /// Each booster class holds its button under a different member name, and the one of BurnBtn is
    /// called shieldBtn. An unlisted type throws instead of checking the wrong button.
    /// </summary>
    private static Button Btn(CountedBooster b) => b switch
    {
        StunBtn s => s.stunBtn!,
        FreezeBtn f => f.freezeBtn!,
        BurnBtn m => m.shieldBtn!,
        _ => throw new ArgumentException("not a counted booster"),
    };
}
