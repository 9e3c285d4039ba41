/*
 * Tests the in-app product catalogue: which country's list is used, where a shown price comes
 * from, when a catalogue file may replace the packaged one, and how its periods and grant strings
 * are read. PurchaseWorld loads the catalogue while it is built, so preferences and overrides must
 * be set in its prepare callback. Ready then stands for the store's answer, after which store
 * prices replace catalogue texts. The packaged data is also held against its own checks.
 */
using Korvane.Platform.Store;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public class CatalogueTests
{
    private const string Sku = PurchaseWorld.GemPackSku;

    private static string Packaged => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Inapp", "Android", "data.json"));

    /// <summary>
    /// Wraps one entry, or several joined by commas, as the consumables of the default country.
    /// </summary>
    private static string OneProduct(string entry) => "{\"default\":{\"consum\":[" + entry + "]}}";

    /// <summary>
    /// The $0.49 price differs from the packaged $0.99 for the same id, so a test can tell from the
    /// price which catalogue is in use.
    /// </summary>
    private const string Cheap = "{\"id\":\"gem_pack_1_sale\",\"pkg\":\"" + Sku + "\",\"price\":\"$0.49\",\"receiver\":{\"money\":\"gem:50\"}}";

    /// <summary>
    /// The stored code is lower-cased and "vi" is mapped to "vn". A code with no list in the
    /// catalogue, such as "de", falls back to the default, as does an empty one.
    /// </summary>
    [Theory]
    [InlineData("", "default")]
    [InlineData("vi", "vn")]
    [InlineData("VN", "vn")]
    [InlineData("fr", "fr")]
    [InlineData("de", "default")]
    public void Country_IsTheStoredCodeConverted_ElseDefault(string stored, string chosen)
    {
        var f = new PurchaseWorld(withStore: false, prepare: g => g.Prefs.SetString("mem_countryCode", stored));
        Assert.Equal(chosen, f.Iap.listCurr.countryCode);
    }

    [Fact]
    public void GetPrice_IsTheCatalogueTextUntilTheStoreIsReady_ThenTheStorePrice_AndEmptyForAnUnknownId()
    {
        var f = new PurchaseWorld(prepare: g => g.Prefs.SetString("mem_countryCode", "vn"));
        // Before the store answers, the text comes from the Vietnamese list; afterwards the
        // store's own price wins, whatever the country.
        Assert.Equal("24.000 ₫", f.Iap.getPrice("gem_pack_1_sale"));
        f.Ready();
        Assert.Equal("$0.99", f.Iap.getPrice("gem_pack_1_sale"));
        Assert.Equal("$1.99", f.Iap.getPrice("gem_pack_1"));
        Assert.Equal("", f.Iap.getPrice("no_such_pack"));
    }

    [Fact]
    public void RememberedPrice_IsStoredAtTheReadySignal_AndShownBeforeTheStoreAnswersNextTime()
    {
        // The store lists one product here, at a price the catalogue does not have, so $1.49 can
        // only have come from the store.
        var prices = new StorePriceList("USD", "$", [new(Sku, new StorePrice("100 Gems", 1.49m))]);
        var first = new PurchaseWorld(prices: prices);
        Assert.Equal("$0.99", first.Iap.getPrice("gem_pack_1_sale"));
        first.Ready();
        string remembered = first.Game.Prefs.GetString(Sku);
        Assert.Equal("$1.49", remembered);
        // The starter pack is missing from this price list, so no price is remembered for it.
        Assert.False(first.Game.Prefs.HasKey("com.korvane.roomdefence.starter_pack_sale"));

        // The second world has no store at all, so the remembered text, kept under the store id,
        // has to win over the catalogue's $0.99.
        var next = new PurchaseWorld(withStore: false, prepare: g => g.Prefs.SetString(Sku, remembered));
        Assert.Equal("$1.49", next.Iap.getPrice("gem_pack_1_sale"));
    }

    /// <summary>
    /// Pairs a file's text with a part of the log line it must cause; null means the file is
    /// accepted. Most bad rows change one thing in the Cheap entry, so a row fails for the reason
    /// it names.
    /// </summary>
    public static TheoryData<string, string?> CatalogueFiles => new()
    {
        { OneProduct(Cheap), null },
        { "123456789", "short" },
        { "{\"default\": [", "not valid JSON" },
        { "{\"vn\":{\"consum\":[" + Cheap + "]}}", "no \"default\" country" },
        { "{\"default\":{\"bundles\":[" + Cheap + "]}}", "unknown kind of product" },
        { OneProduct(Cheap.Replace("gem:50", "gem:14001")), "more than the packaged catalogue's largest" },
        { OneProduct(Cheap.Replace("gem:50", "diamond:5")), "the game grants no 'diamond'" },
        { OneProduct(Cheap.Replace("gem:50", "gem:5x")), "does not read" },
        { OneProduct(Cheap.Replace(Sku, "com.elsewhere.gems")), "the store does not sell" },
        { OneProduct(Cheap + "," + Cheap), "listed twice" },
    };

    [Theory]
    [MemberData(nameof(CatalogueFiles))]
    public void CatalogueFile_IsUsedOnlyWhenItPassesThePackagedChecks(string file, string? problem)
    {
        var f = new PurchaseWorld(catalogueFile: file);

        if (problem is null)
        {
            Assert.Equal("$0.49", f.Iap.getPrice("gem_pack_1_sale"));
            // A single product shows that an accepted file replaces the packaged catalogue and is
            // not merged into it.
            Assert.Single(f.Iap.listCurr.listWithId);
            return;
        }
        Assert.Equal("$0.99", f.Iap.getPrice("gem_pack_1_sale"));
        Assert.True(f.Iap.listCurr.listWithId.Count > 10);
        // For the short file only the fallback is checked, not a log line. Other refusals must be
        // logged exactly once with their reason.
        if (problem != "short")
            Assert.Contains(problem, Assert.Single(f.Game.LinesWith("mysdk: IAP catalogue file files/cf_ina_ga.txt ignored: ")), StringComparison.Ordinal);
    }

    [Fact]
    public void Periods_AreReadForConsumablesAndSubscriptions_WithTheTimedPacksSavedDays()
    {
        string catalogue = "{\"default\":{" +
            "\"non_consum\":[{\"id\":\"forever\",\"pkg\":\"p.forever\",\"price\":\"1\",\"period\":7}]," +
            "\"consum\":[{\"id\":\"week\",\"pkg\":\"p.week\",\"price\":\"1\",\"period\":7}]," +
            "\"sub\":[{\"id\":\"month\",\"pkg\":\"p.month\",\"price\":\"1\",\"period\":30}]}}";
        var f = new PurchaseWorld(withStore: false, prepare: g =>
        {
            // The override has to be in place before the world loads its catalogue, and so do the
            // saved days, which are read along with the products.
            g.World.Resources.Override(InappHelper.CatalogueResource, catalogue);
            g.Prefs.SetInt("iap_week_dayrcv", 2);
            g.Prefs.SetInt("iap_week_daypur", 739000);
            g.Prefs.SetInt("iap_week_dayrcvpur", 739001);
        });
        var products = f.Iap.listCurr.listWithId;

        // A non-consumable is type 1 and its period is dropped: the 7 in the catalogue reads back
        // as 0.
        Assert.Equal((1, 0), (products["forever"].typeInapp, products["forever"].periodSub));
        // The saved days are found by product id, under "iap_" + id + "_dayrcv", "_daypur" and
        // "_dayrcvpur". Renaming a product would lose them.
        Assert.Equal((0, 7, 2, 739000, 739001), (products["week"].typeInapp, products["week"].periodSub,
            products["week"].countRcvDaily, products["week"].dayPurchased, products["week"].dayRcvFakeSub));
        Assert.Equal((2, 30), (products["month"].typeInapp, products["month"].periodSub));
    }

    /// <summary>
    /// One bad entry does not spoil the rest. An empty entry or one without a number is skipped
    /// silently; a number that does not read, or a repeated name, is logged, and the first value
    /// stays: "gem:5,gem:7" gives 5.
    /// </summary>
    [Theory]
    [InlineData("gem:10,,energy", "", "gem=10", false)]
    [InlineData("gem:5,gem:7,ticket:2", "", "gem=5 ticket=2", true)]
    [InlineData("gem:x,ticket:3", "booster:x", "ticket=3", true)]
    [InlineData("a:b:c,energy:4", "booster:2,booster:3", "energy=4 booster=2", true)]
    public void GrantStrings_SkipWhatDoesNotRead_EntryByEntry(string money, string items, string granted, bool logged)
    {
        var f = new PurchaseWorld(withStore: false);
        var rcv = new InappRcvObject { money = money, items = items };

        string read = string.Join(" ", rcv.getMoneys().Concat(rcv.getItems()).Select(e => e.Key + "=" + e.Value));

        Assert.Equal(granted, read);
        Assert.Equal(logged, f.Game.LinesWith("mysdk: ex=").Count > 0);
    }

    [Fact]
    public void PackagedCatalogue_PassesItsOwnChecks_AndSellsEveryPackWithItsSaleTwin_InEveryCountry()
    {
        var store = StorePriceList.Load(StorePriceList.DefaultPath);
        // The limits come from the same text, so no grant can exceed them; what this really tests
        // is the structure, the names and that the store price list knows each product.
        Assert.Null(InappCatalogueCheck.Problem(Packaged, InappCatalogueCheck.LimitsOf(Packaged), id => store.TryGet(id, out _)));

        var countries = new Dictionary<string, InappCountryOb>();
        // The world is built only for its effect on the game's static state, which has to be set
        // up before the parser is called directly.
        _ = new PurchaseWorld(withStore: false);
        InappUtil.parserDataSkus(Packaged, countries);
        Assert.Equal(["default", "vn", "fr"], countries.Keys);
        string[] named = ["starter_pack", "support_vip_pack", "support_pack", "vip1pack", "vip2pack", "vip3pack", "pro_max_pack"];
        foreach (var country in countries.Values)
        {
            // A store id missing from one country would leave its buyers without that product, so
            // the countries must list the same ids.
            Assert.Equal(countries["default"].listWithSku.Keys.Order(), country.listWithSku.Keys.Order());
            Assert.True(country.listWithId.ContainsKey("removeads"));
            // Removing ads is the one product checked to have no sale twin, which is why it is not
            // among the named packs.
            Assert.False(country.listWithId.ContainsKey("removeads_sale"));
            foreach (string pack in named.Concat(country.listWithId.Keys.Where(k => k.StartsWith("gem_pack_") || k.StartsWith("booster_"))).Where(k => !k.EndsWith("_sale")))
            {
                Assert.True(country.listWithId.ContainsKey(pack + "_sale"), $"{country.countryCode}: {pack} has no sale twin");
                // What a pack grants is read from the base entry, so that entry must hold
                // something even where the sale twin is the one sold.
                Assert.NotEqual("", country.listWithId[pack].rcv.money + country.listWithId[pack].rcv.items);
            }
        }
    }

    [Fact]
    public void Restore_OnThisPlatform_IsLoggedAsNotSupported_AndChangesNothing()
    {
        var f = new PurchaseWorld().Ready();
        f.Iap.RestorePurchases();

        Assert.Single(f.Game.LinesWith("mysdk: IAP RestorePurchases FAIL. Not supported on this platform. Current = Test"));
        Assert.Equal(0, f.Gems);
    }
}
