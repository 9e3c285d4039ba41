using System.Collections;
using GamePlugins;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The way out of a result screen, once per showing: an interstitial first (unless the player watched a rewarded ad
/// there), then the continuation, exactly once, whatever the ad hub sends and however fast the buttons are pressed.
/// A rewarded double counts only until the way out has begun, so that the payout cannot change under it.
/// </summary>
internal sealed class ResultExit
{
    /// <summary>Seconds of game time before the exits show.</summary>
    public const float ExitDelaySeconds = 3f;

    private bool _leaving;
    private bool _doubled;
    private Component? _screen;

    /// <summary>True once a way out has been taken in this showing.</summary>
    public bool IsLeaving => _leaving;

    /// <summary>
    /// A new showing of <paramref name="screen"/>: a way out and a double are available again, the exits (shown and
    /// hidden by <paramref name="showExits"/>) come <see cref="ExitDelaySeconds"/> of game time later, and the
    /// character wears the battle's skin, in its defeated look and slumped when <paramref name="defeated"/>. The
    /// wait runs on the screen, so it never outlives the showing.
    /// </summary>
    public void Begin(Component screen, Action<bool> showExits, SkeletonGraphic? character, bool defeated = false)
    {
        _leaving = false;
        _doubled = false;
        _screen = screen;
        showExits(false);
        screen.StopAllRoutines();
        screen.StartRoutine(ExitsLater(showExits));
        if (character is null)
            return;
        var skin = (GameController.Instance?.currSkin ?? 0) + 1;
        if (!defeated)
        {
            PlayerRig.Wear(character.Skeleton, skin);
            return;
        }
        character.Skeleton.SetSkin(PlayerRig.DefeatedSkinName(skin));
        character.Skeleton.SetToSetupPose();
        character.AnimationState.SetAnimation(0, PlayerRig.Sad, true);
    }

    /// <summary>
    /// A rewarded ad's answer for the double: true (once per showing, before any way out) at the reward, false
    /// for every other state and for a repeat.
    /// </summary>
    public bool TakeDouble(AD_State state)
    {
        if (state != AD_State.AD_REWARD_OK || _doubled || _leaving)
            return false;
        _doubled = true;
        return true;
    }

    /// <summary>
    /// Leaves through the interstitial at <paramref name="placement"/> (skipped with <paramref name="skipAd"/>),
    /// then runs <paramref name="then"/>: at once when no interstitial shows, else when it closes or fails, or at the
    /// latest when the hub would forget it (30 s of real time). A second call in the same showing does nothing.
    /// </summary>
    public void Leave(string placement, bool skipAd, Action then)
    {
        if (_leaving)
            return;
        _leaving = true;
        var done = false;
        void Once()
        {
            if (done)
                return;
            done = true;
            then();
        }
        if (skipAd)
        {
            Once();
            return;
        }
        var shown = AdsHelper.Instance?.showFull(false, GameRes.LevelCommon() - 1, false, false, placement, true, true, state =>
        {
            if (state is AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL)
                Once();
        }) ?? false;
        if (!shown)
        {
            Once();
            return;
        }
        // An interstitial that never says it closed would leave the player with no way on.
        if (_screen is not null && _screen.GameObject.ActiveInHierarchy)
            _screen.StartRoutine(AtTheLatest(Once));
    }

    /// <summary>The spend of one energy point for a new battle.</summary>
    public static void SpendEnergy() => GameNavigation.Instance?.SpendEnergy();

    /// <summary>The energy the player has; none without the screens around the battle.</summary>
    public static int Energy() => GameNavigation.Instance?.Energy ?? 0;

    /// <summary>
    /// After the first wins and the first loss: back to the menu without a rating prompt, and the home screen told to
    /// offer something 0.15 s later: the starter pack when "cf_show_daily_if_first" is set, else the daily gift.
    /// </summary>
    public static void MenuWithOffer()
    {
        var controller = GameController.Instance;
        controller?.BackToMenu(false);
        if (controller is not null)
            controller.flagShowPromo = 1;
        GameNavigation.Instance?.OfferOnHomeSoon();
    }

    private static IEnumerator AtTheLatest(Action then)
    {
        yield return new WaitSecondsRealtime(AdsHelper.ShowingMarkMs / 1000f);
        then();
    }

    private IEnumerator ExitsLater(Action<bool> showExits)
    {
        yield return new WaitSeconds(ExitDelaySeconds);
        if (!_leaving)
            showExits(true);
    }
}
