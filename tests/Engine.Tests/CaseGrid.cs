namespace Korvane.Engine.Tests;

/// <summary>Theory cases of every pairing of two lists of case names.</summary>
internal static class CaseGrid
{
    public static TheoryData<string, string> Of(string[] first, string[] second)
    {
        var data = new TheoryData<string, string>();
        foreach (var a in first)
            foreach (var b in second)
                data.Add(a, b);
        return data;
    }
}
