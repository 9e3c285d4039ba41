using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.UI;

namespace Korvane.Platform.Ads.Networks;

/// <summary>
/// The desktop's stand-in for the mediation SDK behind the MAX adapters: static, as the SDK's engine plug-in is, and
/// bound to the runtime it was installed in last (<see cref="GameServices"/> installs it). Initialising reports
/// <see cref="SdkInitialized"/> on a later frame, so every instance that subscribed by then hears it. Each ad unit runs
/// its own state machine, idle → loading → ready → showing → idle: a load answers once, after the mode's latency of
/// unscaled frame time, with a fill or a failure; a show that cannot start (nothing ready, another ad on screen)
/// reports its display failure. Every ad says it was served by <see cref="AdNetworkSettings.MaxServingNetwork"/>.
/// States change on the main thread; the events then come from a worker thread, as a phone's SDK may call back.
/// Full-screen ads and banners show through the runtime's <see cref="AdPresenter"/>. Calls are for the main thread.
/// </summary>
public static partial class SimulatedMaxSdk
{
    /// <summary>The network's name on the ads it shows, before the serving network's.</summary>
    public const string NetworkLabel = "MAX (simulated)";

    /// <summary>The serving network's placement every ad reports.</summary>
    public const string Placement = "simulated";

    public const string BannerFormat = "BANNER";
    public const string InterstitialFormat = "INTER";
    public const string RewardedFormat = "REWARDED";

    // What each shown ad says it earned, in US dollars: made-up test values.
    private const double BannerRevenue = 0.0012;
    private const double InterstitialRevenue = 0.015;
    private const double RewardedRevenue = 0.03;

    private static readonly Dictionary<(string Format, string Unit), Unit> Units = new();
    private static readonly Dictionary<string, BannerUnit> Banners = new();
    private static Runtime? _world;
    private static ListenerSchedule? _schedule;
    private static AdNetworkSettings _settings = AdNetworkSettings.Default;
    private static string? _bannerOnScreen;

    static SimulatedMaxSdk() => Runtime.RegisterStaticReset(Reset);

    /// <summary>True once the SDK has reported that it is initialised.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>The key the SDK was given.</summary>
    public static string SdkKey { get; private set; } = "";

    /// <summary>The country code of the SDK's configuration: the device's, as the SDK detects it.</summary>
    public static string CountryCode { get; private set; } = "";

