/*
 * Connects the plug-in's side of the bridge to its subscribers. The callback methods are called by
 * the tier's proxy, by the message handlers, and by the bridge itself when a request or show fails
 * or goes unanswered. Those that answer a load first settle the watch its request started, and all
 * of them end in Raise, which moves the work to the queue. The subscriber lists are static per
 * tier, so subscriptions do not depend on which bridge instance is registered and last until
 * removed or until the static reset. Names change on the way: "full" callbacks raise interstitial
 * events and "gift" callbacks raise reward events.
 */
using Korvane.Engine.Hosting;

namespace tessel.sdk;

/// <summary>
/// The tier's 22 static events and the plug-in callbacks that raise them, in the plug-in's declaration order. A
/// callback (any thread) whose event has no subscriber is dropped; otherwise it queues, with its arguments taken
/// now, one action on <see cref="AdsProcessCB"/> that raises the event there for the subscribers of that moment (one
/// that throws is logged, and the others still hear it). So the adapters' handlers run on the main thread, never
/// inside the plug-in's call, in the order the plug-in called.
/// Subscribing and unsubscribing are lock-free (<see cref="SubscriberList{T}"/>).
/// </summary>
public abstract partial class AdmobPluginBridge<TTier>
{
    // Every list of the tier, for the runtime's static reset; declared before the lists, which add themselves.
    private static readonly List<Action> Resets = [];

    private static readonly SubscriberList<Action> OnBNLoaded = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action<string>> OnBNLoadFail = Kept(new SubscriberList<Action<string>>());
    private static readonly SubscriberList<Action> OnBNClose = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action> OnBNOpen = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action> OnBNClick = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action> OnBNImpression = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action<int, string, long>> OnBNPaid = Kept(new SubscriberList<Action<int, string, long>>());
    private static readonly SubscriberList<Action> OnInterstitialLoaded = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action<string>> OnInterstitialLoadFail = Kept(new SubscriberList<Action<string>>());
    private static readonly SubscriberList<Action<string>> OnInterstitialFailedToShow = Kept(new SubscriberList<Action<string>>());
    private static readonly SubscriberList<Action> OnInterstitialShowed = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action> OnInterstitialDismissed = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action> OnInterstitialImpresstion = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action<int, string, long>> OnInterstitialPaid = Kept(new SubscriberList<Action<int, string, long>>());
    private static readonly SubscriberList<Action> OnRewardLoaded = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action<string>> OnRewardLoadFail = Kept(new SubscriberList<Action<string>>());
    private static readonly SubscriberList<Action<string>> OnRewardFailedToShow = Kept(new SubscriberList<Action<string>>());
    private static readonly SubscriberList<Action> OnRewardShowed = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action> OnRewardDismissed = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action> OnRewardImpresstion = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action> OnRewardReward = Kept(new SubscriberList<Action>());
    private static readonly SubscriberList<Action<int, string, long>> OnRewardPaid = Kept(new SubscriberList<Action<int, string, long>>());

    /// <summary>
    /// Runs once per closed tier type, after the field initializers above, so Resets is already
    /// filled when the reset is registered. Actions still queued at a reset look their list up
    /// again when they run, so they find no one subscribed before it.
    /// </summary>
    static AdmobPluginBridge() => Runtime.RegisterStaticReset(() =>
    {
        // With no registered instance, the proxy drops further callbacks, and the next bridge to
        // awake can register itself.
        Instance = null;
        // Resets itself is not emptied: the lists add themselves only during static
        // initialization, so emptying it would leave a second reset with nothing to clear.
        foreach (var reset in Resets)
            reset();
    });

    public static event Action onBNLoaded
    {
        add => OnBNLoaded.Add(value);
        remove => OnBNLoaded.Remove(value);
    }

    /// <summary>
    /// The text is never null for a subscriber, because the callback turns null into "". It may
    /// come from the plug-in or from the bridge, such as "mysdk: no answer" after a timeout.
    /// </summary>
    public static event Action<string> onBNLoadFail
    {
        add => OnBNLoadFail.Add(value);
        remove => OnBNLoadFail.Remove(value);
    }

    public static event Action onBNClose
    {
        add => OnBNClose.Add(value);
        remove => OnBNClose.Remove(value);
    }

