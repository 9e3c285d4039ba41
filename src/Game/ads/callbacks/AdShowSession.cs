using Korvane.Engine.Dispatch;
using Korvane.Platform.Ads;

namespace tessel.sdk;

/// <summary>
/// One interstitial or rewarded ad from the moment a network starts showing it: what it has told its caller so far,
/// so that each state reaches the caller once and in order, and when it started, for the hub's 30-second mark.
/// </summary>
internal sealed class AdShowSession(
    AdKind kind, AdCallBack? callback, bool closesWaitOverlay, long startedMs,
    MainThreadDispatcher dispatcher, Action<AdShowSession, AdEvent> handle)
{
    public AdKind Kind { get; } = kind;

    public AdCallBack? Callback { get; } = callback;

    /// <summary>The show was asked with the wait overlay up; its first answer takes the overlay down.</summary>
    public bool ClosesWaitOverlay { get; } = closesWaitOverlay;

    public long StartedMs { get; } = startedMs;

    public bool ShownSent { get; set; }

    public bool RewardSent { get; set; }

    public bool Ended { get; set; }

    /// <summary>What the network is given: callable from any thread, handled on the main thread at the next frame.</summary>
    public void Report(AdEvent e) => dispatcher.Enqueue(() => handle(this, e));
}
