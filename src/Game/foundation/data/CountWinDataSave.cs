using System.Text.Json;

namespace Korvane;

/// <summary>The saved form of the wins-per-level answer: its status and each entry as its own JSON text.</summary>
public class CountWinDataSave
{
    // Quotes inside the entries read as \" rather than \u0022: the saved text stays readable.
    internal static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public int status;
    public List<string> data = new();
}
