/*
 * Pins down how GameData stores player progress in the world's Prefs: the defaults on a fresh
 * install, the exact key and value type of each listed write, and the rules for adding and
 * parsing. GameData is static, so the tests share it; the constructor makes a new GameTestWorld
 * for each case, and the common collection keeps xUnit from running these classes in parallel.
 * Tests either seed Prefs and read through GameData, or write through GameData and inspect Prefs.
 */
namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class GameDataTests
{
    private readonly GameTestWorld _w = new();

    [Fact]
    public void FreshInstall_ReadsTheStatedDefaults()
    {
        foreach (var item in Enum.GetValues<EBoostItem>())
            Assert.Equal(2, GameData.GetBoosterItemNumber(item));
        foreach (var mission in Enum.GetValues<EMission>())
            Assert.Equal(0, GameData.GetMissionProgress(mission));
        Assert.Equal(ESkinType.Default, GameData.GetChoseSkin());
        Assert.Equal(ESkinType.Default, GameData.GetCurrentSkinType());
        Assert.Equal(-1, GameData.GetLastOnlineTime());
        Assert.Equal(0f, GameData.GetGenTimeLeft());
        Assert.Null(GameData.GetLastDateGift());
        Assert.Equal(5, GameData.GetCurrentEnergyNumber());
        Assert.Equal(1, GameData.GetCurrentDayGift());
        // The reads above must only answer defaults and never store them, or a later change of a
        // default would not reach existing players.
        Assert.Empty(_w.World.Prefs.Keys);
    }

    /// <summary>
    /// Each row holds a write, its key and the stored value. The writes are lambdas so that they
    /// run inside the test, against the world built for that case, and not when the rows are
    /// listed. Keys must match to the letter, "LastOnlineTimen" included, since a changed key loses
    /// the value saved under it.
    /// </summary>
    public static TheoryData<Action, string, object> Writes => new()
    {
        { () => GameData.SetCurrentSkinUnlockState(ESkinType.DoorHealth, true), "SkinState_DoorHealth", 1 },
        { () => GameData.SetCurrentSkinType(ESkinType.ExtraGold), "CurrentSkin", "ExtraGold" },
        { () => GameData.SetChoseSkin(ESkinType.CrossAffect), "ChoseSkin", "CrossAffect" },
        { () => GameData.SetUpgradeButtonState(12), "UpgradedBtn_12", 1 },
        { () => GameData.SetUpgradeStat(EUpgradeType.taoisMirrorRate, 0.5f), "UpgradeStat_taoisMirrorRate", 0.5f },
        { () => GameData.SetBoosteItemNumber(EBoostItem.BurnBosses, 7), "BoostItem_BurnBosses", 7 },
        { () => GameData.SetMissionProgress(EMission.UseGem, 9), "Mission_UseGem", 9 },
        { () => GameData.SetGenTimeLeft(12.5f), "GenTimeLeft", 12.5f },
        { () => GameData.SetLastOnlineTime(1_700_000_000), "LastOnlineTimen", 1_700_000_000 },
        { () => GameData.Gem = 4, "Gem", 4 },
        { () => GameData.IsRemoveAds = 1, "RemoveAds", 1 },
        { () => GameData.SetLastDateGift("2025-01-01"), "LastGiftDate", "2025-01-01" },
        { () => GameData.SetCurrentPassedLevel(3), "CurrentPassedLevel", 3 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Write_UsesTheKeyBuiltFromTheMemberName(Action write, string key, object expected)
    {
        write();

        var prefs = _w.World.Prefs;
        // Comparing the whole key list also catches a write that touches a second key.
        Assert.Equal([key], prefs.Keys);
        // The type of the expected value picks the getter. The fallbacks differ from every
        // expected value, so a missing key cannot pass as a match.
        object stored = expected switch
        {
            int => prefs.GetInt(key, int.MinValue),
            float => prefs.GetFloat(key, float.NaN),
            _ => prefs.GetString(key, "<absent>"),
        };
        Assert.Equal(expected, stored);
    }

    /// <summary>
    /// Progress is capped from above only. WatchAds stops at 5 (4 + 3 gives 7, stored as 5) and
    /// PlayTime at 3, while UseGem may reach 15. A negative amount can go below zero: 1 - 4 gives
    /// -3. Mission value 7 is held at 0.
    /// </summary>
    [Theory]
    [InlineData(EMission.WatchAds, 4, 3, 5)]
    [InlineData(EMission.UseGem, 10, 5, 15)]
    [InlineData(EMission.PlayTime, 2, 9, 3)]
    [InlineData(EMission.WatchAds, 1, -4, -3)]
    [InlineData((EMission)7, 0, 5, 0)]
    public void AddMissionProgress_CapsAtTheRequirementOnly(EMission mission, int start, int add, int expected)
    {
        _w.World.Prefs.SetInt("Mission_" + mission, start);

        GameData.AddMissionProgress(mission, add);

        Assert.Equal(expected, GameData.GetMissionProgress(mission));
    }

    /// <summary>
    /// Despite its name, SetUpgradeStat accumulates: two calls with 0.1 give 0.2. A caller that
    /// passes the full new total would count the old one twice.
    /// </summary>
    [Fact]
    public void SetUpgradeStat_AddsToTheStoredValue()
    {
        GameData.SetUpgradeStat(EUpgradeType.weaponDmgRate, 0.1f);
        GameData.SetUpgradeStat(EUpgradeType.weaponDmgRate, 0.1f);

        Assert.Equal(0.2f, GameData.GetUpgradeStat(EUpgradeType.weaponDmgRate), 5);
    }

    [Fact]
    public void AddBoostItemNumber_StartsFromTheDefaultAndHasNoLowerBound()
    {
        // Nothing is stored yet, so the sum starts from the default of 2, and 2 - 3 gives -1.
        GameData.AddBoostItemNumber(EBoostItem.Freeze, -3);

        Assert.Equal(-1, GameData.GetBoosterItemNumber(EBoostItem.Freeze));
    }

    [Fact]
    public void DefaultSkin_IsAlwaysOwnedAndNeverStored()
    {
        // Locking the default skin is ignored: it still reads as owned and no key appears. Other
        // skins read as locked until they are stored.
        GameData.SetCurrentSkinUnlockState(ESkinType.Default, false);

        Assert.True(GameData.GetCurrentSkinUnlockState(ESkinType.Default));
        Assert.False(_w.World.Prefs.HasKey("SkinState_Default"));
        Assert.False(GameData.GetCurrentSkinUnlockState(ESkinType.ExtraGold));
    }

    /// <summary>
    /// Stricter than Enum.TryParse, which would accept the number "8" and trim the leading space.
    /// Here both fall back to Default, as does a name in the wrong case.
    /// </summary>
    [Theory]
    [InlineData("DoorHealth", ESkinType.DoorHealth)]
    [InlineData("doorhealth", ESkinType.Default)]
    [InlineData("8", ESkinType.Default)]
    [InlineData("", ESkinType.Default)]
    [InlineData(" DoorHealth", ESkinType.Default)]
    public void GetChoseSkin_ParsesExactMemberNamesOnly(string stored, ESkinType expected)
    {
        _w.World.Prefs.SetString("ChoseSkin", stored);

        Assert.Equal(expected, GameData.GetChoseSkin());
    }

    /// <summary>
    /// The stored int is compared with 1 and not merely tested for being non-zero, so 2 reads as
    /// false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void GetUpgradeButtonState_IsTrueOnlyForExactlyOne(int stored, bool expected)
    {
        _w.World.Prefs.SetInt("UpgradedBtn_3", stored);

        Assert.Equal(expected, GameData.GetUpgradeButtonState(3));
    }
}
