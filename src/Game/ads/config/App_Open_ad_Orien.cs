namespace tessel.sdk;

/// <summary>The screen orientation passed with banner and app-open requests.</summary>
public enum App_Open_ad_Orien
{
    Orien_Portraid = 0,
    Orien_Landscape = 1,
}
