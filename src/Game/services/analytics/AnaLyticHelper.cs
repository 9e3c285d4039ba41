namespace tessel.sdk;

/// <summary>An analytics helper with nothing in it; nothing uses it.</summary>
public class AnaLyticHelper
{
}
