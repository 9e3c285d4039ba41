using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.InteropServices;
using System.Xml.Linq;

namespace Korvane.Desktop.Tests;

/// <summary>
/// The layers as the project files and the built assemblies have them: Engine at the bottom on the standard library
/// alone; Engine.Raylib and Platform each on Engine; the game's foundation on Platform; Game on the foundation and
/// Platform; Desktop on Game and Engine.Raylib. Only Engine.Raylib and Desktop see Raylib-cs. The foundation is built
/// from its own folder alone and references no game assembly, so it cannot name a type of the start-up hub, the
/// services, the ads, the battle or the meta-game.
/// </summary>
public class ProjectGraphTests
{
    internal static readonly string Root = FindRoot();

    public static TheoryData<string, string[], string[]> Layers => new()
    {
        { "Engine", [], [] },
        { "Engine.Raylib", ["Engine"], ["Raylib-cs"] },
        { "Platform", ["Engine"], [] },
        { "Game.Foundation", ["Platform"], [] },
        { "Game", ["Game.Foundation", "Platform"], [] },
        { "Desktop", ["Game", "Engine.Raylib"], ["System.CommandLine"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void EachProject_ReferencesExactlyItsLayers(string project, string[] projects, string[] packages)
    {
        var (refs, pkgs) = DirectReferences(project);
        Assert.Equal(projects.Order(), refs.Order());
        Assert.Equal(packages.Order(), pkgs.Order());
    }

    [Theory]
    [InlineData("Engine", false)]
    [InlineData("Platform", false)]
    [InlineData("Game.Foundation", false)]
    [InlineData("Game", false)]
    [InlineData("Engine.Raylib", true)]
    [InlineData("Desktop", true)]
    public void OnlyTheHostAndTheProgram_SeeRaylib_ThroughAnyProjectReference(string project, bool seesRaylib)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var packages = new HashSet<string>(StringComparer.Ordinal);
        var next = new Stack<string>([project]);
        while (next.TryPop(out var p))
        {
            if (!seen.Add(p))
                continue;
            var (refs, pkgs) = DirectReferences(p);
            packages.UnionWith(pkgs);
            foreach (var r in refs)
                next.Push(r);
        }
        Assert.Equal(seesRaylib, packages.Contains("Raylib-cs"));
        Assert.Equal(seesRaylib, seen.Contains("Engine.Raylib"));
    }

    [Fact]
    public void TheBuiltEngine_ReferencesOnlyTheStandardLibrary()
    {
        var outside = Assembly.Load("Korvane.Engine").GetReferencedAssemblies()
            .Where(a => !File.Exists(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), a.Name + ".dll")))
            .Select(a => a.Name);
        Assert.Empty(outside);
    }

    [Theory]
    [InlineData("Korvane.Platform")]
    [InlineData("Korvane.Game.Foundation")]
    [InlineData("Korvane.Game")]
    public void TheBuiltPlatformAndGame_NeverReachRaylib(string assembly)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var next = new Stack<AssemblyName>([new AssemblyName(assembly)]);
        while (next.TryPop(out var name))
        {
            if (!reached.Add(name.Name!) || !name.Name!.StartsWith("Korvane.", StringComparison.Ordinal))
                continue;
            foreach (var r in Assembly.Load(name).GetReferencedAssemblies())
                next.Push(r);
        }
        Assert.Contains("Korvane.Engine", reached);
        Assert.DoesNotContain("Korvane.Engine.Raylib", reached);
        Assert.DoesNotContain("Raylib-cs", reached);
    }

    [Fact]
    public void TheBuiltFoundation_ReferencesNoGameAssembly()
    {
        var ours = Assembly.Load("Korvane.Game.Foundation").GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(n => n.StartsWith("Korvane", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(["Korvane.Engine", "Korvane.Platform"], ours.Order());
    }

    [Fact]
    public void TheBuiltFoundation_IsCompiledFromItsOwnFolderOnly()
    {
        var folder = Path.Combine(Root, "src", "Game", "foundation") + Path.DirectorySeparatorChar;
        var assembly = Assembly.Load("Korvane.Game.Foundation").Location;
        using var pdb = File.OpenRead(Path.ChangeExtension(assembly, ".pdb"));
        using var provider = MetadataReaderProvider.FromPortablePdbStream(pdb);
        var reader = provider.GetMetadataReader();
        var sources = reader.Documents.Select(d => reader.GetString(reader.GetDocument(d).Name))
            .Where(path => path.EndsWith(".cs", StringComparison.Ordinal))
            .ToList();

        Assert.Contains(sources, path => path.EndsWith("GameRes.cs", StringComparison.Ordinal));
        Assert.All(sources, path => Assert.StartsWith(folder, path, StringComparison.Ordinal));
    }

    // The project names a project refers to and the packages it takes, from its project file and the shared props.
    private static (List<string> Projects, List<string> Packages) DirectReferences(string project)
    {
        var file = XDocument.Load(ProjectFile(project));
        var shared = XDocument.Load(Path.Combine(Root, "Directory.Build.props"));
        var projects = file.Descendants("ProjectReference")
            .Select(e => Path.GetFileNameWithoutExtension((string)e.Attribute("Include")!))
            .ToList();
        var packages = file.Descendants("PackageReference").Concat(shared.Descendants("PackageReference"))
            .Select(e => (string)e.Attribute("Include")!)
            .ToList();
        return (projects, packages);
    }

    // Each project sits in the folder of its name under src, but the foundation sits in the game folder it is part of.
    private static string ProjectFile(string project) => project == "Game.Foundation"
        ? Path.Combine(Root, "src", "Game", "foundation", project + ".csproj")
        : Path.Combine(Root, "src", project, project + ".csproj");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("Korvane.slnx is not above " + AppContext.BaseDirectory);
    }
}
