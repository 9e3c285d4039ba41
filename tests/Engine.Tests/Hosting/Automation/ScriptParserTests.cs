/*
 * Checks how script text becomes ScriptStep values, and how bad text is refused. Good lines are
 * compared as whole steps, while bad ones must throw a ScriptParseException with the right line
 * number, reason and message prefix. Shot steps have their own test because their path depends on
 * the working directory. The last test goes the other way and prints a step back as its line.
 */
using System.Numerics;
using Korvane.Engine.Hosting.Automation;
using Korvane.Engine.Input;

namespace Korvane.Engine.Tests.Hosting.Automation;

public class ScriptParserTests
{
    /// <summary>
    /// The 1 is the line number. A step sets just the values its kind uses, so comparing whole
    /// steps also catches a value left in the wrong property. "wait 0f" names no Frames because
    /// zero is the default. Spaces around an object path are dropped but those inside it stay, as
    /// in "Canvas/Shop Button", and "Escape" in either case gives InputKey.Back.
    /// </summary>
    public static TheoryData<string, ScriptStep> GoodLines => new()
    {
        { "wait 2s", new ScriptStep(1, ScriptStepKind.WaitSeconds) { Seconds = 2f } },
        { "wait 0.25s", new ScriptStep(1, ScriptStepKind.WaitSeconds) { Seconds = 0.25f } },
        { "wait 30f", new ScriptStep(1, ScriptStepKind.WaitFrames) { Frames = 30 } },
        { "wait 0f", new ScriptStep(1, ScriptStepKind.WaitFrames) },
        { "tap Canvas/Menu/Play", new ScriptStep(1, ScriptStepKind.Tap) { Path = "Canvas/Menu/Play" } },
        { "tap   Canvas/Shop Button  ", new ScriptStep(1, ScriptStepKind.Tap) { Path = "Canvas/Shop Button" } },
        { "tapat 960 540", new ScriptStep(1, ScriptStepKind.TapAt) { Point = new Vector2(960, 540) } },
        { "tapat\t0.5   1080", new ScriptStep(1, ScriptStepKind.TapAt) { Point = new Vector2(0.5f, 1080) } },
        { "key Escape", new ScriptStep(1, ScriptStepKind.Key) { Key = InputKey.Back } },
        { "key escape", new ScriptStep(1, ScriptStepKind.Key) { Key = InputKey.Back } },
        { "key Enter", new ScriptStep(1, ScriptStepKind.Key) { Key = InputKey.Enter } },
        { "key Digit7", new ScriptStep(1, ScriptStepKind.Key) { Key = InputKey.Digit7 } },
        { "expect-active Canvas/Popup", new ScriptStep(1, ScriptStepKind.ExpectActive) { Path = "Canvas/Popup" } },
        { "quit", new ScriptStep(1, ScriptStepKind.Quit) },
        { "  quit\r", new ScriptStep(1, ScriptStepKind.Quit) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Parse_ReadsEachStep(string line, ScriptStep expected)
    {
        Assert.Equal(expected, Assert.Single(ScriptParser.Parse(line)));
    }

    [Fact]
    public void Parse_SkipsBlankLinesAndComments_KeepingLineNumbers()
    {
        var steps = ScriptParser.Parse("# start\n\n   \nwait 1f\r\n  # tap Nothing\nquit\n");

        Assert.Equal([4, 6], steps.Select(s => s.Line));
        Assert.Equal([ScriptStepKind.WaitFrames, ScriptStepKind.Quit], steps.Select(s => s.Kind));
    }

    [Theory]
    [InlineData("shots/menu.png")]
    [InlineData("menu.PNG")]
    [InlineData("out dir/after tap.png")]
    public void Parse_ResolvesShotFiles_AgainstTheWorkingDirectory(string file)
    {
        var step = Assert.Single(ScriptParser.Parse($"shot {file}"));

        Assert.Equal(ScriptStepKind.Shot, step.Kind);
        // The expected path is worked out at run time, since it changes with the directory the
        // tests run in.
        Assert.Equal(Path.GetFullPath(file), step.Path);
    }

    /// <summary>
    /// Some cases sit just past a limit: 1921 and 1080.5 are refused, while a y of 1080 is accepted
    /// in GoodLines. Others guard against lenient .NET parsing, since float parsing accepts "NaN"
    /// and enum parsing accepts "3". Step names are case-sensitive, so "Wait" is unknown, although
    /// key names are not.
    /// </summary>
    [Theory]
    [InlineData("wait 2s\njump 3", 2, "unknown step 'jump'")]
    [InlineData("Wait 2s", 1, "unknown step 'Wait'")]
    [InlineData("quit\n\n# ok\nwait 2", 4, "wait takes one length")]
    [InlineData("wait", 1, "wait takes one length")]
    [InlineData("wait 2 s", 1, "wait takes one length")]
    [InlineData("wait -1s", 1, "is not a length")]
    [InlineData("wait 1.5f", 1, "is not a length")]
    [InlineData("wait 2m", 1, "is not a length")]
    [InlineData("wait NaNs", 1, "is not a length")]
    [InlineData("tap", 1, "tap needs an object path")]
    [InlineData("expect-active   ", 1, "expect-active needs an object path")]
    [InlineData("tapat 10", 1, "tapat takes two numbers")]
    [InlineData("tapat 10 20 30", 1, "tapat takes two numbers")]
    [InlineData("tapat ten 20", 1, "tapat takes two numbers")]
    [InlineData("tapat -5 20", 1, "tapat takes two numbers")]
    [InlineData("tapat 1921 20", 1, "off the screen")]
    [InlineData("tapat 10 1080.5", 1, "off the screen")]
    [InlineData("key Escap", 1, "'Escap' is not a key")]
    [InlineData("key 3", 1, "'3' is not a key")]
    [InlineData("key", 1, "'' is not a key")]
    [InlineData("quit now", 1, "quit takes nothing")]
    [InlineData("shot", 1, "shot needs a file name")]
    [InlineData("shot picture.jpg", 1, "must end in .png")]
    [InlineData("shot out/.png", 1, "needs a name before .png")]
    [InlineData("shot ~/menu.png", 1, "plain file path")]
    [InlineData("shot $HOME/menu.png", 1, "plain file path")]
    [InlineData("shot `id`.png", 1, "plain file path")]
    [InlineData("shot a.png; rm x.png", 1, "plain file path")]
    [InlineData("shot *.png", 1, "plain file path")]
    [InlineData("shot file://tmp/a.png", 1, "not a URL")]
    [InlineData("shot a\u0001b.png", 1, "characters a file path cannot")]
    public void Parse_RejectsBadLines_NamingTheLine(string script, int line, string reason)
    {
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse(script, "demo.txt"));

        Assert.Equal(line, e.Line);
        Assert.Contains(reason, e.Reason);
        // The second argument to Parse is used as the file name in front of the line number, so a
        // message reads like "demo.txt:2: ...".
        Assert.StartsWith($"demo.txt:{line}: ", e.Message);
    }

    /// <summary>
    /// These lines are already in the form that ToString prints. "key Escape" matters most: the
    /// step holds InputKey.Back, so printing has to turn it back into the script's own name.
    /// </summary>
    [Theory]
    [InlineData("wait 2.5s")]
    [InlineData("wait 30f")]
    [InlineData("tap Canvas/Shop Button")]
    [InlineData("tapat 12.5 80")]
    [InlineData("key Escape")]
    [InlineData("key Q")]
    [InlineData("expect-active Canvas/Popup")]
    [InlineData("quit")]
    public void Step_PrintsAsTheLineItCameFrom(string line)
    {
        Assert.Equal(line, Assert.Single(ScriptParser.Parse(line)).ToString());
    }
}
