using Korvane.Engine.Hosting;
using Korvane.Platform.Device.Jvm;

namespace Korvane.Platform.Ads.Networks;

/// <summary>
/// One instance of the simulated AdMob plug-in: at most one banner, one loaded interstitial and one loaded rewarded
/// ad. A load answers once, after the mode's latency; a newer load of the same format replaces one not yet answered.
/// An ad unit id that is not an AdMob id ("ca-app-pub…") fails to load, as AdMob refuses it. Shows answer from the
/// presenter: shown at once, closed when its close button is pressed, the reward when the countdown runs out.
/// </summary>
internal sealed class SimulatedAdmob
{
    private const string AdmobIdMark = "ca-app-pub";

    // What each shown ad says it earned, in millionths of a dollar: made-up test values.
    private const long BannerMicros = 1_200;
    private const long InterstitialMicros = 15_000;
    private const long RewardedMicros = 30_000;
    private const int EstimatedPrecision = 1;

    private static readonly object?[] NoArgs = [];

    private readonly JavaVm _vm;
    private readonly JavaProxy _listener;
    private readonly Runtime _world;
    private readonly ListenerSchedule _schedule;
    private readonly AdNetworkSettings _settings;

    private ListenerSchedule.Pending? _bannerLoad;
    private ListenerSchedule.Pending? _fullLoad;
    private ListenerSchedule.Pending? _giftLoad;
    private string? _fullUnit;
    private string? _giftUnit;
    private bool _bannerWanted;
    private bool _bannerTop = true;
    private bool _bannerLandscape;
    private bool _bannerTablet;
    private float _bannerDx;

    public SimulatedAdmob(JavaVm vm, JavaProxy listener, Runtime world, ListenerSchedule schedule, AdNetworkSettings settings)
    {
        _vm = vm;
        _listener = listener;
        _world = world;
        _schedule = schedule;
        _settings = settings;
    }

    /// <summary>True once "Initialize" was called; the plug-in serves without it too.</summary>
    public bool Initialized { get; private set; }

    private AdPresenter Presenter => AdPresenter.For(_world);

    private bool Fills => _settings.Mode != AdNetworkMode.NoFill;

    /// <summary>The Java methods of this instance.</summary>
    public JavaMethods Methods()
    {
        var m = new JavaMethods();
        m["Initialize"] = args =>
        {
            // "Initialize" also comes with a logging switch.
            if (args.Length == 0)
                JavaSignature.Check(SimulatedAdmobPlugin.PluginClass, "Initialize", args);
            else
                JavaSignature.Check(SimulatedAdmobPlugin.PluginClass, "Initialize", args, "boolean");
            Initialized = true;
            return null;
        };
        m["setBannerPos"] = args => Void("setBannerPos", args, () => MoveBanner((int)args[0]!, (float)args[1]!), "int", "float");
        m["showBanner"] = args => Void("showBanner", args,
            () => ShowBanner((string?)args[0], (int)args[1]!, (int)args[2]!, (bool)args[3]!, (float)args[4]!), "String", "int", "int", "boolean", "float");
        m["hideBanner"] = args => Void("hideBanner", args, HideBanner);
        m["clearCurrFull"] = args => Void("clearCurrFull", args, () => _fullUnit = null);
        m["loadFull"] = args => Void("loadFull", args, () => LoadFull((string?)args[0]), "String");
        m["showFull"] = args => Check("showFull", args, ShowFull);
        m["clearCurrGift"] = args => Void("clearCurrGift", args, () => _giftUnit = null);
        m["loadGift"] = args => Void("loadGift", args, () => LoadGift((string?)args[0]), "String");
        m["showGift"] = args => Check("showGift", args, ShowGift);
        return m;
    }

    private static object? Void(string method, object?[] args, Action body, params string[] signature)
    {
        JavaSignature.Check(SimulatedAdmobPlugin.PluginClass, method, args, signature);
        body();
        return null;
    }

    private static object? Check(string method, object?[] args, Func<bool> body)
    {
        JavaSignature.Check(SimulatedAdmobPlugin.PluginClass, method, args);
        return body();
    }

