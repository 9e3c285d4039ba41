/*
 * Checks colour tags in text at two levels: the parser that splits a string into coloured runs,
 * and the label that turns those runs into draw commands. Parser cases are compared as one string,
 * built by writing each run with its colour in brackets and joining the runs with bars. Label
 * tests render a scene and look at its text commands in the order they were recorded.
 */
using Korvane.Engine.Rendering;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Six hex digits get an alpha of FF, and eight carry their own. A closing tag returns to the
    /// colour around it, and neighbouring runs of one colour merge, as in xy. An opening tag
    /// without a partner stays as text even when a pair nested in it is read, and so does a colour
    /// given by name or with five digits.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "plain text", "plain text" },
        { "", "" },
        { "<color=#00F11C>05:09</color>", "[#00F11CFF]05:09" },
        { "Income 5\n<color=#23F12B>Needs door 3</color>", "Income 5\n|[#23F12BFF]Needs door 3" },
        { "a<color=#FF000080>b</color>c", "a|[#FF000080]b|c" },
        { "<color=#FF0000>r<color=#0000FF>b</color>r</color>", "[#FF0000FF]r|[#0000FFFF]b|[#FF0000FF]r" },
        { "<color=#FF0000>x</color><color=#FF0000>y</color>", "[#FF0000FF]xy" },
        { "<b>bold</b> <size=20>big</size>", "<b>bold</b> <size=20>big</size>" },
        { "<color=red>x</color>", "<color=red>x</color>" },
        { "<color=#12345>x</color>", "<color=#12345>x</color>" },
        { "<color=#FF0000>never closed", "<color=#FF0000>never closed" },
        { "stray</color> close", "stray</color> close" },
        { "<color=#FF0000>open <color=#00FF00>in</color>", "<color=#FF0000>open |[#00FF00FF]in" },
        { "1 < 2 > 0", "1 < 2 > 0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parse_ReadsPairedColourTags_AndLeavesEverythingElseAsText(string text, string expected)
    {
        var runs = RichText.Parse(text);
        Assert.Equal(expected, string.Join("|", runs.Select(Show)));
    }

    [Fact]
    public void Label_DrawsEachRunInItsColour_WithTheLabelsFade()
    {
        var ui = new UIScene();
        var rt = ui.Element("label", ui.Root, new(960, 540), new(800, 100));
        rt.GameObject.AddComponent(new UIText
        {
            Text = "Time <color=#00F11C>09</color> left", FontSize = 20, Color = new Color(255, 255, 255, 128),
        });

        var texts = TextCommands(ui.Render());

        Assert.Equal(["Time ", "09", " left"], texts.Select(c => c.Text));
        // The tag gives only the hue: F1 is 241 and 1C is 28, while its full alpha is faded by the
        // label's 128.
        Assert.Equal([new Color(255, 255, 255, 128), new Color(0, 241, 28, 128), new Color(255, 255, 255, 128)], texts.Select(c => c.Color));
        // Each run starts where the one before it ends, measured at 0.55 font sizes a character.
        Assert.Equal(texts[0].Rect.X + 55, texts[1].Rect.X);
        // At font size 20 a character is 0.55 × 20 = 11 wide, so the five characters of "Time ",
        // space included, take 55 and the two of "09" take 22.
        Assert.Equal(texts[1].Rect.X + 22, texts[2].Rect.X);
    }

    [Fact]
    public void Label_WithRichTextOff_ShowsTheTags()
    {
        var ui = new UIScene();
        var rt = ui.Element("label", ui.Root, new(960, 540), new(800, 100));
        rt.GameObject.AddComponent(new UIText { Text = "<color=#00F11C>09</color>", RichText = false });

        Assert.Equal(["<color=#00F11C>09</color>"], TextCommands(ui.Render()).Select(c => c.Text));
    }

    /// <summary>
    /// Filtering keeps the recorded order, so callers can match commands to runs by index.
    /// </summary>
    internal static List<DrawCommand> TextCommands(DrawList list) =>
        list.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).ToList();

    /// <summary>
    /// A run without a colour of its own prints as bare text, which keeps it apart from a run whose
    /// tag names a colour.
    /// </summary>
    private static string Show(TextRun run) => run.Color is { } c ? $"[{c}]{run.Text}" : run.Text;
}
