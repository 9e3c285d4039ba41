using System.Globalization;
using System.Runtime.CompilerServices;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Platform.Ads.Networks;

/// <summary>
/// Draws the simulated networks' ads as the top layer of the window, above every popup of the game: a banner strip
/// at the top or the bottom, and one full-screen ad at a time (an interstitial, or a rewarded ad with its countdown),
/// each with a close button. A full-screen ad covers the whole window, so no tap reaches the game under it, and game
/// audio is paused while it shows, as a phone's full-screen ad does. Everything runs on unscaled frame time, so a
/// frozen game (time scale 0) does not hold a countdown up. One per runtime (<see cref="For"/>), network-neutral:
/// a network says what it shows and hears what the player did. Main thread only.
/// </summary>
public sealed partial class AdPresenter : Component
{
    /// <summary>The scene object that holds the ads' canvas.</summary>
    public const string RootName = "AdPresenter";

    /// <summary>The banner strip.</summary>
    public const string BannerName = "AdBanner";

    /// <summary>The interstitial's view.</summary>
    public const string InterstitialName = "AdInterstitial";

    /// <summary>The rewarded ad's view.</summary>
    public const string RewardedName = "AdRewarded";

    /// <summary>The close button of each full-screen view; only the view shown is active.</summary>
    public const string CloseName = "AdClose";

    /// <summary>The rewarded ad's countdown text.</summary>
    public const string CountdownName = "AdCountdown";

    // Above every canvas of the game and the store's purchase sheet.
    private const int SortingOrder = 32000;

    private static readonly ConditionalWeakTable<Runtime, AdPresenter> Presenters = new();

    private Action? _closed;
    private Action? _earned;
    private float _rewardLeft;
    private bool _audioWasPaused;

    /// <summary>True while an interstitial or a rewarded ad covers the window.</summary>
    public bool IsFullScreenShown => _closed is not null;

    /// <summary>True while the banner strip shows.</summary>
    public bool IsBannerShown => _banner is { ActiveSelf: true };

    /// <summary>Seconds the rewarded ad on screen must still be watched; 0 when it has paid or none shows.</summary>
    public float RewardSecondsLeft => _earned is null ? 0f : _rewardLeft;

    /// <summary>The presenter of <paramref name="world"/>, built on first use.</summary>
    public static AdPresenter For(Runtime world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Presenters.TryGetValue(world, out var presenter) && Exists(presenter))
            return presenter;
        presenter = Build(world);
        Presenters.AddOrUpdate(world, presenter);
        return presenter;
    }

    /// <summary>
    /// Shows <paramref name="ad"/> as a strip at the top (else the bottom) of the window, moved
    /// <paramref name="dxCenter"/> from the centre: as wide as the window held upright, half its width held sideways
    /// (<paramref name="landscape"/>), taller on a tablet. A strip already shown is replaced.
    /// </summary>
    public void ShowBanner(AdCreative ad, bool top, bool landscape, bool tablet, float dxCenter)
    {
        ArgumentNullException.ThrowIfNull(ad);
        _bannerText!.Text = $"{ad.Network} · ad unit …/{ShortUnit(ad.UnitId)}";
        PlaceBanner(top, landscape, tablet, dxCenter);
        _banner!.SetActive(true);
    }

    /// <summary>Moves the strip shown (or the next one) to the top or bottom, <paramref name="dxCenter"/> from the centre.</summary>
    public void MoveBanner(bool top, float dxCenter) => PlaceBanner(top, _bannerLandscape, _bannerTablet, dxCenter);

    public void HideBanner() => _banner!.SetActive(false);

    /// <summary>
    /// Shows <paramref name="ad"/> full screen until its close button is pressed, then runs <paramref name="closed"/>
    /// once. False, and nothing shown, when a full-screen ad is on screen already.
    /// </summary>
    public bool ShowInterstitial(AdCreative ad, Action closed) => ShowFullScreen(_interstitial!, ad, closed, earned: null, 0f);

    /// <summary>
    /// Shows the rewarded <paramref name="ad"/> with a countdown of <paramref name="seconds"/>: when it runs out,
    /// <paramref name="earned"/> runs once; the close button, pressed at any time, runs <paramref name="closed"/> once
    /// (before the end of the countdown, nothing is earned). False when a full-screen ad is on screen already.
    /// </summary>
    public bool ShowRewarded(AdCreative ad, float seconds, Action earned, Action closed)
    {
        ArgumentNullException.ThrowIfNull(earned);
        return ShowFullScreen(_rewarded!, ad, closed, earned, Math.Max(0f, seconds));
    }

    protected override void Update()
    {
        if (_earned is null || !_rewarded!.ActiveSelf)
            return;
        _rewardLeft -= Time.UnscaledDeltaTime;
        if (_rewardLeft > 0f)
        {
            _countdown!.Text = string.Create(CultureInfo.InvariantCulture, $"Reward in {Math.Ceiling(_rewardLeft)} s");
            return;
        }
        var earned = _earned;
        _earned = null;
        _rewardLeft = 0f;
        _countdown!.Text = "Reward earned";
        _rewardedHint!.Text = "Close the ad to collect it.";
        earned();
    }

    private bool ShowFullScreen(GameObject view, AdCreative ad, Action closed, Action? earned, float seconds)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ArgumentNullException.ThrowIfNull(closed);
        if (IsFullScreenShown)
            return false;
        _closed = closed;
        _earned = earned;
        _rewardLeft = seconds;
        var (text, hint) = view == _rewarded ? (_rewardedText!, _rewardedHint!) : (_interstitialText!, _interstitialHint!);
        text.Text = $"{ad.Network} · ad unit {ad.UnitId}";
        hint.Text = earned is null ? "Close the ad to go back to the game." : "Closing before the end earns nothing.";
        if (earned is not null)
            _countdown!.Text = string.Create(CultureInfo.InvariantCulture, $"Reward in {Math.Ceiling(seconds)} s");
        _audioWasPaused = World.Audio.Paused;
        World.Audio.Paused = true;
        view.SetActive(true);
        return true;
    }

    private void Close()
    {
        if (_closed is not { } closed)
            return;
        _closed = null;
        _earned = null;
        _interstitial!.SetActive(false);
        _rewarded!.SetActive(false);
        World.Audio.Paused = _audioWasPaused;
        closed();
    }

    // A banner has room for the end of its unit id only.
    private static string ShortUnit(string unit) => unit[(unit.LastIndexOf('/') + 1)..];
}
