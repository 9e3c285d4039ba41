namespace tessel.sdk;

/// <summary>One game of the cross-promotion list.</summary>
public sealed class MoreGameOb
{
}
