/*
 * Feeds random input to the remote pass and to the native message receivers, then requires that
 * the log sink holds no exception lines. Document builds a remote document through TopValue and
 * the recursive Value, while MessageText builds message bodies; both lean on Pick and RandomText
 * to mix known words with noise. They share one seeded generator, so a failing run can be
 * repeated, but adding, removing or reordering a draw changes all the input after it.
 */
using System.Text;
using Korvane.Engine.Logging;
using Korvane.Platform.Device;
using Korvane.Platform.RemoteConfig;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>
/// Generated remote documents and native messages, many thousands of each, through the remote pass and the two
/// message receivers: whatever they hold, no exception gets out (the engine would log it), the game keeps running.
/// </summary>
[Collection(HubCollection.Name)]
public class RemoteFuzzTests
{
    private const int Documents = 10_000;
    private const int Messages = 10_000;

    private static readonly string[] RemoteKeys =
    [
        "ads_region_android", "ads_region2_android", "admob_defaultid_android", "admob_floor_cpm_android", "cf_game_update_android",
        "cf_my_open_ads_android", "level_show_request_IDFA_iOS", "LvShowRate", "cf_lv_checkcon", "cf_url_mylog", "cf_game_mode",
        "cf_show_daily_if_first", "cf_default_fixed_gun", "is_unload_when_lowmem",
    ];

    /// <summary>
    /// Besides names the parsers know, the list holds an empty name and a lone comma, which give
    /// empty parts when a country list is split.
    /// </summary>
    private static readonly string[] MemberNames =
    [
        "default", "vn", "vn,th", "", ",", "admob", "applovin", "iron", "android_cf_full_img", "cf_full", "cf_banner", "cf_gift", "cf_open",
        "maskAdsStatus", "fullTimeStart", "fullDeltatime", "step_show_banner", "bn_change_static", "interval_showfull", "fullExcluseRun",
        "step_show_full2", "full2Deltatime", "is_log_admob_va2af", "ad_va_divide", "status", "version", "day", "gameid", "link", "title",
        "ver", "games", "linkAds", "gameId",
    ];

    private static readonly string[] MessageNames =
    [
        "showOpenAd", "showOpenAdsRe", "onShowOpenNative", "requestIDFACallBack", "gameIsResignActive", "gameIsBecomeActive",
        "AndroidCBOnShowCMP", "AndroidCBCMP", "iOSCBOnShowCMP", "iOSCBCMP", "iOSCBOnShowCMPFinish", "HandleGetCountryCode",
        "HandleGetAdsIdentify", "Unknown",
    ];

    /// <summary>
    /// The fixed seed makes each run produce the same input. xunit builds a new instance per test,
    /// so neither test shifts the other's sequence.
    /// </summary>
    private readonly Random _random = new(20250310);

    [Fact]
    public void GeneratedDocuments_PassThroughTheRemotePass_WithNoExceptionGettingOut()
    {
        var r = new RemoteConfigWorld();
        r.W.AddAdapter(AdsHelper.KeyAdmob);
        // With no delay a fetch can end within the few frames stepped per document, instead of
        // taking a second of game time.
        r.Source.FetchDelaySeconds = 0f;
        r.Start();
        AdsHelper.Instance!.houseOpenAd = new TestHouseAd();
        var hub = FIRhelper.Instance!;
        int ended = 0;
        for (int i = 0; i < Documents; i++)
        {
            r.Source.SetDocument(Document());
            // The fetch is made here, not by the hub, with the hub's parserConfig as the
            // activation callback, so one started scene can serve all the documents.
            r.Source.Fetch(r.W.World.Dispatcher, status =>
            {
                if (status == RemoteFetchStatus.Success)
                    r.Source.Activate(r.W.World.Dispatcher, hub.parserConfig);
                // Counted for any status, so the total below also proves that no fetch was lost.
                ended++;
            });
            // The fetch and the activation it starts both report through the dispatcher, so frames
            // are stepped for them before the next document replaces this one.
            r.W.World.Step(1 / 60f);
            r.W.World.Step(1 / 60f);
        }
        r.W.Frames(3);

        Assert.Equal(Documents, ended);
        Assert.Empty(r.W.Sink.LinesOf(LogType.Exception));
        // Guards against an empty success: if nearly all documents failed, or nearly all were
        // harmless, the missing exceptions would prove little.
        Assert.True(r.Configs > 100 && r.Errors.Count > 100, $"{r.Configs} passes, {r.Errors.Count} ended by errors");
        r.W.Frames(2);
    }

