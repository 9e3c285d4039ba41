namespace Korvane;

/// <summary>The web API's wins-per-level answer.</summary>
public class CountWinData
{
    public int status;
    public List<Infor> data = new();
}