    private void ShowBanner(string? unit, int pos, int orien, bool tablet, float dxCenter)
    {
        (_bannerWanted, _bannerTop, _bannerLandscape, _bannerTablet, _bannerDx) = (true, pos == 0, orien == 1, tablet, dxCenter);
        _bannerLoad?.Cancel();
        _bannerLoad = _schedule.After(_settings.LoadSeconds, () =>
        {
            if (LoadRefusal(unit) is { } refusal)
                return Tell("onBannerLoadFail", refusal);
            // A banner hidden while it loaded loads all the same, and stays hidden.
            if (_bannerWanted)
                Presenter.ShowBanner(Creative("Banner", unit!), _bannerTop, _bannerLandscape, _bannerTablet, _bannerDx);
            return Tell(("onBannerLoaded", NoArgs), ("onBannerImpression", NoArgs), ("onBannerPaidEvent", Revenue(BannerMicros)));
        });
    }

    private void MoveBanner(int pos, float dxCenter)
    {
        (_bannerTop, _bannerDx) = (pos == 0, dxCenter);
        Presenter.MoveBanner(_bannerTop, _bannerDx);
    }

    private void HideBanner()
    {
        _bannerWanted = false;
        Presenter.HideBanner();
    }

    private void LoadFull(string? unit) => Load(ref _fullLoad, unit, "onFullLoadFail", "onFullLoaded", u => _fullUnit = u);

    private void LoadGift(string? unit) => Load(ref _giftLoad, unit, "onGiftLoadFail", "onGiftLoaded", u => _giftUnit = u);

    // A newer load of a format replaces the one not yet answered.
    private void Load(ref ListenerSchedule.Pending? pending, string? unit, string failed, string loaded, Action<string> keep)
    {
        pending?.Cancel();
        pending = _schedule.After(_settings.LoadSeconds, () =>
        {
            if (LoadRefusal(unit) is { } refusal)
                return Tell(failed, refusal);
            keep(unit!);
            return Tell(loaded);
        });
    }

    private bool ShowFull() => Show(ref _fullUnit, "onFullFailedToShow",
        unit => Presenter.ShowInterstitial(Creative("Interstitial", unit), () => Closed("onFullDismissed")),
        ("onFullShowed", NoArgs), ("onFullImpresstion", NoArgs), ("onFullPaidEvent", Revenue(InterstitialMicros)));

    private bool ShowGift() => Show(ref _giftUnit, "onGiftFailedToShow",
        unit => Presenter.ShowRewarded(Creative("Rewarded", unit), _settings.RewardSeconds, () => Later("onGiftReward"), () => Closed("onGiftDismissed")),
        ("onGiftShowed", NoArgs), ("onGiftImpresstion", NoArgs), ("onGiftPaidEvent", Revenue(RewardedMicros)));

    // The loaded ad is used up by a show that starts; one that cannot start answers false and says why.
    private bool Show(ref string? loaded, string failed, Action<string> present, params (string Method, object?[] Args)[] shown)
    {
        string? unit = loaded;
        if (ShowRefusal(unit) is { } refusal)
        {
            Later(failed, refusal);
            return false;
        }
        loaded = null;
        if (_settings.Mode == AdNetworkMode.FailShow)
        {
            Later(failed, "The ad failed to show.");
            return true;
        }
        present(unit!);
        _schedule.After(0f, () => Tell(shown));
        return true;
    }

    private static AdCreative Creative(string format, string unit) => new(SimulatedAdmobPlugin.NetworkName, format, unit);

    private string? LoadRefusal(string? unit)
    {
        if (unit is null || !unit.Contains(AdmobIdMark, StringComparison.Ordinal))
            return "Invalid ad unit id.";
        return Fills ? null : "No fill.";
    }

    private string? ShowRefusal(string? unit)
    {
        if (unit is null)
            return "No ad is loaded.";
        return Presenter.IsFullScreenShown ? "Another ad is showing." : null;
    }

    // With never-close the ad leaves the screen but never says so: only the hub's own time-out ends the show.
    private void Closed(string method)
    {
        if (_settings.Mode != AdNetworkMode.NeverClose)
            Later(method);
    }

    private void Later(string method, params object?[] args) => _schedule.After(0f, () => Tell(method, args));

    private Action[] Tell(string method, params object?[] args) => [() => _vm.CallProxy(_listener, method, args)];

    private Action[] Tell(params (string Method, object?[] Args)[] calls) =>
        calls.Select(c => (Action)(() => _vm.CallProxy(_listener, c.Method, c.Args))).ToArray();

    private static object?[] Revenue(long micros) => [EstimatedPrecision, "USD", micros];
}
