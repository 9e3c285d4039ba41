/*
 * Checks how the home screen's data tables are read, from the shipped files and from deliberately
 * damaged ones. HomeContent.Load reads them through the world's resources, so a test that replaces
 * a table calls Override before Load. Unusable rows are skipped with a log line, and where nothing
 * usable is left for maps or chapters a single fallback takes its place. The last tests compare
 * the shipped language tables with the label keys in the templates and with the languages offered
 * in the settings.
 */
using System.Text.Json;
using GamePlugins;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public class HomeContentTests
{
    private readonly HomeWorld _h = new();

    [Fact]
    public void ShippedData_ReadsWhole_WithoutALogLine()
    {
        var content = HomeContent.Load(_h.World);

        Assert.Equal(4, content.Chapters.chapterDatas.Length);
        Assert.True(content.Layouts.Count >= 3);
        Assert.All(content.Layouts, l => Assert.Equal(SelectMapUI.TotalLevelInChap, l.Length));
        Assert.Equal(DailyGiftSO.Days, content.DailyGift!.dailyGift.Count);
        Assert.Equal(SpinRewardSO.Slices, content.SpinRewards!.listReward.Count);
        Assert.Contains(content.SpinRewards.listReward, r => r.spinReward == ESpinReward.Gem);
        // Comparing the sorted lists requires each mission exactly once; a missing or repeated one
        // fails.
        Assert.Equal(Enum.GetValues<EMission>(), content.Missions.Select(m => m.Mission).Order());
        Assert.Equal((RES_type.ENERGY, 5), (content.Earn[nameof(EarnEnergyPopup)].Resource, content.Earn[nameof(EarnEnergyPopup)].RewardNumber));
        // Complaints about a table name it with this prefix, so finding none means that no shipped
        // row was skipped.
        Assert.DoesNotContain(_h.W.Sink.Lines, l => l.Contains("Data/", StringComparison.Ordinal));
    }

    [Fact]
    public void BadRows_AreSkippedWithALine_AndTheRestServes()
    {
        // Only the first bundle is usable: the others have a ticket count that is text, a negative
        // price and no ticket count. Sleep is not a known mission.
        _h.World.Resources.Override(HomeContent.TicketsPath, """
            { "bundles": [ { "ticketNumber": 2, "price": 20 }, { "ticketNumber": "lots", "price": 5 }, { "ticketNumber": 1, "price": -3 }, { "price": 9 } ],
              "missions": [ { "mission": "Sleep", "ticketNumber": 1 }, { "mission": "PlayTime", "ticketNumber": 1 } ] }
            """);
        // Two slots are too few, since a layout needs one for each level of a chapter.
        _h.World.Resources.Override(HomeContent.LayoutsPath, """{ "layouts": [ { "slots": [[0, 0], [1, 1]] } ] }""");
        _h.World.Resources.Override(HomeContent.ChaptersPath, "not json at all");

        var content = HomeContent.Load(_h.World);

        Assert.Equal([new HomeContent.TicketBundle(2, 20)], content.Bundles);
        Assert.Equal([new HomeContent.MissionTicket(EMission.PlayTime, 1)], content.Missions);
        Assert.Equal(3, _h.W.LinesWith("Data/Tickets: bundles row").Count);
        // Rows are numbered from 1 in the log, so the first mission is row 1.
        Assert.Single(_h.W.LinesWith("Data/Tickets: missions row 1 skipped"));
        // A map must always have something to show.
        Assert.Equal(SelectMapUI.TotalLevelInChap, Assert.Single(content.Layouts).Length);
        // The chapter table could not be parsed at all, yet one chapter is still there for the
        // map.
        Assert.Single(content.Chapters.chapterDatas);
    }

    // The wheel's timing and easing come from its table where they are usable; otherwise the wheel keeps its own.
    public static TheoryData<string, float, float, float> WheelSettings => new()
    {
        { """ "rotateDuration": 2.5, "rotateTime": 3, "curve": [[0, 0, 0, 1], [0.5, 0.8, 1, 1], [1.5, 1, 0, 0]] """, 2.5f, 3f, 1.5f },
        { """ "rotateDuration": 0, "rotateTime": 0, "curve": [[0, 0, 0, 0], [2, 1, 0, 0]] """, 4.5f, 0f, 2f },
        { """ "rotateDuration": -1, "rotateTime": -1, "curve": [[0, 0, 0, 0]] """, 4.5f, 6f, 1f },
        // A key is four numbers; a setting that is not a number is left alone, not a fault.
        { """ "rotateDuration": "slow", "rotateTime": "many", "curve": [[0, 0, 1], [2, 1, 0, 0], [1]] """, 4.5f, 6f, 1f },
    };

    // The last column is the curve's last key time: the wheel's own curve ends at 1.
    [Theory]
    [MemberData(nameof(WheelSettings))]
    public void TheWheel_TakesItsTimingFromItsTable_OnlyWhereItIsUsable(string settings, float seconds, float turns, float curveEnd)
    {
        // The shipped rewards are kept, so the wheel's list stays valid and only the settings
        // under test differ.
        var shipped = System.Text.Json.Nodes.JsonNode.Parse(_h.World.Resources.Load(HomeContent.SpinRewardsPath)!)!;
        _h.World.Resources.Override(HomeContent.SpinRewardsPath, $$"""{ {{settings}}, "listReward": {{shipped["listReward"]!.ToJsonString()}} }""");

        var wheel = HomeContent.Load(_h.World).SpinRewards!;

        // The wheel's own values are 4.5, 6 and a curve ending at 1. A duration of 0 is refused
        // but 0 turns are accepted, while negative numbers are refused for both. A curve needs at
        // least two usable keys: the last row has one key of four numbers, [2, 1, 0, 0], and its
        // end at 2 is not taken.
        Assert.Equal((seconds, turns, curveEnd), (wheel.rotateDuration, wheel.rotateTime, wheel.curve.LastKeyTime));
    }

    [Fact]
    public void ATableMayHoldCommentsAndTrailingCommas_ButMustBeAnObject()
    {
        _h.World.Resources.Override(HomeContent.TicketsPath, """
            { // sold for gems
              "bundles": [ { "ticketNumber": 2, "price": 20, }, ],
            }
            """);
        // This is valid JSON, but an array at the top level, so the whole table is refused and the
        // fallback chapter serves instead of A.
        _h.World.Resources.Override(HomeContent.ChaptersPath, """[ { "chapterName": "A" } ]""");

        var content = HomeContent.Load(_h.World);

        Assert.Equal([new HomeContent.TicketBundle(2, 20)], content.Bundles);
        Assert.Single(_h.W.LinesWith("Data/Chapters: refused: not a JSON object"));
        Assert.Single(content.Chapters.chapterDatas);
    }

    // A slot is two numbers; a layout with any other slot is skipped, and the map keeps the layouts that read.
    [Theory]
    [InlineData("[5]")]
    [InlineData("[5, \"up\"]")]
    [InlineData("\"here\"")]
    public void ALayoutWithASlotThatIsNotTwoNumbers_IsSkipped(string slot)
    {
        var good = string.Join(", ", Enumerable.Range(0, SelectMapUI.TotalLevelInChap).Select(i => $"[{i}, {i}]"));
        // The bad slot replaces the last one, so the count is still right and only the slot's form
        // can cause the skip.
        var bad = string.Join(", ", Enumerable.Range(0, SelectMapUI.TotalLevelInChap - 1).Select(i => $"[{i}, {i}]").Append(slot));
        _h.World.Resources.Override(HomeContent.LayoutsPath, $$"""{ "layouts": [ { "slots": [{{bad}}] }, { "slots": [{{good}}] } ] }""");

        var content = HomeContent.Load(_h.World);

        // The last slot at (7, 7) identifies the layout kept as the good one, not a fallback.
        Assert.Equal(new System.Numerics.Vector2(7, 7), Assert.Single(content.Layouts)[^1]);
        Assert.Single(_h.W.LinesWith("Data/MapLayouts: layouts row 1 skipped"));
    }

    [Fact]
    public void EveryKeyTheScreensUse_IsInEveryShippedTable()
    {
        _h.Start();
        // These keys are required in addition to those the template scan below collects.
        var keys = new HashSet<string>(StringComparer.Ordinal) { "Home_Level", "DailyGift_Day", "Chapter_x", "Off", "On" };
        foreach (var path in new[]
                 {
                     HomeTemplates.MainScreenPath, HomeTemplates.SelectMapPath, HomeTemplates.DailyGiftPath, HomeTemplates.SpinPath,
                     HomeTemplates.TicketPath, HomeTemplates.EarnEnergyPath, HomeTemplates.EarnGemPath, HomeTemplates.SettingPath,
                     HomeTemplates.NotiPath,
                 })
        {
            var made = _h.World.Instantiate(_h.World.Templates.Load(path)!);
            // Inactive labels are included, because parts of a screen start hidden and would
            // otherwise escape the check.
            foreach (var label in made.GetComponentsInChildren<TextMutil>(includeInactive: true))
                if (label.key.Length > 0)
                    keys.Add(label.key);
            made.Destroy();
        }

        foreach (var code in new[] { "default", "fr", "vi" })
        {
            var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Langs", code + ".json")))!;
            // An empty translation counts as missing, just like an absent key.
            var missing = keys.Where(k => !table.ContainsKey(k) || table[k].Length == 0).ToList();
            Assert.True(missing.Count == 0, $"{code} lacks: {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void EveryShippedTable_IsOfferedInTheSettings()
    {
        // The table named default holds the language that the settings list as en, so it is
        // renamed before comparing. Equality of the sorted lists works both ways: a table without
        // an entry fails, and so does an entry without a table.
        var shipped = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "resources", "Langs"), "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Select(code => code == "default" ? "en" : code);

        Assert.Equal(shipped.Order(), SettingPopup.Languages.Select(l => l.Code).Order());
        Assert.All(SettingPopup.Languages, l => Assert.True(MutilLanguage.IsKnownCode(l.Code)));
    }
}
