/*
 * Lets a test decide how a purchase ends: BuyPackage records the request and keeps the callback,
 * and the buyer hears nothing until Answer passes that callback a status.
 */
namespace Korvane.Game.Tests.Meta;

/// <summary>A purchase hub whose catalogue holds one booster pack and whose purchases the test answers.</summary>
internal sealed class ScriptedStore : InappHelper
{
    public const int PackBoosters = 5;

    public List<string> Requests { get; } = new();

    public Action<PurchaseCallback>? Callback { get; private set; }

    public bool Accepts { get; set; } = true;

    public override string getPrice(string skuid) => skuid == BoosterOffer.PackSku + "_sale" ? "$0.99" : "";

    public override int getItemRcv(string skuId, string key) => skuId == BoosterOffer.PackSku && key == "booster" ? PackBoosters : 0;

    public override bool BuyPackage(string skuid, string where, Action<PurchaseCallback>? cb)
    {
        Requests.Add(skuid + "|" + where);
        // A refused request is still recorded, but its callback is not kept, so Answer can only
        // reach one from an earlier accepted request.
        if (!Accepts)
            return false;
        Callback = cb;
        return true;
    }

    public void Answer(int status) => Callback?.Invoke(new PurchaseCallback(status, "com.korvane." + BoosterOffer.PackSku));
}
