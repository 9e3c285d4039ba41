/*
 * Keeps one BannerUnit per ad unit id in Banners and drives the single banner strip from those
 * records. Present fills the strip only when Loaded, set by the scheduled load, and Shown, set by
 * ShowBanner, are both true, so the two may come in either order. _bannerOnScreen names the unit
 * that owns the strip, and moves, take-downs and layout queries compare against it first.
 * CreateBanner must come first: the other calls ignore an unknown unit and remember nothing for
 * it.
 */
using Korvane.Engine.Rendering;
using Korvane.Engine.UI;

namespace Korvane.Platform.Ads.Networks;

/// <summary>
/// The banners: creating a banner of an ad unit loads it (once, after the mode's latency); it shows while it is
/// loaded and shown, and only one banner strip is on screen, the unit shown last.
/// </summary>
public static partial class SimulatedMaxSdk
{
    public static void CreateBanner(string unitId, MaxBannerPosition position)
    {
        if (_schedule is not { } schedule)
            return;
        // Re-creating a unit frees the strip if it held it and starts from a fresh record, so
        // ShowBanner must be called again.
        DestroyBanner(unitId);
        var banner = new BannerUnit { Position = position };
        Banners[unitId] = banner;
        schedule.After(_settings.LoadSeconds, () =>
        {
            // The identity check drops a stale load: after two creates within the latency, the
            // first callback finds the second's record and stays silent, so one answer is given.
            if (!Banners.TryGetValue(unitId, out var current) || current != banner)
                return [];
            // The record stays with Loaded false, so a later ShowBanner shows nothing until the
            // unit is created again.
            if (!Fills)
                return [() => BannerLoadFailed?.Invoke(unitId, "No fill.")];
            banner.Loaded = true;
            Present(unitId, banner);
            var info = Info(unitId, BannerFormat, BannerRevenue);
            return [() => BannerLoaded?.Invoke(unitId, info), () => BannerRevenuePaid?.Invoke(unitId, info)];
        });
    }

    public static void SetBannerExtraParameter(string unitId, string key, string value)
    {
        if (BannerOf(unitId) is { } banner)
            banner.Extra[key ?? ""] = value ?? "";
    }

    public static void SetBannerWidth(string unitId, float width)
    {
        if (BannerOf(unitId) is { } banner)
            banner.Width = width;
    }

    public static void UpdateBannerPosition(string unitId, MaxBannerPosition position)
    {
        if (BannerOf(unitId) is not { } banner)
            return;
        banner.Position = position;
        // An off-screen unit only stores the position; Present reads it at the next show.
        if (_bannerOnScreen == unitId)
            Presenter.MoveBanner(position == MaxBannerPosition.TopCenter, 0f);
    }

    public static void ShowBanner(string unitId)
    {
        if (BannerOf(unitId) is not { } banner)
            return;
        banner.Shown = true;
        Present(unitId, banner);
    }

    public static void HideBanner(string unitId)
    {
        if (BannerOf(unitId) is not { } banner)
            return;
        banner.Shown = false;
        TakeDown(unitId);
    }

    public static void DestroyBanner(string unitId)
    {
        if (!Banners.Remove(unitId))
            return;
        TakeDown(unitId);
    }

    /// <summary>The screen rectangle of the unit's banner while it is on screen, in window pixels; empty otherwise.</summary>
    public static RectF GetBannerLayout(string unitId)
    {
        if (_bannerOnScreen != unitId || _world?.Find(AdPresenter.RootName + "/" + AdPresenter.BannerName) is not { } strip)
            return default;
        return strip.Transform is RectTransform rect ? rect.ScreenRect : default;
    }

    /// <summary>What the SDK holds of the unit's banner; null when none was created (or it was destroyed).</summary>
    public static MaxBannerState? Banner(string unitId) =>
        BannerOf(unitId) is { } b ? new MaxBannerState(b.Position, b.Width, new Dictionary<string, string>(b.Extra), b.Shown, b.Loaded) : null;

    private static BannerUnit? BannerOf(string unitId) => Banners.GetValueOrDefault(unitId);

    private static void Present(string unitId, BannerUnit banner)
    {
        if (!banner.Loaded || !banner.Shown || _world is not { } world)
            return;
        // The previous owner keeps its Shown flag but loses the strip, so hiding it later leaves
        // this banner up.
        _bannerOnScreen = unitId;
        bool landscape = world.Device.ScreenWidth > world.Device.ScreenHeight;
        Presenter.ShowBanner(Creative(BannerFormat, unitId), banner.Position == MaxBannerPosition.TopCenter, landscape, tablet: false, 0f);
    }

    private static void TakeDown(string unitId)
    {
        if (_bannerOnScreen != unitId)
            return;
        _bannerOnScreen = null;
        Presenter.HideBanner();
    }

    /// <summary>
    /// Must stay a reference type without value equality, since CreateBanner tells records apart by
    /// identity.
    /// </summary>
    private sealed class BannerUnit
    {
        public MaxBannerPosition Position;
        /// <summary>
        /// Only stored and reported through Banner; Present does not size the strip by it.
        /// </summary>
        public float Width;
        public readonly Dictionary<string, string> Extra = new();
        public bool Shown;
        public bool Loaded;
    }
}
