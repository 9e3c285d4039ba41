namespace Korvane;

/// <summary>The web API's wins per level: a status and one entry a level, filled from its JSON by member name.</summary>
public class CountWinData
{
    /// <summary>The answer's status.</summary>
    public int status;

    /// <summary>The wins of each level, in the answer's order.</summary>
    public List<Infor> data = new();
}
