namespace tessel.sdk;

/// <summary>The three floor waterfalls.</summary>
public partial class AdsAdmobMy
{
    /// <summary>Banner rungs in the order they are tried, the default id last.</summary>
    public List<AdsECPM> listBannerEcpm = new();

    /// <summary>The banner rung being loaded.</summary>
    public int idxCurrEcpmBN;

    public List<AdsECPM> listFullEcpm = new();
    public int idxCurrEcpmFull;
    public List<AdsECPM> listGiftEcpm = new();
    public int idxCurrEcpmGift;

    /// <summary>Rebuilds the banner rungs from the floor string in force (every banner mark is cleared).</summary>
    public void initBanner() => Build(listBannerEcpm, f => f.stepFloorECPMBanner, bannerId, ref idxCurrEcpmBN);

    public void initFull() => Build(listFullEcpm, f => f.stepFloorECPMFull, fullId, ref idxCurrEcpmFull);

    public void initGift() => Build(listGiftEcpm, f => f.stepFloorECPMGift, giftId, ref idxCurrEcpmGift);

    protected override string BannerServedId => _bannerServedId ?? bannerId;

    // The floor ids that begin "ca-app", in order (repeats kept), then the default id whatever it holds.
    private void Build(List<AdsECPM> rungs, Func<ObjectAdsCf, string?> floors, string defaultId, ref int index)
    {
        if (adsType != AdsHelper.KeyAdmob)
            return;
        rungs.Clear();
        try
        {
            var config = (advhelper ?? AdsHelper.Instance)?.currConfig ?? throw new InvalidOperationException("no ad hub to read the floors of");
            string text = floors(config) ?? "";
            if (text.Length > 0)
            {
                foreach (string piece in text.Split(';'))
                {
                    if (piece.StartsWith("ca-app", StringComparison.Ordinal))
                        rungs.Add(new AdsECPM(piece));
                }
            }
        }
        catch (Exception e)
        {
            AdsLog.Log("mysdk: ex=" + e.Message);
        }
        rungs.Add(new AdsECPM(defaultId));
        index = 0;
    }

    private static string? Rung(List<AdsECPM> rungs, int index) => index >= 0 && index < rungs.Count ? rungs[index].adsid : null;
}
