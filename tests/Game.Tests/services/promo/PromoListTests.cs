/*
 * Tests how FIRhelper keeps and uses the promotion list, with prefs as the main shared state.
 * Tests seed the stored list, the click record, the next game's pkg or the panel's start index,
 * call a method and read the keys back. Remote lists go in through Pass, which fetches and
 * activates a document and runs parserConfig over it. The click record ties the parts together: it
 * is a text of ";pkg,milliseconds" entries, and a game named there is passed over when the current
 * game is chosen until its entry expires. Seeding comes before the first getGamePromo, since that
 * call already picks the current game and stores the next.
 */
using Korvane.Engine.Services;
using tessel.sdk;
using static Korvane.Game.Tests.Services.PromoWorld;

namespace Korvane.Game.Tests.Services;

/// <summary>The promotion list: taking remote lists, choosing the current and next game, the panel's games, clicks and their expiry.</summary>
[Collection(HubCollection.Name)]
public sealed class PromoListTests : IDisposable
{
    private readonly PromoWorld _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// The pkg of the game due to become current after the present one, or empty when none is
    /// stored.
    /// </summary>
    private string Will => _p.W.Prefs.GetString(PromoList.WillPromoteKey, "");

    private string Clicks
    {
        get => _p.W.Prefs.GetString(PromoList.ClickKey, "");
        set => _p.W.Prefs.SetString(PromoList.ClickKey, value);
    }

    private long Now => _p.W.Clock.UnixMilliseconds;

    private static PromoGameOb[] Games(params string[] pkgs) => pkgs.Select(p => Promoted(p)).ToArray();

    /// <summary>
    /// A null list and an empty one both come out as an empty array, so tests that must tell them
    /// apart check the list itself.
    /// </summary>
    private static string[] Pkgs(IEnumerable<PromoGameOb>? games) => games?.Select(g => g.pkg).ToArray() ?? [];

    [Fact]
    public void ANewRemoteList_IsStored_TheFirstGameIsCurrent_TheSecondNext_AndIconsAreFetchedAhead()
    {
        _p.Pass(Remote(Games("com.a", "com.b", "com.c")));

        Assert.Equal(["com.a", "com.b", "com.c"], _p.StoredPkgs());
        Assert.Equal("com.a", _p.Fir.getGamePromo()!.pkg);
        Assert.Equal("com.b", Will);
        // No pictures are served here, so the requests end in 404, nothing reaches the cache, and
        // com.a and com.b are asked for again on the second lap.
        _p.W.Frames(12);
        // Five games from the current one, round the list, each asked for until its picture is in the cache.
        Assert.Equal([Url("com.a"), Url("com.b"), Url("com.c"), Url("com.a"), Url("com.b")], _p.Asked);
    }

    /// <summary>
    /// A remote list that only drops or reorders known games is not taken: "c,a" adds nothing to
    /// "a,b,c". One new pkg, such as d, replaces the whole list. A clear of 1 forces the rewrite
    /// even with the same pkgs, while 0 has no such effect.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", "a,b,c", null, false)]
    [InlineData("a,b,c", "c,a", null, false)]
    [InlineData("a,b,c", "a,b,c,d", null, true)]
    [InlineData("a,b", "x", null, true)]
    [InlineData("a,b,c", "a,b,c", 1, true)]
    [InlineData("a,b,c", "a", 0, false)]
    [InlineData("", "a", null, true)]
    public void ARemoteList_RewritesTheStoredOne_OnlyWhenItNamesANewGame_OrClears(string stored, string remote, int? clear, bool rewritten)
    {
        // These games share pkgs with the remote ones but differ in name, appid and des, so a
        // rewrite would show in the stored text even where the pkgs match.
        if (stored.Length > 0)
            _p.Store(stored.Split(',').Select(p => PromoList.Make("old " + p, p, "", Url(p), "", "old")).ToArray());
        string before = _p.W.Prefs.GetString(PromoList.ListKey, "");

        _p.Pass(Remote(remote.Split(',').Select(p => Promoted(p)), clear));

        // A pass ended by an error would also leave the list as it was, so that cause is ruled out
        // first.
        Assert.Empty(_p.W.LinesWith("mysdk: ex="));
        if (rewritten)
            Assert.Equal(remote.Split(','), _p.StoredPkgs());
        else
            Assert.Equal(before, _p.W.Prefs.GetString(PromoList.ListKey, ""));
    }

