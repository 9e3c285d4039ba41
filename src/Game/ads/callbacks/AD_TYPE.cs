namespace tessel.sdk;

/// <summary>Kinds of ad network; declared for the ad code, which identifies adapters by their registry keys instead.</summary>
public enum AD_TYPE
{
    TYPE_ADMODE = 0,
    TYPE_FB = 1,
    TYPE_IRON = 2,
    TYPE_NET2 = 3,
    TYPE_START = 4,
}
