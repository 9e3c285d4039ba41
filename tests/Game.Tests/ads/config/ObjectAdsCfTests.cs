/*
 * Checks the ad settings record: how its step strings and interval table are parsed, which values
 * it falls back to, and how it is saved, loaded and copied. Text goes through the parSer methods
 * into lists, and saveAllConfig and loadFromPlayerPrefs carry the settings through the preference
 * store. Filled and Read make the records at the two ends of that path, and Settings walks the
 * public fields by reflection, so that a field added later is compared too unless it is excluded.
 */
using System.Reflection;
using tessel.sdk;

namespace Korvane.Game.Tests.Ads;

[Collection(HubCollection.Name)]
public class ObjectAdsCfTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each begins with an empty store
    /// and the device's usual memory.
    /// </summary>
    private readonly GameTestWorld _w = new();

    private static string Keys(List<int> keys) => string.Join(",", keys);

    /// <summary>
    /// "cir" fills the round-robin list and "re" the fallback list. Parts that are no number are
    /// skipped, so "0,x,10" gives 0,10. A repeated section replaces the earlier one, and unknown or
    /// empty sections are ignored.
    /// </summary>
    [Theory]
    [InlineData("cir:6#re:0,x,10", "6", "0,10")]
    [InlineData("cir:6#re:0,10", "6", "0,10")]
    [InlineData("re:0", "", "0")]
    [InlineData("cir:#re:", "", "")]
    [InlineData("cir:6,,7", "6,7", "")]
    [InlineData("cir:1#cir:2", "2", "")]
    [InlineData("other:9#cir:3##", "3", "")]
    public void AStepString_FillsTheRoundRobinAndFallbackLists(string step, string circle, string re)
    {
        var record = new ObjectAdsCf("vn");
        record.parSerStepFull(step);
        Assert.Equal((circle, re), (Keys(record.fullStepShowCircle), Keys(record.fullStepShowRe)));
    }

    [Theory]
    [InlineData("cir:5", "5", "2")]
    [InlineData("re:8", "1", "8")]
    [InlineData("", "1", "2")]
    [InlineData(null, "1", "2")]
    public void AKindWhoseSectionIsAbsent_KeepsItsList(string? step, string circle, string re)
    {
        var record = new ObjectAdsCf("vn");
        record.parSerStepGift("cir:1#re:2");
        // The second parse touches only the sections it names: "cir:5" changes the first list to 5
        // and leaves 2 in the other. Null and empty text name none, so both lists stay.
        record.parSerStepGift(step);
        Assert.Equal((circle, re), (Keys(record.giftStepShowCircle), Keys(record.giftStepShowRe)));
    }

    /// <summary>
    /// A row is start level, end level, step. It needs exactly three numbers, a start below its end
    /// and a step of 0 or more: "10,5,3" and "5,5,2" fail on the levels, "1,10,-1" on the step. A
    /// bad row is dropped without losing the good ones beside it.
    /// </summary>
    [Theory]
    [InlineData("1,10,2;10,5,3;;20,30,x", "1,10,2")]
    [InlineData("5,5,2", "")]
    [InlineData("1,10,-1", "")]
    [InlineData("1,10,0", "1,10,0")]
    [InlineData("1,10,2;11,20,3", "1,10,2;11,20,3")]
    [InlineData("1,10;1,2,3,4", "")]
    [InlineData("", "")]
    public void TheIntervalTable_KeepsOnlyValidRows_AndWritesThemBack(string data, string rows)
    {
        var record = new ObjectAdsCf("vn");
        record.parserIntervalnumoverfull(data);
        Assert.Equal(rows, record.listIntervaltoString());
    }

    [Fact]
    public void AnIntervalPartThatIsNoNumber_IsLogged()
    {
        new ObjectAdsCf("vn").parserIntervalnumoverfull("20,30,x");
        Assert.Single(_w.LinesWith("mysdk: fromStringData ex="));
    }

    [Fact]
    public void AnEmptyStore_ReadsTheBuiltInSettings()
    {
        var record = Read();
        Assert.Equal(("6", "0"), (Keys(record.bnStepShowCircle), Keys(record.bnStepShowRe)));
        Assert.Equal(("6", "0,10"), (Keys(record.fullStepShowCircle), Keys(record.fullStepShowRe)));
        Assert.Equal(("6", "0"), (Keys(record.giftStepShowCircle), Keys(record.giftStepShowRe)));
        Assert.Equal("0,10", Keys(record.nativeStepShow));
        // The delta times are milliseconds, so 30000 is half a minute.
        Assert.Equal((200, 1, 2000, 0, 30000, 150000), (record.fullTotalOfday, record.fullLevelStart, record.full2LevelStart, record.fullTimeStart, record.fullDeltatime, record.full2Deltatime));
        Assert.Equal((1, 2, 200, 5000, 15), (record.fullDefaultNumover, record.full2Numover, record.giftTotalOfday, record.giftDeltatime, record.maskAdsStatus));
        Assert.Equal((4, 2, 0, 30, 3, 60), (record.OpenAdShowtype, record.OpenAdShowat, record.OpenAdIsShowFirstOpen, record.OpenAdDelTimeOpen, record.OpenadLvshow, record.OpenAdTimeWaitShowFirst));
        Assert.Equal((10, 1), (record.levelShowAppLovin, record.tryloadApplovin));
    }

    /// <summary>
    /// The built-in string replaces the stored one only when both sections are empty. "re:0" names
    /// one adapter, so it is kept and its round-robin list stays empty.
    /// </summary>
    [Theory]
    [InlineData("cir:#re:", "6", "0")]
    [InlineData("re:0", "", "0")]
    [InlineData("cir:11", "11", "")]
    public void AStoredStepStringWithNoAdapter_ReadsAsTheBuiltInString(string stored, string circle, string re)
    {
        _w.Prefs.SetString("cf_step_gift", stored);
        var record = Read();
        Assert.Equal((circle, re), (Keys(record.giftStepShowCircle), Keys(record.giftStepShowRe)));
    }

    [Fact]
    public void ARemoteStringWithNoAdapter_StaysEmptyInMemory_UntilItIsSavedAndReadBack()
    {
        var record = Read();
        record.stepShowFull = "cir:#re:";
        record.parSerStepFull(record.stepShowFull);
        // Parsing a section that is present but empty clears its list, unlike a section that is
        // absent. The built-in string comes back only through loading, which treats such a stored
        // string as unset.
        Assert.Equal(("", ""), (Keys(record.fullStepShowCircle), Keys(record.fullStepShowRe)));

        record.saveAllConfig();
        var next = Read();
        Assert.Equal(("6", "0,10"), (Keys(next.fullStepShowCircle), Keys(next.fullStepShowRe)));
    }

    /// <summary>
    /// Loading multiplies by 1000 and saving drops the remainder: 30500 ms is stored as 30 s, and
    /// 999 ms as 0.
    /// </summary>
    [Theory]
    [InlineData(30, 30000, 30500, 30)]
    [InlineData(0, 0, 999, 0)]
    public void TheStartTime_IsMillisecondsInMemory_AndWholeSecondsInTheStore(int stored, int read, int set, int saved)
    {
        _w.Prefs.SetInt("cf_fullTimeStart", stored);
        var record = Read();
        Assert.Equal(read, record.fullTimeStart);
        record.fullTimeStart = set;
        record.saveFullConfig();
        // The default of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(saved, _w.Prefs.GetInt("cf_fullTimeStart", -1));
    }

    [Fact]
    public void SaveThenLoad_GivesBackEverySetting()
    {
        var saved = Filled();
        saved.saveAllConfig();

        var read = Read();

        // The excluded fields do not survive the trip unchanged. The banner version is checked
        // under its own key, Filled leaves the native list unset while loading fills it, and the
        // interval string comes back without its invalid row "5,5,1".
        foreach (var field in Settings(except: [nameof(ObjectAdsCf.verShowBanner), nameof(ObjectAdsCf.nativeStepShow), nameof(ObjectAdsCf.intervalnumoverfull)]))
            Assert.True(Same(field.GetValue(saved), field.GetValue(read)), field.Name);
        Assert.Equal("1,10,2;11,20,3", read.intervalnumoverfull);
        Assert.Equal(17, _w.Prefs.GetInt("android_build_ver_show_bn", 0));
    }

    [Fact]
    public void ACopy_TakesEverySettingButTheCodeAndBannerVersion_AndReadsTheNativeListFromTheStore()
    {
        // The copy's native list must be this 3: the list is read from the store during the copy,
        // not taken from the source.
        _w.Prefs.SetString("cf_step_native", "3");
        var source = Filled();

        var copy = new ObjectAdsCf("th");
        copy.coppyFromOther(source);

        foreach (var field in Settings(except: [nameof(ObjectAdsCf.verShowBanner), nameof(ObjectAdsCf.nativeStepShow)]))
            Assert.True(Same(field.GetValue(source), field.GetValue(copy)), field.Name);
        Assert.Equal(("th", 0, "3"), (copy.countrycode, copy.verShowBanner, Keys(copy.nativeStepShow)));
        Assert.Single(_w.LinesWith("mysdk: object ads coppy vn to th"));
    }

    [Fact]
    public void ACopyOfNoRecord_ChangesNothing()
    {
        var record = new ObjectAdsCf("th");
        record.coppyFromOther(null);
        // 15 is the built-in mask, and the lists of a new record are empty until something is
        // parsed, so both show that a null source leaves the record as it was made.
        Assert.Equal(15, record.maskAdsStatus);
        Assert.Empty(record.fullStepShowCircle);
    }

    /// <summary>
    /// The rule needs its switch at 1, a small memory and a running hub. The first row meets all
    /// three and gets adapter 0 alone; each other row breaks one condition and keeps the stored 5
    /// and 7.
    /// </summary>
    [Theory]
    [InlineData(1, 1024, true, "0", "")]
    [InlineData(1, 1500, true, "5", "7")]
    [InlineData(0, 1024, true, "5", "7")]
    [InlineData(1, 1024, false, "5", "7")]
    public void TheLowMemoryBannerRule_GivesTheStaticBanner_OnlyOnSmallDevicesWithTheHub(int rule, int memoryMb, bool hub, string circle, string re)
    {
        _w.Device.SystemMemoryMB = memoryMb;
        if (hub)
            _w.Start();
        _w.Prefs.SetInt("cf_change_bn_sta", rule);
        _w.Prefs.SetString("cf_step_banner", "cir:5#re:7");

        var record = Read();

        Assert.Equal((circle, re), (Keys(record.bnStepShowCircle), Keys(record.bnStepShowRe)));
        record.saveBNConfig();
        // The rule alters the lists in memory but not the string, so saving does not write the
        // static banner over the stored choice.
        Assert.Equal("cir:5#re:7", _w.Prefs.GetString("cf_step_banner", ""));
    }

    private static ObjectAdsCf Read()
    {
        var record = new ObjectAdsCf("default");
        record.loadFromPlayerPrefs();
        return record;
    }

    // Every setting a distinct value, its lists parsed from its strings as the remote parser leaves them.
    private static ObjectAdsCf Filled()
    {
        var record = new ObjectAdsCf("vn");
        int next = 3;
        // Numbers counting up from 3 make a value that lands in the wrong field visible.
        foreach (var field in Settings(except: []).Where(f => f.FieldType == typeof(int)))
            field.SetValue(record, next++);
        // The store keeps this one in whole seconds, so it must be a multiple of 1000 to come back
        // equal; a small counter value would be read back as 0.
        record.fullTimeStart = 42000;
        record.verShowBanner = 17;
        record.stepShowBanner = "cir:7#re:1";
        record.stepShowFull = "cir:11,6#re:0";
        record.stepShowFull2 = "10,6";
        record.stepShowGift = "cir:0#re:6,10";
        record.excluseFullrunning = "6";
        record.intervalnumoverfull = "1,10,2;5,5,1;11,20,3";
        record.stepFloorECPMBanner = "ca-app-pub-b";
        record.stepFloorECPMFull = "ca-app-pub-f";
        record.stepFloorECPMGift = "ca-app-pub-g";
        record.parSerStepBN(record.stepShowBanner);
        record.parSerStepFull(record.stepShowFull);
        record.parSerStepFull2(record.stepShowFull2);
        record.parSerStepGift(record.stepShowGift);
        record.parSerExcluseFull(record.excluseFullrunning);
        record.parserIntervalnumoverfull(record.intervalnumoverfull);
        return record;
    }

    /// <summary>
    /// The country code is left out because it identifies the record and differs between the two
    /// being compared.
    /// </summary>
    private static IEnumerable<FieldInfo> Settings(string[] except) =>
        typeof(ObjectAdsCf).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.Name != nameof(ObjectAdsCf.countrycode) && !except.Contains(f.Name));

    /// <summary>
    /// Equals on two lists compares references, so lists are compared item by item, and interval
    /// rows by their three numbers.
    /// </summary>
    private static bool Same(object? a, object? b) => (a, b) switch
    {
        (List<int> x, List<int> y) => x.SequenceEqual(y),
        (List<IntervalLevelShowfull> x, List<IntervalLevelShowfull> y) =>
            x.Select(r => (r.startlevel, r.endLevel, r.deltal4Show)).SequenceEqual(y.Select(r => (r.startlevel, r.endLevel, r.deltal4Show))),
        _ => Equals(a, b),
    };
}
