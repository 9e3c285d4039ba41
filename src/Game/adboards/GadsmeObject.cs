/// <summary>
/// A board of the Gadsme provider; the Gadsme SDK is not part of the system, so nothing draws on it. At its first
/// initialisation it takes the next placement of its <see cref="placementType"/> from its provider, for the
/// Gadsme integration to bind its surfaces to.
/// </summary>
public class GadsmeObject : VendorAdCanvasObject<GadsmeInfo>
{
    /// <summary>Not used.</summary>
    public static bool isSetTouch;

    static GadsmeObject() => Korvane.Engine.Hosting.Runtime.RegisterStaticReset(() => isSetTouch = false);

    /// <summary>The Gadsme format of this board's placement.</summary>
    public GadsmePlacementType placementType;

    /// <summary>The placement taken at the first initialisation, or none.</summary>
    public GadsmePlacementChannel? placement;

    protected override void OnFirstInit() => placement = (adCanvasHelper as GadsmeHelper)?.getPlacementId(placementType);
}
