using Korvane;

namespace tessel.sdk;

/// <summary>
/// What one purchase gives the player, decided from the product alone: a pack sold under its "_sale" id grants the
/// contents of its base id. Gems, energy and tickets go to the wallet; boosters are split over the four kinds (a
/// quarter each to meteor shower, freeze and stun, the rest to the shield) unless the buyer named one kind for all
/// of them; the VIP and pro packs remove ads and the VIP packs unlock a skin; the starter and support packs leave
/// their marks. "removeads" only removes ads, as does any product whose grant says so.
/// </summary>
public sealed record PackGrant
{
    /// <summary>The game's id of the sold product's suffix for a discounted pack.</summary>
    public const string SaleSuffix = "_sale";

    /// <summary>The remove-ads product.</summary>
    public const string RemoveAdsId = "removeads";

    private const string SupportMarkKey = "mem_buy_suport";

    private const int VipSupportMark = 1;

    private static readonly string[] RemoveAdsPacks = [RemoveAdsId, "vip1pack", "vip2pack", "vip3pack", "pro_max_pack"];

    /// <summary>The store's id of the product sold.</summary>
    public required string StoreId { get; init; }

    /// <summary>The base game id whose contents are granted.</summary>
    public required string PackId { get; init; }

    public int Gems { get; init; }

    public int Energy { get; init; }

    public int Tickets { get; init; }

    /// <summary>Boosters by kind; kinds that get none are absent.</summary>
    public IReadOnlyDictionary<EBoostItem, int> Boosters { get; init; } = new Dictionary<EBoostItem, int>();

    public bool RemovesAds { get; init; }

    /// <summary>The skin unlocked, or null.</summary>
    public ESkinType? Skin { get; init; }

    /// <summary>True for the starter pack: its offer is over.</summary>
    public bool EndsStarterOffer { get; init; }

    /// <summary>The support mark "mem_buy_suport" takes: 1 for the VIP support pack, 2 for the support pack, 0 for none.</summary>
    public int SupportMark { get; init; }

    /// <summary>The base game id of <paramref name="id"/>: the id without its "_sale" ending.</summary>
    public static string BaseIdOf(string id) =>
        id.EndsWith(SaleSuffix, StringComparison.Ordinal) && id.Length > SaleSuffix.Length ? id[..^SaleSuffix.Length] : id;

    /// <summary>
    /// The grant of the product sold under <paramref name="storeId"/> in <paramref name="catalogue"/>, or null when the
    /// catalogue does not sell it. With <paramref name="boosterKind"/> every booster goes to that kind.
    /// </summary>
    public static PackGrant? For(InappCountryOb catalogue, string storeId, EBoostItem? boosterKind = null)
    {
        if (!catalogue.listWithSku.TryGetValue(storeId, out var sold))
            return null;
        string packId = BaseIdOf(sold.id);
        var contents = catalogue.listWithId.TryGetValue(packId, out var pack) ? pack.rcv : sold.rcv;
        bool removesAds = sold.rcv.removeads == 1 || contents.removeads == 1 || RemoveAdsPacks.Contains(packId);
        if (packId == RemoveAdsId)
            return new PackGrant { StoreId = storeId, PackId = packId, RemovesAds = removesAds };

        int boosters = contents.getItem("booster");
        return new PackGrant
        {
            StoreId = storeId,
            PackId = packId,
            Gems = contents.getMoney("gem"),
            Energy = contents.getMoney("energy"),
            Tickets = contents.getMoney("ticket"),
            Boosters = boosterKind is { } kind ? One(kind, boosters) : Split(boosters),
            RemovesAds = removesAds,
            Skin = packId switch
            {
                "vip1pack" => ESkinType.ExtraGold,
                "vip2pack" => ESkinType.ExtraElectPower,
                "vip3pack" => ESkinType.DoubleATM,
                _ => null,
            },
            EndsStarterOffer = packId == "starter_pack",
            SupportMark = packId switch { "support_vip_pack" => VipSupportMark, "support_pack" => 2, _ => 0 },
        };
    }

    /// <summary>
    /// Gives it: the wallet (logged as "AddGem", "AddEnergy", "AddTicket", amounts of 0 included), the booster stock,
    /// ad removal, the skin and the marks. Nothing is saved here; the caller saves before the store is told.
    /// </summary>
    public void Apply()
    {
        if (PackId != RemoveAdsId)
        {
            GameRes.AddRes(RES_type.GEM, Gems, "AddGem", true, 0f);
            GameRes.AddRes(RES_type.ENERGY, Energy, "AddEnergy", true, 0f);
            GameRes.AddRes(RES_type.TICKET, Tickets, "AddTicket", true, 0f);
        }
        foreach (var (kind, count) in Boosters)
            GameData.SetBoosteItemNumber(kind, GameData.GetBoosterItemNumber(kind) + count);
        if (RemovesAds)
            AdsHelper.setRemoveAds();
        if (Skin is { } skin)
            GameData.SetCurrentSkinUnlockState(skin, true);
        if (EndsStarterOffer)
            PlayerPrefsUtil.buyStarterPack = 1;
        if (SupportMark != 0)
            KeepBetterSupportMark();
    }

    // The VIP mark gives the bigger battle bonus: the cheaper pack bought after it must not lower it.
    private void KeepBetterSupportMark()
    {
        var prefs = PlayerPrefsBase.Instance();
        if (SupportMark == VipSupportMark || prefs.getInt(SupportMarkKey, 0) != VipSupportMark)
            prefs.setInt(SupportMarkKey, SupportMark);
    }

    private static Dictionary<EBoostItem, int> Split(int boosters)
    {
        int quarter = boosters / 4;
        var split = new Dictionary<EBoostItem, int>();
        foreach (var kind in new[] { EBoostItem.BurnBosses, EBoostItem.Freeze, EBoostItem.StunBosses })
        {
            if (quarter != 0)
                split[kind] = quarter;
        }
        if (boosters - (3 * quarter) != 0)
            split[EBoostItem.DoorShield] = boosters - (3 * quarter);
        return split;
    }

    private static Dictionary<EBoostItem, int> One(EBoostItem kind, int boosters) =>
        boosters == 0 ? new Dictionary<EBoostItem, int>() : new Dictionary<EBoostItem, int> { [kind] = boosters };
}