    [Fact]
    public void TheStoredList_KeepsTextsThatNeedEscaping_AndIsRewrittenWhenItDoesNotDecode()
    {
        // The JSON is cut off in the middle of a game, and the three readers answer null instead
        // of throwing.
        _p.W.Prefs.SetString(PromoList.ListKey, "{\"games\":[{\"name\":\"broken\"");
        Assert.Null(_p.Fir.getGamePromo());
        Assert.Null(_p.Fir.getListGamePromo(3));
        Assert.Null(_p.Fir.getGameHasIcon());

        // The texts hold quotes, a backslash, a line break and commas, one of them the comma that
        // joins two picture addresses, so both the JSON escaping and the address list must survive
        // the round trip.
        var odd = PromoList.Make("Say \"hi\"\\", "com.q\"uote", "id,1", Url("a") + "," + Url("b"), "", "line\nbreak");
        _p.Pass(Remote([odd]));

        var stored = Assert.Single(PromoList.Decode(_p.W.Prefs.GetString(PromoList.ListKey, ""))!);
        Assert.Equal([odd.name, odd.pkg, odd.appid, odd.getImgs(), odd.des], [stored.name, stored.pkg, stored.appid, stored.getImgs(), stored.des]);
        Assert.Equal("com.q\"uote", _p.Fir.getGamePromo()!.pkg);
    }

    /// <summary>
    /// In turn: pkg missing, pkg a number, a game that is not an object, no games at all, an array
    /// in place of the object, and a clear that is not a number. A clear of 1 does not empty the
    /// stored list when the games beside it are bad.
    /// </summary>
    [Theory]
    [InlineData("{\"games\":[{\"name\":\"a\",\"appid\":\"x\",\"icon\":\"i\",\"link\":\"\",\"des\":\"\"}]}")]
    [InlineData("{\"games\":[{\"name\":\"a\",\"pkg\":7,\"appid\":\"x\",\"icon\":\"i\",\"link\":\"\",\"des\":\"\"}]}")]
    [InlineData("{\"clear\":1,\"games\":[\"a\"]}")]
    [InlineData("{\"clear\":1}")]
    [InlineData("[1,2]")]
    [InlineData("{\"clear\":\"yes\",\"games\":[]}")]
    public void ABadRemoteList_EndsThePass_AndChangesNothing(string value)
    {
        _p.Store(Games("a", "b"));
        string before = _p.W.Prefs.GetString(PromoList.ListKey, "");

        _p.Pass("{\"cf_game_promo_android\":" + value + ",\"cf_lv_checkcon\":\"9\"}");

        Assert.Single(_p.W.LinesWith("mysdk: ex="));
        Assert.Equal(before, _p.W.Prefs.GetString(PromoList.ListKey, ""));
        // The error ends the whole pass, so a valid setting from the same document is not stored
        // either.
        Assert.False(_p.W.Prefs.HasKey("cf_lv_checkcon"));
    }

    [Fact]
    public void AClickOnTheCurrentGame_IsRecordedAndReported_AndTheNextGameTakesItsTurn()
    {
        _p.Store(Games("com.a", "com.b", "com.c"));
        // This call makes com.a current and com.b next; the click below then moves both on by one.
        var first = _p.Fir.getGamePromo()!;

        _p.Fir.onClickPromoGame(first);

        // No frame runs between the click and this line, so Now still equals the recorded time.
        Assert.Equal(";com.a," + Now, Clicks);
        Assert.Contains("click_promo", _p.W.Analytics.Names);
        var report = Assert.Single(_p.W.AttributionEvents.Events, e => e.Name == "cross_promotion_click").Parameters;
        Assert.Equal(["app.com.a", "cross_promo_campaign", OwnApp], [report["app_id"], report["campaign"], report["af_promo_appid"]]);
        Assert.Equal([UrlPolicy.StoreWebPage + "com.a"], _p.Opened);
        Assert.Equal("com.b", _p.Fir.getGamePromo()!.pkg);
        Assert.Equal("com.c", Will);
    }

