/*
 * Tests PackGrant, which turns a store id into what the buyer receives and then applies it. For
 * finds the sold product by store id, drops a "_sale" ending to reach the base pack and builds a
 * grant from both; Apply writes that grant to the wallet, the booster stock, the skins and the
 * saved marks. Many tests only read the grant, so they need no store. Some build a small catalogue
 * by hand, to leave out what the packaged one says.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public class PackGrantTests
{
    private const string Prefix = "com.korvane.roomdefence.";

    // Boosters read "meteor/freeze/stun/shield".
    public static TheoryData<string, string, int, int, int, string, bool, string, bool, int> Grants => new()
    {
        { "gem_pack_1_sale", "gem_pack_1", 100, 0, 0, "0/0/0/0", false, "", false, 0 },
        { "booster_ingame_sale", "booster_ingame", 0, 0, 0, "0/0/0/3", false, "", false, 0 },
        { "starter_pack_sale", "starter_pack", 300, 10, 5, "2/2/2/2", false, "", true, 0 },
        { "support_pack_sale", "support_pack", 120, 5, 0, "1/1/1/1", false, "", false, 2 },
        { "support_vip_pack_sale", "support_vip_pack", 600, 15, 10, "3/3/3/3", false, "", false, 1 },
        { "vip1pack_sale", "vip1pack", 800, 0, 10, "2/2/2/2", true, "ExtraGold", false, 0 },
        { "vip2pack_sale", "vip2pack", 2000, 20, 20, "4/4/4/4", true, "ExtraElectPower", false, 0 },
        { "vip3pack_sale", "vip3pack", 4500, 30, 40, "6/6/6/6", true, "DoubleATM", false, 0 },
        { "pro_max_pack_sale", "pro_max_pack", 10000, 50, 80, "10/10/10/10", true, "", false, 0 },
        { "removeads", "removeads", 0, 0, 0, "0/0/0/0", true, "", false, 0 },
        { "vip_month", "vip_month", 300, 0, 0, "0/0/0/0", true, "", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void For_DecidesTheGrant_FromTheStoreIdsBaseProduct(
        string storeIdTail, string pack, int gems, int energy, int tickets, string boosters, bool removesAds, string skin, bool starter, int support)
    {
        var f = new PurchaseWorld(withStore: false);

        // The tail is the end of the store id, usually with "_sale", while the expected PackId is
        // the base pack. Both names of a product therefore have to lead to the same grant.
        var grant = PackGrant.For(f.Iap.listCurr, Prefix + storeIdTail)!;

        Assert.Equal(pack, grant.PackId);
        Assert.Equal((gems, energy, tickets), (grant.Gems, grant.Energy, grant.Tickets));
        Assert.Equal(boosters, Boosters(grant));
        Assert.Equal(removesAds, grant.RemovesAds);
        // A grant without a skin holds null, which the table writes as an empty text.
        Assert.Equal(skin, grant.Skin?.ToString() ?? "");
        Assert.Equal(starter, grant.EndsStarterOffer);
        Assert.Equal(support, grant.SupportMark);
    }

    /// <summary>
    /// Each kind gets count / 4, rounded down, and the shield also takes the remainder: 10 gives 2
    /// each with 2 left, so the shield has 4. With 3 the quarter is 0 and the shield takes all
    /// three.
    /// </summary>
    [Theory]
    [InlineData(10, "2/2/2/4")]
    [InlineData(3, "0/0/0/3")]
    [InlineData(4, "1/1/1/1")]
    [InlineData(0, "0/0/0/0")]
    public void Boosters_AreSplitInQuarters_WithTheRestOnTheShield(int count, string split)
    {
        var catalogue = new InappCountryOb("default");
        var ob = new PkgObject { id = "crate", sku = "s.crate", rcv = new InappRcvObject { items = "booster:" + count } };
        // The product goes into both dictionaries because a grant is looked up by store id first
        // and its base pack by product id.
        catalogue.listWithId[ob.id] = ob;
        catalogue.listWithSku[ob.sku] = ob;

        Assert.Equal(split, Boosters(PackGrant.For(catalogue, "s.crate")!));
        // A kind named by the buyer takes the whole count, with no split: 10 with Freeze reads
        // "0/10/0/0".
        Assert.Equal(count == 0 ? "0/0/0/0" : $"0/{count}/0/0", Boosters(PackGrant.For(catalogue, "s.crate", EBoostItem.Freeze)!));
    }

    // A catalogue (a downloaded one, say) whose VIP and pro packs do not say so still has them remove ads.
    [Theory]
    [InlineData("removeads", true)]
    [InlineData("vip1pack", true)]
    [InlineData("vip2pack", true)]
    [InlineData("vip3pack", true)]
    [InlineData("pro_max_pack", true)]
    [InlineData("starter_pack", false)]
    public void TheVipAndProPacks_RemoveAds_WithoutTheCatalogueSayingSo(string pack, bool removes)
    {
        var catalogue = new InappCountryOb("default");
        // The entry grants gems and does not mention ads, and the base pack is not in the
        // catalogue at all. The ad removal can therefore only come from the pack's name without
        // "_sale".
        var ob = new PkgObject { id = pack + "_sale", sku = "s." + pack, rcv = new InappRcvObject { money = "gem:5" } };
        catalogue.listWithId[ob.id] = ob;
        catalogue.listWithSku[ob.sku] = ob;

        Assert.Equal(removes, PackGrant.For(catalogue, "s." + pack)!.RemovesAds);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, false)]
    public void RemovesAds_WhenTheSoldProductsGrantOrItsBasePacksSaysSo(int soldSays, int baseSays, bool removes)
    {
        var catalogue = new InappCountryOb("default");
        // The gems stand on the base pack alone, so the 5 checked below shows that the sale
        // product takes its contents from there. The ad flag counts from either entry.
        var pack = new PkgObject { id = "crate", sku = "s.crate", rcv = new InappRcvObject { money = "gem:5", removeads = baseSays } };
        var sold = new PkgObject { id = "crate_sale", sku = "s.crate_sale", rcv = new InappRcvObject { removeads = soldSays } };
        foreach (var ob in new[] { pack, sold })
        {
            catalogue.listWithId[ob.id] = ob;
            catalogue.listWithSku[ob.sku] = ob;
        }

        var grant = PackGrant.For(catalogue, "s.crate_sale")!;

        Assert.Equal((removes, 5), (grant.RemovesAds, grant.Gems));
    }

    [Fact]
    public void Apply_FillsTheWalletAndStock_RemovesAds_UnlocksTheSkin_AndMarksThePack()
    {
        var f = new PurchaseWorld(withStore: false);
        // The home screen has filled the energy meter at the first launch.
        var energy = GameRes.getRes(RES_type.ENERGY, 0);

        // Three packs are applied in a row, so the checks below show that amounts add up and do
        // not replace what is there.
        PackGrant.For(f.Iap.listCurr, Prefix + "vip2pack_sale")!.Apply();
        PackGrant.For(f.Iap.listCurr, Prefix + "support_pack_sale")!.Apply();
        PackGrant.For(f.Iap.listCurr, Prefix + "starter_pack_sale")!.Apply();

        Assert.Equal(2000 + 120 + 300, f.Gems);
        Assert.Equal(energy + 20 + 5 + 10, GameRes.getRes(RES_type.ENERGY, 0));
        // The VIP pack gives 20 tickets and the starter pack 5; the support pack has none.
        Assert.Equal(20 + 5, GameRes.getRes(RES_type.TICKET, 0));
        // Every kind starts with 2 in stock.
        Assert.Equal(2 + 4 + 1 + 2, GameData.GetBoosterItemNumber(EBoostItem.DoorShield));
        Assert.Equal(1, AdsHelper.isRemoveAds);
        Assert.True(GameData.GetCurrentSkinUnlockState(ESkinType.ExtraElectPower));
        Assert.False(GameData.GetCurrentSkinUnlockState(ESkinType.ExtraGold));
        // The mark comes from the support pack; the starter pack applied after it has no mark and
        // must not clear it.
        Assert.Equal(2, f.Game.Prefs.GetInt("mem_buy_suport"));
        Assert.Equal(1, PlayerPrefsUtil.buyStarterPack);
    }

    [Fact]
    public void RemoveAds_OnlyRemovesAds()
    {
        var f = new PurchaseWorld(withStore: false);

        PackGrant.For(f.Iap.listCurr, Prefix + "removeads")!.Apply();

        Assert.Equal(1, AdsHelper.isRemoveAds);
        // The key must be missing altogether: an amount of 0 may not even write the gem balance.
        Assert.False(f.Game.Prefs.HasKey("game_res_gem"));
        Assert.Equal(2, GameData.GetBoosterItemNumber(EBoostItem.DoorShield));
    }

    // "mem_buy_suport" 1 (VIP) gives the battle the bigger bonus, 2 the smaller one.
    [Theory]
    [InlineData("support_vip_pack_sale", "support_pack_sale", 1)]
    [InlineData("support_pack_sale", "support_vip_pack_sale", 1)]
    [InlineData("support_pack_sale", "support_pack_sale", 2)]
    [InlineData("gem_pack_1_sale", "support_pack_sale", 2)]
    [InlineData("support_vip_pack_sale", "gem_pack_1_sale", 1)]
    public void SupportMark_KeepsTheBetterPack_WhicheverIsBoughtLast(string first, string second, int mark)
    {
        // A mark of 1 is never replaced by 2, but 2 gives way to 1. A pack without a mark leaves
        // the saved one alone, as the gem pack rows show.
        var f = new PurchaseWorld(withStore: false);

        PackGrant.For(f.Iap.listCurr, Prefix + first)!.Apply();
        PackGrant.For(f.Iap.listCurr, Prefix + second)!.Apply();

        Assert.Equal(mark, f.Game.Prefs.GetInt("mem_buy_suport"));
    }

    /// <summary>
    /// The ending goes only when something is left in front of it. "_sale" by itself stays, since
    /// its base id would be empty, and "sale" has no underscore to match.
    /// </summary>
    [Theory]
    [InlineData("gem_pack_1_sale", "gem_pack_1")]
    [InlineData("gem_pack_1", "gem_pack_1")]
    [InlineData("_sale", "_sale")]
    [InlineData("sale", "sale")]
    public void BaseIdOf_DropsOneSaleEnding(string id, string baseId) => Assert.Equal(baseId, PackGrant.BaseIdOf(id));

    /// <summary>
    /// Lists the kinds in the fixed order the tables use. A kind missing from the grant reads as 0,
    /// so grants without boosters give "0/0/0/0".
    /// </summary>
    private static string Boosters(PackGrant grant) => string.Join("/",
        new[] { EBoostItem.BurnBosses, EBoostItem.Freeze, EBoostItem.StunBosses, EBoostItem.DoorShield }
            .Select(k => grant.Boosters.GetValueOrDefault(k)));
}
