using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The purchase hub: prices and contents of store products by game id, and purchases.</summary>
// Outline: the operations the booster offer calls; filled in with the purchase hub.
public class InappHelper : Component
{
    static InappHelper() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The registered hub.</summary>
    public static InappHelper? Instance { get; private set; }

    /// <summary>The display price of a game product id; "" when the catalogue has no such id.</summary>
    public virtual string getPrice(string skuid) => "";

    /// <summary>The amount of item <paramref name="key"/> the product grants; 0 when the catalogue has no such id.</summary>
    public virtual int getItemRcv(string skuId, string key) => 0;

    /// <summary>Starts a purchase of the game product id; true when the store purchase was started.</summary>
    public virtual bool BuyPackage(string skuid, string where, Action<PurchaseCallback>? cb) => false;

    protected override void Awake()
    {
        if (!Exists(Instance))
            Instance = this;
    }
}
