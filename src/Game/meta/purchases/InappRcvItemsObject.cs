namespace tessel.sdk;

/// <summary>One equipment entry of a grant: its list of numbers.</summary>
public sealed class InappRcvItemsObject
{
    /// <summary>The numbers of the entry, in order.</summary>
    public List<int> listValue = new();
}
