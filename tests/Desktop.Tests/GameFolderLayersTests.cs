using System.Text.RegularExpressions;

namespace Korvane.Desktop.Tests;

/// <summary>
/// The order of the game's folders: `GameScene` → startup → {battle, meta} → adboards → ads → services → foundation.
/// A folder names no type that only a folder above it declares, and the battle and the meta-game, siblings, name none
/// of each other's; they meet through the seams below them (events and small interfaces a lower folder declares), and
/// the start-up composition puts them together. The foundation is pinned by its own assembly. Names are read from the
/// code with comments and literal texts left out; a name after a dot is a member, not a type.
/// </summary>
public partial class GameFolderLayersTests
{
    private static readonly string SrcDir = Path.Combine(ProjectGraphTests.Root, "src");

    private static readonly Lazy<List<SourceFile>> Sources = new(() => Read(Directory.EnumerateFiles(SrcDir, "*.cs", SearchOption.AllDirectories)
        .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal))
        .Select(f => (Unit(f), Path.GetRelativePath(SrcDir, f), File.ReadAllText(f)))));

    [Theory]
    [InlineData("services", "ads")]
    [InlineData("services", "adboards")]
    [InlineData("services", "battle")]
    [InlineData("services", "meta")]
    [InlineData("services", "startup")]
    [InlineData("ads", "adboards")]
    [InlineData("ads", "battle")]
    [InlineData("ads", "meta")]
    [InlineData("ads", "startup")]
    [InlineData("adboards", "battle")]
    [InlineData("adboards", "meta")]
    [InlineData("adboards", "startup")]
    [InlineData("battle", "startup")]
    [InlineData("meta", "startup")]
    [InlineData("battle", "meta")]
    [InlineData("meta", "battle")]
    public void AFolder_NamesNoTypeDeclaredOnlyAboveItOrInItsSibling(string from, string to)
    {
        var named = Named(Sources.Value, from, to);
        Assert.True(named.Count == 0, string.Join("\n", named));
    }

    // Small sources that show what counts as naming a type and what does not: a file of the folder above ("ads") and
    // one of the folder below ("services"), with the names the lower one is found to name.
    public static TheoryData<string, string, string, string[]> Fixtures => new()
    {
        { "a class", "public class Hub { }", "class A : Hub { }", ["Hub"] },
        { "a delegate", "public delegate void Hub(int state);", "class A { Hub? H; }", ["Hub"] },
        { "a record struct", "public readonly record struct Hub(int A);", "class A { Hub H; }", ["Hub"] },
        { "an interpolation hole", "class Hub { }", "class A { string T => $\"at {Hub.Count} x\"; }", ["Hub"] },
        { "a raw interpolation hole", "class Hub { }", "class A { string T => $$\"\"\"{ \"a\": {{Hub.Count}} }\"\"\"; }", ["Hub"] },
        { "an enum value", "class Hub { }", "enum Kind { A = Hub.Count }", ["Hub"] },
        { "an enum member", "class Hub { }", "enum Kind { Hub, Other = 2 }", [] },
        { "a variable called record", "class B { void F(object? record) { if (record is null) { } foreach (var record in records) { } } }", "class A { bool F(object? x) => x is null || 1 in y; }", [] },
        { "a word in a string", "class Hub { }", "class A { string T = \"see Hub\"; }", [] },
        { "a word in a comment", "class Hub { }", "class A { } // Hub\n/* Hub */", [] },
        { "a member after a dot", "class Hub { }", "class A { int B => x.Hub; }", [] },
        { "a URL before a name", "class Hub { }", "class A { string U = \"https://h\"; Hub? H; }", ["Hub"] },
        { "a character literal", "class Hub { }", "class A { char Q = '\"'; Hub? H; }", ["Hub"] },
        { "a verbatim string", "class Hub { }", "class A { string T = @\"a \"\"Hub\"\" \\\"; Hub? H; }", ["Hub"] },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void ReadingTheSource_FindsTypeNamesOnly(string what, string upper, string lower, string[] expected)
    {
        var files = Read([("ads", "ads/Upper.cs", upper), ("services", "services/Lower.cs", lower)]);
        var names = Named(files, "services", "ads").Select(n => n[(n.LastIndexOf(' ') + 1)..]).ToArray();
        Assert.True(expected.SequenceEqual(names), what + ": found " + string.Join(", ", names));
    }

    [Fact]
    public void ANameDeclaredInTwoFolders_CountsForNeither() =>
        Assert.Empty(Named(Read([("ads", "ads/Skin.cs", "class Skin { }"), ("meta", "meta/Skin.cs", "class Skin { }"), ("services", "services/A.cs", "class A { Skin? S; }")]), "services", "ads"));

    private sealed record SourceFile(string Folder, string Path, string Code);

    private static List<SourceFile> Read(IEnumerable<(string Folder, string Path, string Text)> files) =>
        files.Select(f => new SourceFile(f.Folder, f.Path, WithoutEnumMembers(CSharpCode.Strip(f.Text)))).ToList();

    // "file names type" for each type that a file of `from` names and that only `to` declares.
    private static List<string> Named(List<SourceFile> files, string from, string to)
    {
        var owners = files
            .SelectMany(f => Declarations(f.Code).Select(name => (Name: name, f.Folder)))
            .GroupBy(d => d.Name)
            .ToDictionary(g => g.Key, g => g.Select(d => d.Folder).Distinct().ToList());
        return files
            .Where(f => f.Folder == from)
            .SelectMany(f => Name().Matches(f.Code)
                .Select(m => m.Value)
                .Where(n => owners.TryGetValue(n, out var o) && o is [var only] && only == to)
                .Distinct()
                .Select(n => f.Path + " names " + n))
            .ToList();
    }

    private static IEnumerable<string> Declarations(string code) =>
        TypeDeclaration().Matches(code).Concat(DelegateDeclaration().Matches(code)).Select(m => m.Groups[1].Value);

    // An enum's members are values, not types: a member called like a type of another folder names nothing. Their
    // values stay, since a value may name a type.
    private static string WithoutEnumMembers(string code) => EnumBody().Replace(code, m =>
        m.Groups[1].Value + "{" + string.Join(",", m.Groups[2].Value.Split(',').Select(member => EnumMemberName().Replace(member, ""))) + "}");

    // A game folder ("battle") or, outside the game, the project ("Engine").
    private static string Unit(string file)
    {
        var parts = Path.GetRelativePath(SrcDir, file).Split('/');
        return parts[0] == "Game" && parts.Length > 2 ? parts[1] : parts[0];
    }

    // A type's name follows its keyword and comes before its type parameters, parameters, base list, body or end; so
    // "record" used as a variable ("record is null") declares nothing.
    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record(?:\s+(?:class|struct))?)\s+([A-Za-z_]\w*)(?=\s*(?:[<({:;]|where\b))")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"\bdelegate\s+[\w.]+(?:<[^;()]*>)?\??(?:\[\])?\s+([A-Za-z_]\w*)\s*[<(]")]
    private static partial Regex DelegateDeclaration();

    [GeneratedRegex(@"(\benum\s+\w+\s*(?::\s*[\w.]+\s*)?)\{([^{}]*)\}")]
    private static partial Regex EnumBody();

    [GeneratedRegex(@"^\s*(?:\[[^\]]*\]\s*)*[A-Za-z_]\w*")]
    private static partial Regex EnumMemberName();

    [GeneratedRegex(@"(?<![.\w])[A-Za-z_]\w*\b")]
    private static partial Regex Name();
}
