/*
 * Reads the packaged language tables from the test output folder and checks that the shop's text
 * keys have an entry that is not empty. General keys are listed by hand, while pack keys are built
 * from the shop's own pack lists, so a pack added to one of those is checked without a change
 * here.
 */
using System.Text.Json;

namespace Korvane.Game.Tests.Meta.Shop;

/// <summary>Every text the shop looks up is in every packaged table.</summary>
public class ShopTextsTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "resources", "Langs");

    private static readonly string[] Keys =
    [
        "Shop_Offers", "Shop_Gems", "Shop_Received", "Shop_Claim", "Shop_NoAds", "Shop_Skin", "Shop_NoAdsBody", "Shop_GetGems", "Shop_ToShop",
        "Popup_NoAds", "Popup_StarterPack", "Popup_Gem", "Popup_Booster", "Popup_BestSeller", "Popup_Support", "Popup_NotEnoughGem", "Popup_NotEnoughGemBody",
    ];

    /// <summary>
    /// A pack found in several lists is checked once; the id starter_pack, for example, gives the
    /// key Pack_starter_pack.
    /// </summary>
    private static IEnumerable<string> PackKeys() =>
        ShopTab.OfferPacks.Concat(ShopTab.GemPacks).Concat(ShopTemplates.BestSellerPacks).Concat(ShopTemplates.SupportPacks)
            .Concat([ShopTemplates.GemOfferPack, ShopTemplates.BoosterOfferPack]).Distinct().Select(p => "Pack_" + p);

    [Theory]
    [InlineData("default")]
    [InlineData("fr")]
    [InlineData("vi")]
    public void EveryShopText_IsInTheTable(string code)
    {
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Folder, code + ".json")))!;
        // An empty text counts as missing, and all gaps are gathered so that one failure names
        // them together.
        var missing = Keys.Concat(PackKeys()).Where(k => !table.TryGetValue(k, out var text) || text.Length == 0).ToList();
        Assert.True(missing.Count == 0, code + " lacks: " + string.Join(", ", missing));
    }
}
