using System.Text.RegularExpressions;

namespace Korvane.Desktop.Tests;

/// <summary>
/// The battle and the meta-game are siblings inside the game: neither names a type that only the other declares.
/// They meet through the seams below them, and the start-up composition puts them together. Names are read from
/// the source with comments and string literals left out; a name after a dot is a member, not a type.
/// </summary>
public partial class GameFolderLayersTests
{
    private static readonly string SrcDir = Path.Combine(ProjectGraphTests.Root, "src");

    [Theory]
    [InlineData("battle", "meta")]
    [InlineData("meta", "battle")]
    public void AFolder_NamesNoTypeDeclaredOnlyInItsSibling(string from, string to)
    {
        // A name declared in more than one place (the engine's Skin and a meta-game Skin) counts for neither.
        var files = Directory.EnumerateFiles(SrcDir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal))
            .Select(f => (Folder: Unit(f), Path: f, Text: Strip(File.ReadAllText(f))))
            .ToList();
        var owners = files
            .SelectMany(f => Declaration().Matches(f.Text).Select(m => (Name: m.Groups[1].Value, f.Folder)))
            .GroupBy(d => d.Name)
            .ToDictionary(g => g.Key, g => g.Select(d => d.Folder).Distinct().ToList());

        var named = files
            .Where(f => f.Folder == from)
            .SelectMany(f => Name().Matches(f.Text)
                .Select(m => m.Value)
                .Where(n => owners.TryGetValue(n, out var o) && o is [var only] && only == to)
                .Distinct()
                .Select(n => Path.GetRelativePath(SrcDir, f.Path) + " names " + n))
            .ToList();

        Assert.Empty(named);
    }

    // A game folder ("battle") or, outside the game, the project ("Engine").
    private static string Unit(string file)
    {
        var parts = Path.GetRelativePath(SrcDir, file).Split('/');
        return parts[0] == "Game" && parts.Length > 2 ? parts[1] : parts[0];
    }

    private static string Strip(string source)
    {
        source = LineComment().Replace(source, "");
        source = BlockComment().Replace(source, "");
        return StringLiteral().Replace(source, "\"\"");
    }

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+([A-Za-z_]\w*)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"(?<![.\w])[A-Za-z_]\w*\b")]
    private static partial Regex Name();

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex LineComment();

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex BlockComment();

    [GeneratedRegex(@"@?\$?""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex StringLiteral();
}
