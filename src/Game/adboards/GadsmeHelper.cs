using System.Numerics;
using Korvane;
using Korvane.Engine.Scene;
using tessel.sdk;

/// <summary>
/// The provider of the Gadsme in-game ad service. The Gadsme SDK is not part of the system: the provider sets up its
/// pools, hands out placements to its boards, logs the consent news and guards app-open ads around a board tap, but
/// places no board (<see cref="genAd"/> yields nothing).
/// </summary>
public class GadsmeHelper : PooledAdCanvas<GadsmeObject, GadsmeObjectWithType>
{
    /// <summary>The placements of each format; only the first record of a format is used.</summary>
    public List<GadsmePlacementIdWithType> listPlacementsWithType = new();

    /// <summary>Not used.</summary>
    public Vector2 posClick;

    private readonly AdClickGuard _guard = new("gadsme", "Gadsme");

    /// <summary>A board tap is being followed.</summary>
    public bool Gadsme_clicking => _guard.Clicking;

    /// <summary>1 from a tap until the app is paused or comes back or the tap's wait ends, else 0.</summary>
    public int stateClick => _guard.StateClick;

    public override void onShowCmpNative() => World.Log.Log("mysdk: adcv gadsme onShowCmpiOS");

    public override void onCMPOK(string iABTCv2String) => World.Log.Log("mysdk: adcv gadsme onCMPOK=" + LogIds.Short(iABTCv2String));

    public override void onUpdate()
    {
    }

    public override BaseAdCanvasObject? genAd(AdCanvasSize type, Vector3 pos, Vector3 forward, Transform? _target = null, int stateLookat = 0, bool isFloowY = false) => null;

    /// <summary>
    /// The next placement of <paramref name="type"/> from the first record of that format, which then moves on (back
    /// to its first placement past the last); null without a record, or when its position is not in its list.
    /// </summary>
    public GadsmePlacementChannel? getPlacementId(GadsmePlacementType type)
    {
        var record = listPlacementsWithType.FirstOrDefault(r => r is not null && r.type == type);
        if (record is null || record.idx < 0 || record.idx >= record.listPlacements.Count)
            return null;
        var placement = record.listPlacements[record.idx];
        record.idx = record.idx + 1 >= record.listPlacements.Count ? 0 : record.idx + 1;
        return placement;
    }

    /// <summary>A tap on a Gadsme board, for the Gadsme integration to call: reported, then app-open ads held back around it.</summary>
    internal void onclickGadsme()
    {
        FIRhelper.logEvent("Gadsme_onclick");
        _guard.Tap(this);
    }

    protected override void OnCopyMade(GadsmeObject copy)
    {
        foreach (var info in copy.listAdInfo)
            info.isLoadDefault = false;
    }

    protected override void OnApplicationPause(bool paused) => _guard.OnPause(this, paused);
}