    public static event Action onBNOpen
    {
        add => OnBNOpen.Add(value);
        remove => OnBNOpen.Remove(value);
    }

    public static event Action onBNClick
    {
        add => OnBNClick.Add(value);
        remove => OnBNClick.Remove(value);
    }

    public static event Action onBNImpression
    {
        add => OnBNImpression.Add(value);
        remove => OnBNImpression.Remove(value);
    }

    /// <summary>
    /// Carries the precision type, the currency code ("" when the plug-in gave none) and the value
    /// in millionths of the currency unit, so 12500 with "USD" is 0.0125 dollars.
    /// </summary>
    public static event Action<int, string, long> onBNPaid
    {
        add => OnBNPaid.Add(value);
        remove => OnBNPaid.Remove(value);
    }

    public static event Action onInterstitialLoaded
    {
        add => OnInterstitialLoaded.Add(value);
        remove => OnInterstitialLoaded.Remove(value);
    }

    public static event Action<string> onInterstitialLoadFail
    {
        add => OnInterstitialLoadFail.Add(value);
        remove => OnInterstitialLoadFail.Remove(value);
    }

    public static event Action<string> onInterstitialFailedToShow
    {
        add => OnInterstitialFailedToShow.Add(value);
        remove => OnInterstitialFailedToShow.Remove(value);
    }

    public static event Action onInterstitialShowed
    {
        add => OnInterstitialShowed.Add(value);
        remove => OnInterstitialShowed.Remove(value);
    }

    public static event Action onInterstitialDismissed
    {
        add => OnInterstitialDismissed.Add(value);
        remove => OnInterstitialDismissed.Remove(value);
    }

    public static event Action onInterstitialImpresstion
    {
        add => OnInterstitialImpresstion.Add(value);
        remove => OnInterstitialImpresstion.Remove(value);
    }

    public static event Action<int, string, long> onInterstitialPaid
    {
        add => OnInterstitialPaid.Add(value);
        remove => OnInterstitialPaid.Remove(value);
    }

    public static event Action onRewardLoaded
    {
        add => OnRewardLoaded.Add(value);
        remove => OnRewardLoaded.Remove(value);
    }

    public static event Action<string> onRewardLoadFail
    {
        add => OnRewardLoadFail.Add(value);
        remove => OnRewardLoadFail.Remove(value);
    }

    public static event Action<string> onRewardFailedToShow
    {
        add => OnRewardFailedToShow.Add(value);
        remove => OnRewardFailedToShow.Remove(value);
    }

    public static event Action onRewardShowed
    {
        add => OnRewardShowed.Add(value);
        remove => OnRewardShowed.Remove(value);
    }

    public static event Action onRewardDismissed
    {
        add => OnRewardDismissed.Add(value);
        remove => OnRewardDismissed.Remove(value);
    }

    public static event Action onRewardImpresstion
    {
        add => OnRewardImpresstion.Add(value);
        remove => OnRewardImpresstion.Remove(value);
    }

    public static event Action onRewardReward
    {
        add => OnRewardReward.Add(value);
        remove => OnRewardReward.Remove(value);
    }

    public static event Action<int, string, long> onRewardPaid
    {
        add => OnRewardPaid.Add(value);
        remove => OnRewardPaid.Remove(value);
    }

    /// <summary>
    /// Settles the watch on the calling thread, before Raise, because Raise returns early when
    /// nobody subscribes and the timeout would then still report a failure. Nothing checks that a
    /// request was waiting, so a load that comes after its timeout is still raised and subscribers
    /// can hear a failure and then a success.
    /// </summary>
    public void onBannerLoaded()
    {
        _bannerWatch.Answered();
        Raise(OnBNLoaded);
    }

    /// <summary>
    /// Also the failure path of the bridge's own banner request: no plug-in object, a Java
    /// exception or no answer in time. Going through here gives those cases the same watch handling
    /// and the same queued event as a failure the plug-in reports.
    /// </summary>
    public void onBannerLoadFail(string? err)
    {
        _bannerWatch.Answered();
        Raise(OnBNLoadFail, err ?? "");
    }

    /// <summary>
    /// This and the other banner callbacks below leave the watch alone, since they do not answer a
    /// load.
    /// </summary>
    public void onBannerClose() => Raise(OnBNClose);