    /// <summary>
    /// Binds the SDK to <paramref name="world"/>, answering as <paramref name="settings"/> say, with nothing loaded and
    /// no subscriber; with <see cref="AdNetworkMode.Off"/> it never initialises and answers nothing, as a build without it.
    /// </summary>
    public static void Install(Runtime world, AdNetworkSettings settings, string? countryCode)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        Reset();
        _world = world;
        _settings = settings;
        CountryCode = countryCode ?? "";
        if (settings.Mode != AdNetworkMode.Off)
            _schedule = new ListenerSchedule(world);
    }

    public static void SetSdkKey(string key) => SdkKey = key ?? "";

    /// <summary>Starts the SDK: <see cref="SdkInitialized"/> follows on a later frame.</summary>
    public static void InitializeSdk() => _schedule?.After(0f, () =>
    {
        IsInitialized = true;
        return [() => SdkInitialized?.Invoke()];
    });

    public static void LoadInterstitial(string unitId) =>
        Load(InterstitialFormat, unitId, InterstitialRevenue, info => () => InterstitialLoaded?.Invoke(unitId, info), error => () => InterstitialLoadFailed?.Invoke(unitId, error));

    public static bool IsInterstitialReady(string unitId) => PhaseOf(InterstitialFormat, unitId) == Phase.Ready;

    /// <summary>Shows the unit's ready interstitial; when it cannot, <see cref="InterstitialDisplayFailed"/> says why.</summary>
    public static void ShowInterstitial(string unitId) => Show(InterstitialFormat, unitId, InterstitialRevenue,
        (info, error) => () => InterstitialDisplayFailed?.Invoke(unitId, error, info),
        (creative, info, closed) => Presenter.ShowInterstitial(creative, closed),
        info => [() => InterstitialDisplayed?.Invoke(unitId, info), () => InterstitialRevenuePaid?.Invoke(unitId, info)],
        info => () => InterstitialHidden?.Invoke(unitId, info));

    public static void LoadRewarded(string unitId) =>
        Load(RewardedFormat, unitId, RewardedRevenue, info => () => RewardedLoaded?.Invoke(unitId, info), error => () => RewardedLoadFailed?.Invoke(unitId, error));

    public static bool IsRewardedReady(string unitId) => PhaseOf(RewardedFormat, unitId) == Phase.Ready;

    /// <summary>
    /// Shows the unit's ready rewarded ad: the reward is received when its countdown runs out; when it cannot show,
    /// <see cref="RewardedDisplayFailed"/> says why.
    /// </summary>
    public static void ShowRewarded(string unitId) => Show(RewardedFormat, unitId, RewardedRevenue,
        (info, error) => () => RewardedDisplayFailed?.Invoke(unitId, error, info),
        (creative, info, closed) => Presenter.ShowRewarded(creative, _settings.RewardSeconds, () => Later(() => RewardedReceivedReward?.Invoke(unitId, info)), closed),
        info => [() => RewardedDisplayed?.Invoke(unitId, info), () => RewardedRevenuePaid?.Invoke(unitId, info)],
        info => () => RewardedHidden?.Invoke(unitId, info));

    private static AdPresenter Presenter => AdPresenter.For(_world ?? throw new InvalidOperationException("The mediation SDK is not installed."));

    private static bool Fills => _settings.Mode != AdNetworkMode.NoFill;

    private static void Load(string format, string unitId, double revenue, Func<MaxAdInfo, Action> loaded, Func<string, Action> failed)
    {
        if (_schedule is not { } schedule)
            return;
        var unit = UnitOf(format, unitId);
        if (!IsInitialized || string.IsNullOrEmpty(unitId))
        {
            Later(failed(IsInitialized ? "Invalid ad unit id." : "The SDK is not initialized."));
            return;
        }
        switch (unit.Phase)
        {
            case Phase.Loading:
                return;
            case Phase.Showing:
                Later(failed("An ad of this unit is showing."));
                return;
        }
        unit.Phase = Phase.Loading;
        schedule.After(_settings.LoadSeconds, () =>
        {
            if (unit.Phase != Phase.Loading)
                return [];
            if (!Fills)
            {
                unit.Phase = Phase.Idle;
                return [failed("No fill.")];
            }
            unit.Phase = Phase.Ready;
            return [loaded(Info(unitId, format, revenue))];
        });
    }

    private static void Show(string format, string unitId, double revenue, Func<MaxAdInfo, string, Action> failed,
        Func<AdCreative, MaxAdInfo, Action, bool> present, Func<MaxAdInfo, Action[]> shown, Func<MaxAdInfo, Action> hidden)
    {
        if (_schedule is null)
            return;
        var unit = UnitOf(format, unitId);
        var info = Info(unitId, format, revenue);
        string? refusal = unit.Phase != Phase.Ready ? "No ad is ready." : Presenter.IsFullScreenShown ? "Another ad is showing." : null;
        if (refusal is null && _settings.Mode == AdNetworkMode.FailShow)
        {
            unit.Phase = Phase.Idle;
            refusal = "The ad failed to show.";
        }
        if (refusal is not null)
        {
            Later(failed(info, refusal));
            return;
        }
        unit.Phase = Phase.Showing;
        present(Creative(format, unitId), info, () =>
        {
            unit.Phase = Phase.Idle;
            // With never-close the ad leaves the screen but never says so.
            if (_settings.Mode != AdNetworkMode.NeverClose)
                Later(hidden(info));
        });
        _schedule.After(0f, () => shown(info));
    }

    private static Phase PhaseOf(string format, string unitId) => Units.TryGetValue((format, unitId), out var unit) ? unit.Phase : Phase.Idle;

    private static Unit UnitOf(string format, string unitId)
    {
        var key = (format, unitId);
        if (!Units.TryGetValue(key, out var unit))
            Units[key] = unit = new Unit();
        return unit;
    }

    private static MaxAdInfo Info(string unitId, string format, double revenue) => new(unitId, _settings.MaxServingNetwork, format, revenue, Placement);

    // A banner has room for the SDK's name only; a full-screen ad also names the network that served it.
    private static AdCreative Creative(string format, string unitId) => format == BannerFormat
        ? new(NetworkLabel, "Banner", unitId)
        : new(NetworkLabel + " · " + _settings.MaxServingNetwork, format == RewardedFormat ? "Rewarded" : "Interstitial", unitId);

    private static void Later(Action call) => _schedule?.After(0f, () => [call]);

    private static void Reset()
    {
        ClearEvents();
        Units.Clear();
        Banners.Clear();
        IsInitialized = false;
        SdkKey = "";
        CountryCode = "";
        _bannerOnScreen = null;
        _schedule = null;
        _world = null;
        _settings = AdNetworkSettings.Default;
    }

    private enum Phase
    {
        Idle,
        Loading,
        Ready,
        Showing,
    }

    private sealed class Unit
    {
        public Phase Phase;
    }
}
