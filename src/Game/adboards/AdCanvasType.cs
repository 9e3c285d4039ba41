/// <summary>The source of an ad-board provider: the key under which the coordinator registers it, and the ids of its rotation.</summary>
public enum AdCanvasType
{
    GadsMe = 0,
    AdVerty = 1,
}