    public void onBannerOpen() => Raise(OnBNOpen);

    public void onBannerClick() => Raise(OnBNClick);

    public void onBannerImpression() => Raise(OnBNImpression);

    public void onBannerPaid(int precisionType, string? currencyCode, long valueMicros) => Raise(OnBNPaid, precisionType, currencyCode ?? "", valueMicros);

    /// <summary>
    /// Interstitials have their own watch, so this answer cannot settle a banner or rewarded
    /// request that is still waiting.
    /// </summary>
    public void onFullLoaded()
    {
        _fullWatch.Answered();
        Raise(OnInterstitialLoaded);
    }

    public void onFullLoadFail(string? err)
    {
        _fullWatch.Answered();
        Raise(OnInterstitialLoadFail, err ?? "");
    }

    /// <summary>
    /// Called too by showFull when there is no plug-in object or the Java call throws; the caller
    /// then gets false at once and the event follows from the queue. No watch is involved, as a
    /// show has no timeout.
    /// </summary>
    public void onFullFailedToShow(string? err) => Raise(OnInterstitialFailedToShow, err ?? "");

    public void onFullShowed() => Raise(OnInterstitialShowed);

    public void onFullDismissed() => Raise(OnInterstitialDismissed);

    public void onFullImpresstion() => Raise(OnInterstitialImpresstion);

    public void onFullPaid(int precisionType, string? currencyCode, long valueMicros) => Raise(OnInterstitialPaid, precisionType, currencyCode ?? "", valueMicros);

    public void onGiftLoaded()
    {
        _giftWatch.Answered();
        Raise(OnRewardLoaded);
    }

    public void onGiftLoadFail(string? err)
    {
        _giftWatch.Answered();
        Raise(OnRewardLoadFail, err ?? "");
    }

    public void onGiftFailedToShow(string? err) => Raise(OnRewardFailedToShow, err ?? "");

    public void onGiftShowed() => Raise(OnRewardShowed);

    public void onGiftDismissed() => Raise(OnRewardDismissed);

    public void onGiftImpresstion() => Raise(OnRewardImpresstion);

    /// <summary>
    /// Reward and dismissal are separate callbacks, each queued on its own, so a subscriber sees
    /// them in whichever order the plug-in made the calls.
    /// </summary>
    public void onGiftReward() => Raise(OnRewardReward);

    public void onGiftPaid(int precisionType, string? currencyCode, long valueMicros) => Raise(OnRewardPaid, precisionType, currencyCode ?? "", valueMicros);

    /// <summary>
    /// Registers the list's Clear and hands the same list back, so a field can be created and
    /// registered in one initializer. Storing Clear as an Action lets lists of different delegate
    /// types share one collection. A list created without this call would keep its subscribers
    /// through a reset.
    /// </summary>
    private static SubscriberList<T> Kept<T>(SubscriberList<T> list) where T : Delegate
    {
        Resets.Add(list.Clear);
        return list;
    }

    private static void Raise(SubscriberList<Action> list) => Raise(list, h => h());

    private static void Raise(SubscriberList<Action<string>> list, string err) => Raise(list, h => h(err));

    /// <summary>
    /// The lambda captures the three values, so the queued action delivers what this callback
    /// received even if another payment arrives before it runs.
    /// </summary>
    private static void Raise(SubscriberList<Action<int, string, long>> list, int precisionType, string currencyCode, long valueMicros) =>
        Raise(list, h => h(precisionType, currencyCode, valueMicros));

    // Each subscriber on its own: one that throws is logged and the others still hear the callback.
    private static void Raise<T>(SubscriberList<T> list, Action<T> call) where T : Delegate
    {
        // Checked on the calling thread: a handler added after this point does not hear this
        // callback, even if it subscribes before the queue would have run.
        if (list.Current is null)
            return;
        AdsProcessCB.Enqueue(() =>
        {
            // Reads the list again because subscriptions may have changed since queuing; it is
            // null if everyone has left. The invocation list is a snapshot: if B unsubscribes
            // before this runs, only A is called, but if A removes B while being called, B still
            // hears this one.
            foreach (var handler in list.Current?.GetInvocationList() ?? [])
                AdsProcessCB.RunGuarded(() => call((T)handler));
        });
    }
}
