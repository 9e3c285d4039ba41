/*
 * Checks how MutilLanguage picks a language, loads its table over the default one and looks texts
 * up. Tables replaces the resource texts, and DeviceLanguage attaches a device language and
 * creates the hub, which loads a first time. Tests then call initRes or reInitRes and read texts
 * through the static lookups. A language stored under mem_set_lang goes before the one the device
 * reports.
 */
using Korvane.Engine.Logging;
using Korvane.Engine.Scene;
using Korvane.Platform;
using Korvane.Platform.Device;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class MutilLanguageTests
{
    /// <summary>
    /// Small enough to tell sources apart: a translation that lacks Bye must show Goodbye from
    /// here.
    /// </summary>
    private const string SmallDefault = """{ "Hello": "Hello", "Bye": "Goodbye", "Chapter_x": "Chapter {0}" }""";

    private readonly GameTestWorld _w = new();

    /// <summary>
    /// The default table is replaced on each call, so the expected texts do not depend on the
    /// packaged one. Codes that are not passed keep whatever the resources hold for them.
    /// </summary>
    private void Tables(params (string Code, string Text)[] tables)
    {
        _w.World.Resources.Override("Langs/default", SmallDefault);
        foreach (var (code, text) in tables)
            _w.World.Resources.Override("Langs/" + code, text);
    }

    // The device hub loads the table when it is created, from the language the device reports.
    private LaterLanguageBridge DeviceLanguage(string code)
    {
        var bridge = new LaterLanguageBridge { LanguageCode = code };
        // The bridge has to be attached before GameHelper is created, because that creation
        // already reads the language.
        GameServices.Attach(_w.World, new GameServices { DeviceBridge = bridge });
        new GameObject(_w.World, "GameHelper").AddComponent<GameHelper>();
        return bridge;
    }

    // A device whose language becomes known after start.
    private sealed class LaterLanguageBridge : IDeviceBridge
    {
        public string? LanguageCode { get; set; }

        public int ReadSdkLevel() => 0;
    }

    private static string Get(string key) => MutilLanguage.getStringWithKeyNormal(key, "<none>");

    [Fact]
    public void InitRes_DeviceLanguageWithTable_FillsGapsFromTheDefault()
    {
        Tables(("fr", """{ "Hello": "Bonjour" }"""));
        DeviceLanguage("fr");

        var lang = MutilLanguage.Instance();
        lang.initRes();

        // The code names the chosen table even though Bye came from the default one.
        Assert.Equal("fr", lang.languageCode4mutil);
        Assert.False(lang.isChangeFont);
        Assert.Equal("Bonjour", Get("Hello"));
        Assert.Equal("Goodbye", Get("Bye"));
    }

    /// <summary>
    /// Without a ja table the texts fall back to the default, so the font must stay as well. The
    /// second row relies on the resources holding no ja table of their own.
    /// </summary>
    [Theory]
    [InlineData(true, true, "こんにちは")]
    [InlineData(false, false, "Hello")]
    public void InitRes_FontLanguage_SwitchesFontOnlyWhenItsTableIsThere(bool present, bool changeFont, string hello)
    {
        if (present)
            Tables(("ja", """{ "Hello": "こんにちは" }"""));
        else
            Tables();
        DeviceLanguage("ja");

        MutilLanguage.Instance().initRes();

        Assert.Equal(changeFont, MutilLanguage.Instance().isChangeFont);
        Assert.Equal(hello, Get("Hello"));
    }

    /// <summary>
    /// The first table is 9 characters long and is ignored, although it is valid JSON; the second
    /// has 10 and is used. Hello still comes from the default table in both.
    /// </summary>
    [Theory]
    [InlineData("""{"a":"b"}""", "<none>")]
    [InlineData("""{"a":"bc"}""", "bc")]
    public void InitRes_TableShorterThanTenCharacters_CountsAsMissing(string table, string expected)
    {
        Tables(("fr", table));
        DeviceLanguage("fr");

        MutilLanguage.Instance().initRes();

        Assert.Equal(expected, Get("a"));
        Assert.Equal("Hello", Get("Hello"));
    }

    [Theory]
    [InlineData(null, "default", "Hello")]
    [InlineData("", "default", "Hello")]
    [InlineData("FR", "fr", "Bonjour")]
    public void InitRes_NoChoice_TakesTheDeviceLanguageInLowerCase(string? device, string code, string hello)
    {
        Tables(("fr", """{ "Hello": "Bonjour" }"""));
        // No GameHelper is created here, so initRes itself has to ask the bridge. Null and empty
        // give default, and FR must be lowered to match the table fr.
        GameServices.Attach(_w.World, new GameServices { DeviceBridge = new LaterLanguageBridge { LanguageCode = device } });

        MutilLanguage.Instance().initRes();

        Assert.Equal(code, MutilLanguage.Instance().languageCode4mutil);
        Assert.Equal(hello, Get("Hello"));
    }

    [Fact]
    public void InitRes_ChosenLanguage_WinsOverTheDevice()
    {
        Tables(("fr", """{ "Hello": "Bonjour" }"""), ("vi", """{ "Hello": "Xin chào" }"""));
        DeviceLanguage("fr");
        // The choice is stored after the hub has loaded French, so initRes must choose again and
        // replace the texts already loaded.
        _w.World.Prefs.SetString("mem_set_lang", "vi");

        MutilLanguage.Instance().initRes();

        Assert.Equal("Xin chào", Get("Hello"));
        Assert.True(MutilLanguage.Instance().isChangeFont);
    }

    [Theory]
    [InlineData("xx")]
    [InlineData("../secret")]
    [InlineData("Langs/fr")]
    public void InitRes_UnknownCode_NeverReachesAResourcePath(string code)
    {
        // A table for xx does exist, so a lookup that built the path from the unchecked code would
        // return Unknown table. The expected Hello shows that the code was refused first and
        // replaced by default.
        Tables(("xx", """{ "Hello": "Unknown table" }"""));
        _w.World.Prefs.SetString("mem_set_lang", code);

        MutilLanguage.Instance().initRes();

        Assert.Equal("default", MutilLanguage.Instance().languageCode4mutil);
        Assert.Equal("Hello", Get("Hello"));
        Assert.True(_w.Sink.Contains(LogType.Warning, "unknown code"));
    }

    /// <summary>
    /// Text that is no JSON, an array in place of an object, and an object cut off midway. Each is
    /// longer than ten characters, so it reaches the parser instead of counting as missing.
    /// </summary>
    public static TheoryData<string, string> BrokenTables => new()
    {
        { "not json at all, no", "not valid JSON" },
        { """[ "Hello", "Bonjour" ]""", "is not a JSON object" },
        { """{ "Hello": "Bonjour", "Bye": """, "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void InitRes_BrokenTable_LogsAndStillMergesTheDefault(string table, string logged)
    {
        Tables(("fr", table));
        DeviceLanguage("fr");

        MutilLanguage.Instance().initRes();

        // In the cut-off table Bonjour stands before the break, yet the default text is expected:
        // nothing from a half-read table is kept.
        Assert.Equal("Hello", Get("Hello"));
        Assert.Equal("Goodbye", Get("Bye"));
        Assert.True(_w.Sink.Contains(LogType.Error, logged));
    }

    /// <summary>
    /// One bad member does not spoil the table. The number under Hello is skipped and the default
    /// fills the gap, Bye is kept, and Nested has no default, so its lookup gives the fallback.
    /// </summary>
    [Fact]
    public void InitRes_MemberThatIsNotAString_IsSkippedWithALogLine()
    {
        Tables(("fr", """{ "Hello": 42, "Bye": "Au revoir", "Nested": { "a": "b" } }"""));
        DeviceLanguage("fr");

        MutilLanguage.Instance().initRes();

        Assert.Equal("Hello", Get("Hello"));
        Assert.Equal("Au revoir", Get("Bye"));
        Assert.Equal("<none>", Get("Nested"));
        Assert.True(_w.Sink.Contains(LogType.Warning, "key=Hello is not a string"));
    }

    /// <summary>
    /// FirstCap raises the first letter and leaves the rest, so mIxed becomes MIxed; FirstCapOnly
    /// also lowers the rest, giving Mixed words. The empty rows guard against reading a first
    /// letter that is not there, and the accented rows need more than ASCII casing.
    /// </summary>
    public static TheoryData<StateCapText, string, string> Cases => new()
    {
        { StateCapText.None, "mIxed wORDS", "mIxed wORDS" },
        { StateCapText.AllCap, "mIxed wORDS", "MIXED WORDS" },
        { StateCapText.AllLow, "mIxed wORDS", "mixed words" },
        { StateCapText.FirstCap, "two words", "Two words" },
        { StateCapText.FirstCap, "mIxed wORDS", "MIxed wORDS" },
        { StateCapText.FirstCapOnly, "mIxed wORDS", "Mixed words" },
        { StateCapText.FirstCap, "", "" },
        { StateCapText.FirstCapOnly, "", "" },
        { StateCapText.FirstCap, "é", "É" },
        { StateCapText.FirstCapOnly, "x", "X" },
        { StateCapText.AllCap, "đang tải", "ĐANG TẢI" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lookup_MissingKey_ReturnsTheDefaultWithTheCaseApplied(StateCapText cap, string fallback, string expected)
    {
        Tables();
        MutilLanguage.Instance().initRes();

        Assert.Equal(expected, MutilLanguage.getStringWithKey("NoSuchKey", cap, FormatText.None, null, fallback));
    }

    [Fact]
    public void Lookup_BeforeTheInstanceExists_ReturnsTheDefaultWithTheCaseApplied()
    {
        Tables();

        // Hello is in the default table, but no instance has loaded it, so the fallback is
        // returned with its case changed. This needs the instance of an earlier test to be gone.
        Assert.Equal("Hello there", MutilLanguage.getStringWithKey("Hello", StateCapText.FirstCapOnly, FormatText.None, null, "hELLO THERE"));
    }

    /// <summary>
    /// The argument goes in when the format fits it: 3 with F_Int gives Chapter 3. F_Array with a
    /// plain 3, None, an index with no argument such as {1}, and an unclosed {0 all return the text
    /// unchanged instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Chapter {0}", FormatText.F_Int, 3, "Chapter 3")]
    [InlineData("Chapter {0}", FormatText.F_Array, 3, "Chapter {0}")]
    [InlineData("Chapter {0}", FormatText.None, 3, "Chapter {0}")]
    [InlineData("Loading{0}", FormatText.F_String, "..", "Loading..")]
    [InlineData("Range {0}", FormatText.F_Float, 2.5f, "Range 2.5")]
    [InlineData("Chapter {1}", FormatText.F_Int, 3, "Chapter {1}")]
    [InlineData("Chapter {0", FormatText.F_Int, 3, "Chapter {0")]
    public void Lookup_Format_PutsTheArgumentInOrLeavesTheTextAsItIs(string text, FormatText format, object argument, string expected)
    {
        // Serialize adds the quotes and escapes the text, so it forms a valid JSON value. With two
        // dollar signs, single braces are literal and double braces insert.
        Tables(("fr", $$"""{ "Chapter_x": {{System.Text.Json.JsonSerializer.Serialize(text)}} }"""));
        DeviceLanguage("fr");
        MutilLanguage.Instance().initRes();

        Assert.Equal(expected, MutilLanguage.getStringWithKey("Chapter_x", StateCapText.None, format, argument, ""));
    }

    [Fact]
    public void Lookup_AllCapAfterFormatting_RaisesTheWholeResult()
    {
        Tables();
        MutilLanguage.Instance().initRes();

        // Chapter {0} from the default table first becomes Chapter 7 and is then raised.
        Assert.Equal("CHAPTER 7", MutilLanguage.getStringWithKey("Chapter_x", StateCapText.AllCap, FormatText.F_Int, 7, ""));
    }

    [Fact]
    public void ReInitRes_DeviceLanguageKnownLater_ReplacesTheDefaultTexts()
    {
        Tables(("fr", """{ "Hello": "Bonjour" }"""));
        var device = DeviceLanguage("default");
        var lang = MutilLanguage.Instance();
        lang.initRes();

        // The first load took the default table. reInitRes must ask the device again, lower FR to
        // fr, and still fill Bye from the default.
        device.LanguageCode = "FR";
        lang.reInitRes();

        Assert.Equal("fr", lang.languageCode4mutil);
        Assert.Equal("Bonjour", Get("Hello"));
        Assert.Equal("Goodbye", Get("Bye"));
    }

    [Fact]
    public void ReInitRes_PlayerChoseALanguage_ChangesNothing()
    {
        Tables(("fr", """{ "Hello": "Bonjour" }"""));
        var device = DeviceLanguage("default");
        // A stored default is a choice like any other: it keeps reInitRes from following the
        // device to French, although a French table is there.
        _w.World.Prefs.SetString("mem_set_lang", "default");
        var lang = MutilLanguage.Instance();
        lang.initRes();

        device.LanguageCode = "fr";
        lang.reInitRes();

        Assert.Equal("Hello", Get("Hello"));
    }
}
