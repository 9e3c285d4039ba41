namespace tessel.sdk;

/// <summary>The id setters: a new id is in force at once and, being stored, after the next start too.</summary>
public abstract partial class AdsBase
{
    public void setBannerId(string? adid)
    {
        if (Usable(adid))
            bannerId = Store(BannerKey, adid!);
    }

    public void setSplashId(string? adid)
    {
        if (Usable(adid))
            splashId = Store(SplashKey, adid!);
    }

    public void setFullId(string? adid)
    {
        if (Usable(adid))
            fullId = Store(FullKey, adid!);
    }

    public void setGiftId(string? adid)
    {
        if (Usable(adid))
            giftId = Store(GiftKey, adid!);
    }

    public string getSplashId() => splashId;

    public string getFullId() => fullId;

    public string getGiftId() => giftId;

    // An id of three characters or fewer is no id: the one in force stays.
    private static bool Usable(string? adid) => adid is { Length: > 3 };

    private static string Store(string key, string adid)
    {
        PlayerPrefsBase.Instance().setString(key, adid);
        return adid;
    }
}
