namespace tessel.sdk;

/// <summary>A country's text; nothing reads or writes one.</summary>
[Serializable]
public class ItemStringCountry
{
    public string key = "";

    public string value = "";
}
