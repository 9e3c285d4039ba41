using Korvane.Engine.Rendering.World;

/// <summary>One surface of a Gadsme or Adverty board.</summary>
public class BaseAdInfo : AdSurfaceInfo
{
    /// <summary>The default surface shown in place of an ad, when the board has one.</summary>
    public SpriteRenderer? defaultMesh;

    /// <summary>Cleared on every copy the provider makes; not read.</summary>
    public bool isLoadDefault;

    /// <summary>The surface holds an ad; only the vendor integration sets it.</summary>
    public bool isAdLoaded;
}
