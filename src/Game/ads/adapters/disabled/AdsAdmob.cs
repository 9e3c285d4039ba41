namespace tessel.sdk;

/// <summary>
/// The switch of the hub's key 0: set on the hub's <c>adsAdmob</c> field, it has the hub register the AdMob adapter of
/// the in-house plug-in (<c>adsAdmobMy</c>). It is never registered itself and nothing calls it; were it called, it
/// would answer as the other disabled adapters do.
/// </summary>
public class AdsAdmob : DisabledAdapter
{
    public override string getname() => "adsmob";

    protected override bool AnswersNatives => false;

    protected override bool DestroysBanners => false;

    // Without a splash unit a splash request is a plain one.
    public override void loadFull(bool isSplashAds, AdCallBack? cb) => base.loadFull(isSplashAds && splashId.Length > 9, cb);

    protected override void WantBanner(BannerType slot, int pos, int width)
    {
        slot.isBNShow = true;
        slot.posBanner = pos;
        bnWidth = width;
    }
}
