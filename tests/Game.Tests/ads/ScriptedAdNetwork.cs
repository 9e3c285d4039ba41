using Korvane.Platform.Ads;

namespace Korvane.Game.Tests;

/// <summary>
/// An ad network a test scripts, the one every <see cref="GameTestWorld"/> has (<see cref="GameTestWorld.Ads"/>):
/// nothing is loaded until the test says so, so by default it answers as the program's, "not available". A loaded ad
/// is used up when shown; the shown ad then reports what the test makes it report, or never answers when the test
/// makes it report nothing. Reports reach the game's callbacks in the next frame.
/// </summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    private Action<AdEvent>? _report;

    /// <summary>Whether an interstitial is loaded.</summary>
    public bool InterstitialLoaded { get; set; }

    /// <summary>Whether a rewarded ad is loaded.</summary>
    public bool RewardedLoaded { get; set; }

    /// <summary>A loaded ad still fails to start (it expired).</summary>
    public bool RefuseShows { get; set; }

    /// <summary>Every load asked for, in order.</summary>
    public List<AdKind> Loads { get; } = new();

    /// <summary>Every show asked for, shown or not, in order.</summary>
    public List<(AdKind Kind, string Placement)> Shows { get; } = new();

    /// <summary>The placements of every interstitial asked for.</summary>
    public IEnumerable<string> FullRequests => Shows.Where(s => s.Kind == AdKind.Interstitial).Select(s => s.Placement);

    public bool IsLoaded(AdKind kind) => kind == AdKind.Interstitial ? InterstitialLoaded : RewardedLoaded;

    public void Load(AdKind kind) => Loads.Add(kind);

    public bool Show(AdKind kind, string placement, Action<AdEvent> report)
    {
        Shows.Add((kind, placement));
        if (!IsLoaded(kind) || RefuseShows)
            return false;
        if (kind == AdKind.Interstitial)
            InterstitialLoaded = false;
        else
            RewardedLoaded = false;
        _report = report;
        return true;
    }

    /// <summary>The ad shown last reports <paramref name="events"/>, in order.</summary>
    public void Report(params AdEvent[] events)
    {
        foreach (var e in events)
            _report?.Invoke(e);
    }

    /// <summary>The rewarded ad shown last is watched to the end and closed.</summary>
    public void Reward() => Report(AdEvent.Shown, AdEvent.Rewarded, AdEvent.Closed);

    /// <summary>The rewarded ad shown last is skipped and closed.</summary>
    public void FailReward() => Report(AdEvent.Shown, AdEvent.RewardFailed, AdEvent.Closed);

    /// <summary>The ad shown last is seen and closed.</summary>
    public void Close() => Report(AdEvent.Shown, AdEvent.Closed);
}
