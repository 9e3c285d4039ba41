/// <summary>The Gadsme placement formats.</summary>
public enum GadsmePlacementType
{
    P_300x250 = 0,
    P_300x50 = 1,
    P_V4x3 = 2,
    P_300x600 = 3,
    P_960x540 = 4,
}
