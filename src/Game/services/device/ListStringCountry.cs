namespace tessel.sdk;

/// <summary>A list of country texts; nothing reads or writes one.</summary>
[Serializable]
public class ListStringCountry
{
    public List<ItemStringCountry> list = new();
}
