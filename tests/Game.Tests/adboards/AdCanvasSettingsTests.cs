/*
 * Checks how AdCanvasSettings reads its four stored values: a bad one gives the default and a log
 * line, a good one is used unchanged. Store writes a value with the type the test gives it, and
 * Read fetches the matching property, which goes back to the preferences each time. The last test
 * follows a bad switch through to GenAd.
 */
using System.Numerics;

namespace Korvane.Game.Tests.AdBoards;

[Collection(HubCollection.Name)]
public class AdCanvasSettingsTests
{
    private readonly AdBoardWorld _r = new();

    private void Store(string key, object value)
    {
        // The boxed type picks the setter, so a case can put text or a float under a key that is
        // read as a whole number.
        switch (value)
        {
            case int i: _r.W.Prefs.SetInt(key, i); break;
            case float f: _r.W.Prefs.SetFloat(key, f); break;
            default: _r.W.Prefs.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// The switches take 0 and 1, the click setting 0 to 255, the video list 0s and 1s. The type
    /// counts too: the text "1" is bad for alshow and the number 1 is bad for the video list. One
    /// bad piece, as in "0,x", spoils the whole list, and so does a list with no pieces.
    /// </summary>
    public static TheoryData<string, object> BadValues => new()
    {
        { "cf_adcanvas_enable", "" },
        { "cf_adcanvas_enable", "abc" },
        { "cf_adcanvas_enable", 1.5f },
        { "cf_adcanvas_enable", -1 },
        { "cf_adcanvas_enable", int.MaxValue },
        { "cf_adcanvas_alshow", "1" },
        { "cf_adcanvas_alshow", -7 },
        { "cf_adcanvas_alshow", 2 },
        { "cf_adcanvas_click", "" },
        { "cf_adcanvas_click", -1 },
        { "cf_adcanvas_click", 256 },
        { "cf_adcanvas_click", int.MinValue },
        { "cf_adcanvas_video", "" },
        { "cf_adcanvas_video", ",," },
        { "cf_adcanvas_video", "0,x" },
        { "cf_adcanvas_video", "1,-1" },
        { "cf_adcanvas_video", "0,99999999999" },
        { "cf_adcanvas_video", 1 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadValue_ReadsAsTheDefault_WithOneLogLineHoweverOftenItIsRead(string key, object value)
    {
        Store(key, value);
        var read = new List<object>();
        for (var i = 0; i < 3; i++)
            read.Add(Read(key));

        // The cast in the last arm gives the switch the type object; without it bool, int and
        // string have no common type and var cannot compile.
        var expected = key switch
        {
            "cf_adcanvas_enable" => true,
            "cf_adcanvas_alshow" => 1,
            "cf_adcanvas_click" => 255,
            _ => (object)"0,1",
        };
        Assert.All(read, r => Assert.Equal(expected, r));
        Assert.Single(_r.W.LinesWith("mysdk: adcv " + key + "="));
    }

    /// <summary>
    /// Empty pieces between others are dropped without complaint, so "1,,0,1" reads as 1,0,1.
    /// </summary>
    [Theory]
    [InlineData("cf_adcanvas_enable", 0, false)]
    [InlineData("cf_adcanvas_enable", 1, true)]
    [InlineData("cf_adcanvas_alshow", 0, 0)]
    [InlineData("cf_adcanvas_click", 0, 0)]
    [InlineData("cf_adcanvas_click", 254, 254)]
    [InlineData("cf_adcanvas_video", "1,,0,1", "1,0,1")]
    public void AGoodValue_IsReadAsItStands_WithoutALogLine(string key, object value, object expected)
    {
        Store(key, value);

        Assert.Equal(expected, Read(key));
        Assert.Empty(_r.W.LinesWith("mysdk: adcv " + key + "="));
    }

    [Fact]
    public void AValueMendedLater_IsUsed_AndAnotherBadValueIsReportedAgain()
    {
        Store("cf_adcanvas_click", -1);
        Read("cf_adcanvas_click");
        Store("cf_adcanvas_click", 3);
        Assert.Equal(3, Read("cf_adcanvas_click"));
        // The same -1 counts as news again because a good value was read in between; without that,
        // repeated reads stay at one line.
        Store("cf_adcanvas_click", -1);
        Read("cf_adcanvas_click");

        Assert.Equal(2, _r.W.LinesWith("mysdk: adcv cf_adcanvas_click=").Count);
    }

    [Fact]
    public void ABoardSwitchThatIsNoNumber_LeavesTheBoardsOn()
    {
        Store("cf_adcanvas_enable", "off");
        _r.BuildTestProvider(AdCanvasSize.Size6x5);

        Assert.NotNull(AdCanvasHelper.GenAd(AdCanvasSize.Size6x5, Vector3.Zero, Vector3.UnitZ));
    }

    /// <summary>
    /// The video list is joined into text so that it can be compared with the expected string.
    /// </summary>
    private static object Read(string key) => key switch
    {
        "cf_adcanvas_enable" => AdCanvasSettings.Enabled,
        "cf_adcanvas_alshow" => AdCanvasSettings.AlShow,
        "cf_adcanvas_click" => AdCanvasSettings.Click,
        _ => string.Join(",", AdCanvasSettings.Video),
    };
}
