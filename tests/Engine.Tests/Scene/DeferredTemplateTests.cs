/*
 * Checks that TemplateRegistry holds a deferred registration back until a path under its prefix is
 * asked for, then runs it a single time. The table test counts runs after one ask and again after
 * two more, and the other test asks for a path from inside the registration itself.
 */
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Scene;

/// <summary>A registration deferred to the first ask for its prefix runs once, and only for paths under it.</summary>
public class DeferredTemplateTests
{
    private const string Prefix = "Monsters/";

    /// <summary>
    /// "Monster" lacks the rest of the prefix "Monsters/", so it must not set off the registration.
    /// "Monsters/Early" is under the prefix but already registered, so it is found without running
    /// it.
    /// </summary>
    public static TheoryData<string, bool, string?> Asks => new()
    {
        // path asked for, whether the registration has run after it, the template found
        { "Monsters/Brute", true, "Monsters/Brute" },
        { "Monsters/Shots/Orb", true, "Monsters/Shots/Orb" },
        { "Monsters/Nobody", true, null },
        { "Monster", false, null },
        { "Popup/Brute", false, null },
        { "Monsters/Early", false, "Monsters/Early" },
    };

    [Theory]
    [MemberData(nameof(Asks))]
    public void TheFirstAskUnderThePrefix_RunsTheRegistrationOnce(string path, bool runs, string? found)
    {
        var registry = new TemplateRegistry();
        int runsSoFar = 0;
        registry.Register("Monsters/Early", Empty);
        registry.RegisterWhenFirstAsked(Prefix, () =>
        {
            runsSoFar++;
            registry.Register("Monsters/Brute", Empty);
            registry.Register("Monsters/Shots/Orb", Empty);
        });

        Assert.Equal(found, registry.Load(path)?.Path);
        Assert.Equal(found is not null, registry.Contains(path));
        Assert.Equal(runs ? 1 : 0, runsSoFar);
        // In rows where nothing has run yet, this ask triggers the registration. The miss that
        // follows must not trigger it again, so every row ends at one.
        registry.Load("Monsters/Brute");
        registry.Load("Monsters/Nobody");
        Assert.Equal(1, runsSoFar);
    }

    [Fact]
    public void ARegistrationThatAsksForItsOwnPaths_RunsOnce()
    {
        var registry = new TemplateRegistry();
        int runs = 0;
        registry.RegisterWhenFirstAsked(Prefix, () =>
        {
            runs++;
            // This ask comes while the registration is still running. It must report a miss rather
            // than start the callback again, which would recurse.
            Assert.Null(registry.Load("Monsters/Child"));
            registry.Register("Monsters/Child", Empty);
            Assert.NotNull(registry.Load("Monsters/Child"));
        });

        Assert.NotNull(registry.Load("Monsters/Child"));
        Assert.Equal(1, runs);
    }

    private static GameObject Empty() => new("empty");
}
