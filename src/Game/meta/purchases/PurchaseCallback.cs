namespace tessel.sdk;

/// <summary>The result a buyer is given: 1 success or 0 failure, and the store's id of the product.</summary>
public sealed class PurchaseCallback(int status, string skuid)
{
    /// <summary>1 success, 0 failure.</summary>
    public int status = status;

    /// <summary>The store's product id (not the game's).</summary>
    public string skuid = skuid;
}