    /// <summary>
    /// The limit is more than ten characters. "short.link" has exactly ten, so it is passed over
    /// for the store page just as an empty link is.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/play", "https://example.com/play")]
    [InlineData("short.link", UrlPolicy.StoreWebPage + "com.a")]
    [InlineData("", UrlPolicy.StoreWebPage + "com.a")]
    public void AClick_OpensTheGamesLinkWhenLongerThanTen_ElseItsStorePage(string link, string opened)
    {
        _p.Fir.onClickPromoGame(Promoted("com.a", link));

        Assert.Equal([opened], _p.Opened);
    }

    [Fact]
    public void AClickOnAnotherGame_KeepsTheCurrentOne()
    {
        _p.Store(Games("com.a", "com.b", "com.c"));
        Assert.Equal("com.a", _p.Fir.getGamePromo()!.pkg);

        _p.Fir.onClickPromoGame(Promoted("com.c"));

        Assert.Equal("com.a", _p.Fir.getGamePromo()!.pkg);
        Assert.Equal("com.b", Will);
    }

    /// <summary>
    /// The last two columns are the game chosen and the next one stored afterwards. In the second
    /// row the stored c.game is taken and the next wraps round to a.game. With both games clicked
    /// the choice is null, and a list of one leaves the next empty.
    /// </summary>
    [Theory]
    // A pkg inside a longer clicked one counts as clicked.
    [InlineData("a.game,b.game,c.game", ";a.game.pro,1", "", "b.game", "c.game")]
    [InlineData("a.game,b.game,c.game", "", "c.game", "c.game", "a.game")]
    // A stored next game that is not in the list: the first game not clicked, and the next stays as it was.
    [InlineData("a.game,b.game,c.game", ";a.game,1", "gone.game", "b.game", "gone.game")]
    [InlineData("a.game,b.game", ";a.game,1;b.game,1", "", null, "")]
    [InlineData("a.game", "", "", "a.game", "")]
    public void TheCurrentGame_IsTheNextOneStored_OrTheFirstNotClicked(string list, string clicks, string will, string? current, string willAfter)
    {
        _p.Store(Games(list.Split(',')));
        Clicks = clicks;
        _p.W.Prefs.SetString(PromoList.WillPromoteKey, will);

        Assert.Equal(current, _p.Fir.nextGamePromo()?.pkg);
        Assert.Equal(willAfter, Will);
    }

    /// <summary>
    /// The last column is the index after the last game taken, where the next call starts. From 3
    /// in five games the panel gets d, e, a and stores 1. With b and c clicked it gets a, d, e and
    /// stores 5, one past the end. A start outside the list, such as 9, counts as 0. Clicked games
    /// only fill places the unclicked ones leave, and a list shorter than num is not repeated.
    /// </summary>
    [Theory]
    [InlineData("a,b", "", 0, 3, "a,b", 2)]
    [InlineData("a,b,c,d,e", "", 0, 3, "a,b,c", 3)]
    [InlineData("a,b,c,d,e", "", 3, 3, "d,e,a", 1)]
    [InlineData("a,b,c,d,e", "", 9, 3, "a,b,c", 3)]
    [InlineData("a,b,c,d,e", ";b,1;c,1", 0, 3, "a,d,e", 5)]
    [InlineData("a,b,c", ";a,1;b,1;c,1", 1, 3, "b,c,a", 1)]
    [InlineData("a,b,c", ";b,1", 0, 2, "a,c", 3)]
    public void ThePanelsGames_AreTheUnclickedFromWhereTheLastStopped_ThenClickedOnes(string list, string clicks, int start, int num, string games, int next)
    {
        _p.Store(Games(list.Split(',')));
        Clicks = clicks;
        _p.W.Prefs.SetInt(PromoList.PanelStartKey, start);

        Assert.Equal(games.Split(','), Pkgs(_p.Fir.getListGamePromo(num)));
        Assert.Equal(next, _p.W.Prefs.GetInt(PromoList.PanelStartKey, -1));
    }

    [Fact]
    public void ThePanel_GetsNoneWithoutAList_AndNothingFromAnEmptyOne()
    {
        Assert.Null(_p.Fir.getListGamePromo(3));
        _p.Store();
        _p.W.Prefs.SetInt(PromoList.PanelStartKey, 2);

        Assert.Empty(_p.Fir.getListGamePromo(3)!);
        // The out-of-range start of 2 is put back to 0; the default of -1 would show if the key
        // were missing.
        Assert.Equal(0, _p.W.Prefs.GetInt(PromoList.PanelStartKey, -1));
    }

