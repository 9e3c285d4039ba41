namespace Korvane;

/// <summary>The result of a purchase request: <see cref="status"/> 1 success or 0 failure, and the store product id.</summary>
// Outline: filled in with the purchase hub.
public class PurchaseCallback(int status, string skuid)
{
    public int status = status;
    public string skuid = skuid;
}
