using System.Globalization;
using Korvane;

namespace tessel.sdk;

/// <summary>
/// "admob_defaultid_android": the default ad-unit ids of three adapters, by provider ("admob" for key 0, "applovin"
/// for key 6, "iron" for key 3). A member's name says which id it is, by what it contains, tested in a fixed order
/// so that "cf_full_img" is taken before "cf_full"; other names are ignored.
/// </summary>
internal static class DefaultIdsParser
{
    private static readonly (string Provider, int Key, Func<AdsHelper, AdsBase?> Adapter)[] Providers =
    [
        ("admob", AdsHelper.KeyAdmob, ads => ads.adsAdmobMy),
        ("applovin", AdsHelper.KeyMax, ads => ads.adsApplovinMax),
        ("iron", AdsHelper.KeyIron, ads => ads.adsIron),
    ];

    private static readonly (string Mark, Action<AdsBase, int, string?> Set)[] Ids =
    [
        ("cf_banner", (adapter, _, id) => adapter.setBannerId(id)),
        ("cf_open", (_, key, id) =>
        {
            if (id is not null)
                PlayerPrefsBase.Instance().setString(string.Format(CultureInfo.InvariantCulture, "mem_df{0}_open_id", key), id);
        }),
        ("cf_full_img", (adapter, _, id) => adapter.setSplashId(id)),
        ("cf_full", (adapter, _, id) => adapter.setFullId(id)),
        ("cf_gift", (adapter, _, id) => adapter.setGiftId(id)),
    ];

    /// <summary>
    /// Hands each provider's ids to its adapter; a provider whose adapter the hub lacks is left out with a log line.
    /// True when the value held at least one of the three providers.
    /// </summary>
    public static bool Apply(object? json, AdsHelper ads)
    {
        var providers = RemoteConvert.Object(json, "admob_defaultid_android");
        bool held = false;
        foreach (var (provider, key, adapterOf) in Providers)
        {
            if (!providers.TryGetValue(provider, out object? value))
                continue;
            held = true;
            var members = RemoteConvert.Object(value, "admob_defaultid_android " + provider);
            if (adapterOf(ads) is not { } adapter)
            {
                // One provider missing from this build leaves the others' ids and the rest of the pass in force.
                ActiveRuntime.Value.Log.LogWarning("mysdk: parserConfig default ids of " + provider + " left out: no such adapter");
                continue;
            }
            foreach (var (name, id) in members)
            {
                string? text = RemoteConvert.Text(id, "admob_defaultid_android " + provider + " " + name);
                foreach (var (mark, set) in Ids)
                {
                    if (!name.Contains(mark, StringComparison.Ordinal))
                        continue;
                    set(adapter, key, text);
                    break;
                }
            }
        }
        return held;
    }
}
