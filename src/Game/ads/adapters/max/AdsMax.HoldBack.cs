namespace tessel.sdk;

/// <summary>
/// The hold-back of the SDK's own demand (fills served by <see cref="OwnNetwork"/>) during load turns for levels below
/// the country's <c>levelShowAppLovin</c>, by its <c>stateShowAppLlovin</c>, read at every use:
/// rule 1 keeps such a fill loaded but answers AD_LOAD_OK_WAIT and reports it not ready for <see cref="timewaitload"/>
/// ms, so the hub goes on to other networks; rule 2 (the hub skips key 6 in its load turns) reports no rewarded ad
/// ready below the level, whoever filled it; rule 3 drops such a fill while a load callback waits and loads again, as
/// often as the request's budget allows. The wait runs on the ad clock, which a change of the device clock cannot move.
/// </summary>
public partial class AdsMax
{
    private enum FillOutcome
    {
        Accept,
        Wait,
        Reload,
    }

    private int Rule => Hub?.currConfig.stateShowAppLlovin ?? 0;

    private bool BelowFull => Hub is { } hub && hub.level4ApplovinFull < hub.currConfig.levelShowAppLovin;

    private bool BelowGift => Hub is { } hub && hub.level4ApplovinGift < hub.currConfig.levelShowAppLovin;

    private int ReloadBudget => Hub?.currConfig.tryloadApplovin ?? 0;

    private bool AnswersWaitWhenNotReady => Hub?.currConfig.loadOtherWhenLoadedApplovinButNotReady is { } v && v != 0;

    // Rule 1 holds a fill back for timewaitload ms from its stamp; 0 is a fill not held back.
    private bool HeldByWait(long stamp, bool below) =>
        Rule == 1 && below && stamp != 0 && AdsClock.Since(stamp) < timewaitload;

    // What a fill of the serving network becomes; a rule-3 reload uses up one of the request's budget.
    private FillOutcome OutcomeOf(string network, bool below, ref int budget, out long waitStamp)
    {
        waitStamp = 0;
        if (network != OwnNetwork || !below)
            return FillOutcome.Accept;
        switch (Rule)
        {
            case 3 when budget > 0:
                budget--;
                return FillOutcome.Reload;
            case 1:
                waitStamp = AdsClock.NowMs();
                return FillOutcome.Wait;
            default:
                return FillOutcome.Accept;
        }
    }

    // The fill's answer to the load callback, queued: nothing with none waiting; a reload leaves it waiting.
    private void AnswerFill(FillOutcome outcome, Func<AdCallBack?> pending, Action<AD_State> answer, Action reload, Func<bool> ready) =>
        AdsProcessCB.Enqueue(() =>
        {
            if (pending() is null)
                return;
            switch (outcome)
            {
                case FillOutcome.Wait:
                    answer(AD_State.AD_LOAD_OK_WAIT);
                    break;
                case FillOutcome.Reload:
                    reload();
                    break;
                default:
                    answer(AnswersWaitWhenNotReady && !ready() ? AD_State.AD_LOAD_OK_WAIT : AD_State.AD_LOAD_OK);
                    break;
            }
        });
}
