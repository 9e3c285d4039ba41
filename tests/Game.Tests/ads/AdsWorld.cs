using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

/// <summary>
/// A start-up scene whose ad hub has scripted adapters under the given keys (all live unless listed in
/// <c>disabled</c>), every call of theirs kept in one <see cref="Journal"/>. The stored configuration is what the
/// test writes with <see cref="Set"/> before <see cref="Start"/>; what a show's caller hears collects in <see cref="Heard"/>.
/// </summary>
internal sealed class AdsWorld
{
    private readonly Dictionary<int, ScriptedAdapter> _adapters = new();

    public AdsWorld(int[]? keys = null, int[]? disabled = null)
    {
        W = new GameTestWorld();
        W.NoAdapters();
        foreach (int key in keys ?? [AdsHelper.KeyMax])
            _adapters[key] = W.AddAdapter(key, enabled: disabled?.Contains(key) != true);
        foreach (var adapter in _adapters.Values)
            adapter.Journal = Journal;
    }

    public GameTestWorld W { get; }

    public ScriptedAdapter this[int key] => _adapters[key];

    /// <summary>"key:call" for every call the hub made of an adapter, in order.</summary>
    public List<string> Journal { get; } = new();

    public List<AD_State> Heard { get; } = new();

    /// <summary>The callback a test gives a show: every state it hears goes to <see cref="Heard"/>.</summary>
    public AdCallBack Listen => Heard.Add;

    public string HeardText => string.Join(" ", Heard);

    public AdsHelper Hub => AdsHelper.Instance!;

    /// <summary>Every analytics event at the moment it was logged (the engine's copy).</summary>
    public IEnumerable<string> Events => W.EngineAnalytics.Names;

    public void Set(string key, int value) => W.Prefs.SetInt(key, value);

    /// <summary>Makes the next start fall on the day of the last launch, so the stored daily counts hold.</summary>
    public void SameDayAsLastLaunch()
    {
        var today = W.Clock.LocalNow;
        Set("mem_day_4new", today.Day);
        Set("mem_month_4new", today.Month);
        Set("mem_year_4new", today.Year);
    }

    public void Set(string key, string value) => W.Prefs.SetString(key, value);

    /// <summary>
    /// Builds the scene and runs its first frame (the hub has started); the journal starts empty after it, and the
    /// loads the hub makes 1.1 s after start are off unless <paramref name="startLoads"/>.
    /// </summary>
    public AdsHelper Start(bool startLoads = false)
    {
        W.Start();
        Journal.Clear();
        Hub.isFullLoadStart = Hub.isGiftLoadStart = startLoads;
        return Hub;
    }

    /// <summary>Asks for an interstitial at "test" as the game's screens do (no wait overlay, the every-N rule on).</summary>
    public bool ShowFull(int level = 3, bool playing = false, bool splash = false, bool excluse = false, AdCallBack? cb = null) =>
        Hub.showFull(splash, level, playing, excluse, "test", false, true, cb);

    public void Frames(int n) => W.Frames(n);

    public void Seconds(float seconds) => W.Seconds(seconds);
}