    [Theory]
    [InlineData("", "b,c", "b")]
    [InlineData(";b,1", "b,c", "c")]
    [InlineData(";b,1;c,1", "b,c", "b")]
    [InlineData("", "", null)]
    public void AGameWithACachedIcon_IsTheFirstNotClicked_ElseTheFirstAtAll(string clicks, string cached, string? found)
    {
        _p.Store(Games("a", "b", "c"));
        Clicks = clicks;
        foreach (string name in cached.Split(',', StringSplitOptions.RemoveEmptyEntries))
            _p.Cache(name, 9);
        var current = _p.Fir.getGamePromo();

        Assert.Equal(found, _p.Fir.getGameHasIcon()?.pkg);
        // Finding a game by its cached icon leaves the current game's turn alone.
        Assert.Same(current, _p.Fir.getGamePromo());
    }

    [Fact]
    public void IconsFetchedAhead_AreEachGamesFirstPicture_AndNotThoseInTheCache()
    {
        _p.Cache("b1", 3);
        _p.Store(Promoted("a", "", "a1", "a2"), Promoted("b", "", "b1", "b2"));

        // Choosing the current game starts the fetching, and the frames let it run. Nothing is
        // served for a1, so it stays out of the cache and is asked for on each lap.
        _p.Fir.getGamePromo();
        _p.W.Frames(10);

        // Round a list of two: the first, the second (in the cache), the first, the second, the first.
        Assert.Equal([Url("a1"), Url("a1"), Url("a1")], _p.Asked);
    }

    /// <summary>
    /// OLD is 25 hours ago, NEW one hour, DAY exactly 24 hours and LATE one millisecond more, so an
    /// entry of exactly 24 hours is kept. Malformed entries are dropped only when an expired one
    /// causes a rewrite, which also loses the leading semicolon. The smallest long would overflow
    /// when subtracted from the current time, yet its entry must still expire.
    /// </summary>
    [Theory]
    [InlineData(";a,OLD;b,NEW", "b,NEW")]
    [InlineData(";a,OLD", "")]
    [InlineData(";b,NEW;c,NEW", ";b,NEW;c,NEW")]
    [InlineData(";junk;b,NEW;x,y,z;a,OLD", "b,NEW")]
    [InlineData(";junk;b,NEW", ";junk;b,NEW")]
    [InlineData(";b,DAY;a,LATE", "b,DAY")]
    [InlineData(";a,-9223372036854775808;b,NEW", "b,NEW")]
    public void OldClicks_ExpireAfter24Hours_AndTheRecordIsRewrittenOnlyThen(string record, string kept)
    {
        string Times(string text) => text
            .Replace("OLD", (Now - 90_000_000).ToString())
            .Replace("NEW", (Now - 3_600_000).ToString())
            .Replace("LATE", (Now - 86_400_001).ToString())
            .Replace("DAY", (Now - 86_400_000).ToString());
        Clicks = Times(record);

        _p.Fir.checkOvertimePromoClick();

        Assert.Equal(Times(kept), Clicks);
    }

    [Fact]
    public void AnOldClick_NoLongerKeepsItsGameOut_AtTheNextStart()
    {
        _p.Store(Games("a.game", "b.game"));
        _p.Fir.onClickPromoGame(_p.Fir.getGamePromo());
        Assert.Equal("b.game", _p.Fir.getGamePromo()!.pkg);

        _p.W.Clock.Advance(TimeSpan.FromHours(25));
        var restarted = new GameTestWorld(dataFolder: _p.DataFolder);
        // The list and clicks are copied, and the clock moved on, before Start, because startup is
        // where old clicks are removed.
        restarted.Prefs.SetString(PromoList.ListKey, _p.W.Prefs.GetString(PromoList.ListKey, ""));
        restarted.Prefs.SetString(PromoList.ClickKey, Clicks);
        restarted.Clock.Advance(TimeSpan.FromHours(25));
        restarted.Start();

        // The default "?" shows that the key was rewritten as empty text and is not just absent.
        Assert.Equal("", restarted.Prefs.GetString(PromoList.ClickKey, "?"));
        Assert.Equal("a.game", FIRhelper.Instance!.getGamePromo()!.pkg);
    }
}