    [Fact]
    public void GeneratedMessages_ReachTheReceivers_WithNoExceptionGettingOut()
    {
        var w = new GameTestWorld();
        w.Prefs.SetInt("cf_open_ad_showat", 1);
        w.Prefs.SetInt("cf_open_ad_level_show", 1);
        w.Start();
        var messages = w.Services.NativeMessages;
        for (int i = 0; i < Messages; i++)
        {
            // One message in ten goes to an object name meant to have no receiver, four to the
            // device hub and five to the ads bridge.
            string target = _random.Next(10) switch
            {
                0 => "Nobody",
                < 5 => DevicePlugin.DeviceHubObject,
                _ => GameAdsHelperBridge.ObjectName,
            };
            w.Ads.InterstitialLoaded = _random.Next(4) == 0;
            // The name is drawn apart from the target, so a receiver also gets names it does not
            // know.
            messages.Send(target, MessageNames[_random.Next(MessageNames.Length)], MessageText());
            // After each 50 messages, 200 times in all, the game runs two frames and the ad is
            // closed, so messages arrive in changing ad states.
            if (i % 50 == 49)
            {
                w.Frames(2);
                w.Ads.Close();
            }
        }
        w.Frames(3);

        Assert.Empty(w.Sink.LinesOf(LogType.Exception));
        Assert.NotNull(GameHelper.Instance);
    }

    /// <summary>
    /// One in ten is plain noise, one an array-like text, and one a valid document whose value is
    /// text nested 100 deep, past the parser's limit of 64. The other seven hold up to five
    /// members; DistinctBy is needed because the parser refuses a repeated name, which would end
    /// the pass before any value was looked at.
    /// </summary>
    private string Document() => _random.Next(10) switch
    {
        0 => RandomText(_random.Next(40)),
        1 => "[" + RandomText(5) + "]",
        2 => OrderedJson.Write(new Dictionary<string, object?> { [Pick(RemoteKeys, 1)] = new string('[', 100) + new string(']', 100) }),
        _ => OrderedJson.Write(Enumerable.Range(0, _random.Next(6))
            .Select(_ => new KeyValuePair<string, object?>(Pick(RemoteKeys, 0.9), TopValue())).DistinctBy(p => p.Key).ToList()),
    };

    // A remote key's value: mostly text, often holding JSON, as the service gives it.
    private object? TopValue() => _random.Next(6) switch
    {
        0 => Value(0),
        1 => RandomText(_random.Next(12)),
        _ => _random.Next(8) == 0 ? RandomText(6) + OrderedJson.Write(Value(0)) : OrderedJson.Write(Value(0)),
    };

    private object? Value(int depth)
    {
        // Below depth 40 only the four plain kinds can be drawn, which bounds the recursion.
        // Containers occur at depths 0 to 40, so at most 41 are nested, which stays within the
        // parser's limit of 64.
        int kind = depth > 40 ? _random.Next(4) : _random.Next(9);
        return kind switch
        {
            0 => null,
            1 => _random.Next(2) == 0,
            2 => Number(),
            3 => _random.Next(3) == 0 ? RandomText(_random.Next(10)) : Pick(["cir:6#re:0", "1,10,2;11,20,3", "ca-app-pub-1/2", "6,x,0", "3", ";;", "-1"], 1),
            4 or 5 => Enumerable.Range(0, _random.Next(4)).Select(_ => Value(depth + 1)).ToList(),
            _ => Enumerable.Range(0, _random.Next(5))
                .Select(_ => new KeyValuePair<string, object?>(Pick(MemberNames, 0.85), Value(depth + 1))).DistinctBy(p => p.Key).ToList(),
        };
    }

    /// <summary>
    /// Several values lie outside a 32-bit integer: 1e12, -1e300, long.MaxValue and 2147483648. The
    /// last is cast to double before adding 1, since the integer sum would overflow.
    /// </summary>
    private object Number() => _random.Next(7) switch
    {
        0 => _random.Next(-5, 6),
        1 => 2.5,
        2 => 1e12,
        3 => -1e300,
        4 => (double)int.MaxValue + 1,
        5 => _random.NextDouble() * 1000,
        _ => long.MaxValue,
    };

    /// <summary>
    /// Covers null, empty, control characters and texts of up to 39,999 characters, as well as
    /// words and numbers a receiver may expect.
    /// </summary>
    private string? MessageText() => _random.Next(12) switch
    {
        0 => null,
        1 => "",
        2 => "3",
        3 => Pick(["onAdClose", "onFirstAdOpen", "VN", "default", "00000000-0000-0000-0000-000000000000", "38400000-8cf0"], 1),
        4 => new string('x', _random.Next(1000, 40_000)),
        5 => "line\nbreak\r\u0000\u001b[31m",
        6 => _random.Next(-10, 10).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => RandomText(_random.Next(30)),
    };

    /// <summary>
    /// A share of 0.9 gives a known word nine times in ten and otherwise up to seven random
    /// characters, possibly none. NextDouble stays below 1, so a share of 1 always gives a known
    /// word.
    /// </summary>
    private string Pick(string[] known, double knownShare) =>
        _random.NextDouble() < knownShare ? known[_random.Next(known.Length)] : RandomText(_random.Next(8));

    private string RandomText(int length)
    {
        // Characters are drawn one UTF-16 unit at a time, so the two halves of the surrogate pair
        // at the end usually come out apart and form invalid text.
        const string alphabet = "ab,:;#{}[]\"\\ 0123456789-.eE\u00e9\u4e2d\u0000\n\ud83d\ude00";
        var text = new StringBuilder(length);
        for (int i = 0; i < length; i++)
            text.Append(alphabet[_random.Next(alphabet.Length)]);
        return text.ToString();
    }
}
