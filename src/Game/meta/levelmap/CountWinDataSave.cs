namespace Korvane;

/// <summary>The saved form of <see cref="CountWinData"/>: each entry as its own JSON text.</summary>
public class CountWinDataSave
{
    public int status;
    public List<string> data = new();
}
