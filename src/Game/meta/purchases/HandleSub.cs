using System.Globalization;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Platform.Store;

namespace tessel.sdk;

/// <summary>
/// Tracks the subscriptions of the catalogue: a first reward day at purchase, one more per calendar day of the
/// device clock until the period is used up, and the store's purchase and expiry dates taken over when the store
/// becomes ready. Each reward day is announced through <see cref="InappHelper.SubCallback"/>.
/// </summary>
public class HandleSub : Component
{
    /// <summary>Subscription records with a status above 0, by the game's product id.</summary>
    public Dictionary<string, SubResultOb> listSubs = new(StringComparer.Ordinal);

    static HandleSub() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The first tracker created.</summary>
    public static HandleSub? Instance { get; private set; }

    private static long Now => SubResultOb.Now;

    protected override void Awake()
    {
        if (!Exists(Instance))
            Instance = this;
    }

    /// <summary>Whether <paramref name="skuid"/> has a record.</summary>
    public bool hasSub(string skuid) => listSubs.ContainsKey(skuid);

    /// <summary>True when there is no running record of <paramref name="skuid"/> or its expiry has passed.</summary>
    public bool isExpired(string skuid) =>
        !listSubs.TryGetValue(skuid, out var sub) || sub.statusSub == 0 || Now - sub.purchaseExpire >= 0;

    /// <summary>Same as <see cref="CheckHasSubscription"/>.</summary>
    public void checkStartSub() => CheckHasSubscription();

    /// <summary>Same as <see cref="handleFirstSub"/> then <see cref="handleDailySub"/>.</summary>
    public void checkHandSub()
    {
        handleFirstSub();
        handleDailySub();
    }

    /// <summary>Loads the saved record of every subscription of the catalogue; those with a status above 0 are kept.</summary>
    internal void CheckHasSubscription()
    {
        Log("mysdk: inapp HandleSub CheckHasSubscription");
        listSubs.Clear();
        if (InappHelper.Instance is not { } hub)
            return;
        foreach (var ob in hub.listCurr.listWithId.Values.Where(p => p.typeInapp == 2))
        {
            var sub = new SubResultOb(ob.id, ob);
            sub.loadData();
            if (sub.statusSub > 0)
            {
                Log("mysdk: inapp HandleSub CheckHasSubscription add sub=" + ob.id);
                listSubs[ob.id] = sub;
            }
        }
    }

    /// <summary>Counts the first reward day of every record that is bought and waiting for it.</summary>
    public void handleFirstSub()
    {
        foreach (var sub in listSubs.Values.ToList())
        {
            Log(string.Format(CultureInfo.InvariantCulture, "mysdk: inapp HandleSub handleFirstSub:{0} status={1}, rcv={2}", sub.skuId, sub.statusSub, sub.countRcv));
            if (sub.statusSub != 1)
                continue;
            sub.statusSub = 2;
            if (sub.countRcv == 0)
            {
                Log("mysdk: inapp HandleSub handleFirstSub: RCV " + sub.skuId);
                sub.countRcv = 1;
                sub.dayDailyRcv = Now;
                InappHelper.Instance?.handleSub(sub.skuId, 1);
            }
            sub.saveData();
        }
    }

    /// <summary>Counts one more reward day for every running record whose last one was on an earlier calendar day.</summary>
    public void handleDailySub()
    {
        foreach (var sub in listSubs.Values.ToList())
        {
            Log(string.Format(CultureInfo.InvariantCulture, "mysdk: inapp HandleSub handleDailySub:{0} status={1}, rcv={2}", sub.skuId, sub.statusSub, sub.countRcv));
            if (sub.statusSub <= 0 || sub.countRcv < 0 || !isRcvSubOfDay(sub.dayDailyRcv) || sub.countRcv >= sub.objInapp.periodSub)
                continue;
            sub.countRcv++;
            sub.dayDailyRcv = Now;
            Log(string.Format(CultureInfo.InvariantCulture, "mysdk: inapp HandleSub handleDailySub: RCV {0} dayDailyRcv={1}", sub.skuId, sub.dayDailyRcv));
            if (sub.countRcv >= sub.objInapp.periodSub)
                sub.statusSub = 0;
            sub.saveData();
            InappHelper.Instance?.handleSub(sub.skuId, SdkUtil.SubDay(sub.dayDailyRcv, sub.purchaseDate) + 1);
        }
    }

