namespace tessel.sdk;

/// <summary>One product of the purchase catalogue: the game's id, the store's id, its kind, price text and grant.</summary>
public sealed class PkgObject
{
    /// <summary>The game's product id ("id").</summary>
    public string id = "";

    /// <summary>The store's product id ("pkg").</summary>
    public string sku = "";

    /// <summary>0 consumable, 1 non-consumable, 2 subscription.</summary>
    public int typeInapp;

    /// <summary>Days of a subscription or timed pack ("period"); 0 when absent.</summary>
    public int periodSub;

    /// <summary>The price shown while the store has not answered ("price", or the remembered store price).</summary>
    public string price = "";

    /// <summary>1: remember the store's localized price ("mem_price").</summary>
    public int memPrice;

    /// <summary>Timed pack: reward days counted.</summary>
    public int countRcvDaily;

    /// <summary>Timed pack: day index of the purchase; 0 when none runs.</summary>
    public int dayPurchased;

    /// <summary>Timed pack: day index of the last reward day.</summary>
    public int dayRcvFakeSub;

    /// <summary>What the product grants.</summary>
    public InappRcvObject rcv = new();

    /// <summary>Kept with the product; nothing fills or reads it.</summary>
    public InappRcvObject dailyRcv = new();
}
