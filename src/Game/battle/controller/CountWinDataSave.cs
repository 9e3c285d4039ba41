using System.Text.Json;

namespace Korvane;

/// <summary>The saved form of the wins-per-level answer: its status and each entry as its own JSON text.</summary>
public class CountWinDataSave
{
    internal static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public int status;
    public List<string> data = new();
}