    /// <summary>
    /// A subscription bought now: a new record (or the expired one again) with its period from today and its first
    /// reward day counted at once. A purchase of a running one changes nothing.
    /// </summary>
    public void onBuySubSuccess(PkgObject obinapp, StoreProduct pro)
    {
        if (listSubs.TryGetValue(obinapp.id, out var sub))
        {
            Log("mysdk: inapp HandleSub onBuySubSuccess 1:" + obinapp.id);
            if (!isExpired(obinapp.id))
                return;
        }
        else
        {
            Log("mysdk: inapp HandleSub onBuySubSuccess 2:" + obinapp.id);
            sub = new SubResultOb(obinapp.id, obinapp);
            listSubs[obinapp.id] = sub;
        }
        long now = Now;
        sub.dayDailyRcv = 0;
        sub.statusSub = 1;
        sub.countRcv = 0;
        sub.purchaseDate = now;
        sub.purchaseExpire = now + (obinapp.periodSub * 86400L);
        Log(string.Format(CultureInfo.InvariantCulture, "mysdk: inapp HandleSub onBuySubSuccess dayDailyRcv={0}, purchaseDate={1}, reSub.purchaseExpire={2}, periodSub={3}",
            sub.dayDailyRcv, sub.purchaseDate, sub.purchaseExpire, obinapp.periodSub));
        sub.saveData();
        handleFirstSub();
        handleDailySub();
    }

    /// <summary>Takes over the store's dates of a subscription the player holds, and counts its days from them.</summary>
    public void ReceiveSubscriptionProduct(SubscriptionInfo subinfo, PkgObject obinapp)
    {
        Log("mysdk: inapp ReceiveSubscriptionProduct:" + obinapp.id);
        if (listSubs.TryGetValue(obinapp.id, out var sub))
        {
            Log("mysdk: inapp ReceiveSubscriptionProduct11");
        }
        else
        {
            Log("mysdk: inapp ReceiveSubscriptionProduct12");
            sub = new SubResultOb(obinapp.id, obinapp) { dayDailyRcv = 0, statusSub = 1, countRcv = -1, purchaseDate = Now };
            listSubs[obinapp.id] = sub;
        }
        sub.purchaseDate = SdkUtil.TimeStampFromDateTime(subinfo.PurchaseDateUtc);
        sub.purchaseExpire = SdkUtil.TimeStampFromDateTime(subinfo.ExpireDateUtc);
        if (subinfo.IsExpired)
        {
            Log("mysdk: inapp ReceiveSubscriptionProduct:" + obinapp.id + " isExpired");
            sub.statusSub = 0;
            sub.countRcv = 300;
            sub.saveData();
            listSubs.Remove(obinapp.id);
            return;
        }
        if (sub.countRcv == -1)
        {
            int days = SdkUtil.SubDay(Now, sub.purchaseDate);
            sub.statusSub = days != 0 ? 2 : 1;
            sub.countRcv = days;
            sub.dayDailyRcv = 0;
            sub.saveData();
            Log(string.Format(CultureInfo.InvariantCulture, "mysdk: inapp ReceiveSubscriptionProduct:{0} not handle reSub.ount={1} dayDailyRcv={2}-{3}",
                obinapp.id, sub.countRcv, sub.dayDailyRcv, SdkUtil.DateTimeFromTimeStamp(sub.dayDailyRcv)));
            handleFirstSub();
        }
        else
        {
            int days = SdkUtil.SubDay(sub.purchaseExpire, sub.dayDailyRcv);
            Log(string.Format(CultureInfo.InvariantCulture, "mysdk: inapp ReceiveSubscriptionProduct:{0} exist del day ex vs drcv = {1}", obinapp.id, days));
            Log(string.Format(CultureInfo.InvariantCulture, "mysdk: inapp ReceiveSubscriptionProduct purchaseExpire={0}-{1}", sub.purchaseExpire, SdkUtil.DateTimeFromTimeStamp(sub.purchaseExpire)));
            Log(string.Format(CultureInfo.InvariantCulture, "mysdk: inapp ReceiveSubscriptionProduct dayDailyRcv={0}-{1}", sub.dayDailyRcv, SdkUtil.DateTimeFromTimeStamp(sub.dayDailyRcv)));
            if (obinapp.periodSub < days)
            {
                Log("mysdk: inapp ReceiveSubscriptionProduct:" + obinapp.id + " renew");
                sub.statusSub = 2;
                sub.countRcv = 0;
            }
            else
            {
                Log("mysdk: inapp ReceiveSubscriptionProduct:" + obinapp.id + " normal daily");
            }
            sub.saveData();
        }
        handleDailySub();
    }

    // Before today's local date on the device clock.
    private bool isRcvSubOfDay(long tmpRcv) =>
        SdkUtil.DateTimeFromTimeStamp(tmpRcv).Date < World.Clock.LocalNow.Date;

    private void Log(string line) => World.Log.Log(line);
}
