/*
 * Reads the packaged language files straight from disk, without the game's loader, and checks
 * their content. KeysTheGameUses builds the expected keys from a fixed list and from enum names,
 * and the default table must hold them. Each translation is then compared with the default table,
 * key by key and placeholder by placeholder.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Korvane.Game.Tests.Foundation;

/// <summary>The packaged tables: the default one holds every key the game looks up, and translations keep its placeholders.</summary>
public partial class LanguageTablesTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "resources", "Langs");

    /// <summary>
    /// A value that is not a string makes Deserialize throw, so such a file fails the test that
    /// loads it.
    /// </summary>
    private static Dictionary<string, string> Table(string code) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Folder, code + ".json")))!;

    private static IEnumerable<string> KeysTheGameUses()
    {
        string[] fixedKeys =
        [
            "GunDamage", "GunAttackRange", "RequireSolarLevel", "RequireDoorLevel", "ATM", "ChemicalBottle", "CoinMachine",
            "Compass", "Computer", "Cross", "DeathMachine", "Door", "PowerBooster", "RepairStation", "ScanMachine", "Siren",
            "SolarGenerator", "SpeedReducer", "Trap", "Off", "On", "Chapter_x", "Loading_with_dot",
        ];
        // A new member in one of these enums needs a new key in the table. TileState names lose
        // their underscores and gain Name, so A_B asks for ABName; upgrade names get a capital
        // first letter; skin and boost names are used as they are.
        return fixedKeys
            .Concat(Enum.GetNames<GameEnum.TileState>().Select(n => n.Replace("_", "") + "Name"))
            .Concat(Enum.GetNames<ESkinType>())
            .Concat(Enum.GetNames<EBoostItem>())
            .Concat(Enum.GetNames<EUpgradeType>().Select(n => char.ToUpperInvariant(n[0]) + n[1..]));
    }

    [GeneratedRegex(@"\{\d+\}|value_1|level_value")]
    private static partial Regex Placeholder();

    [Fact]
    public void DefaultTable_HoldsEveryKeyTheGameLooksUp()
    {
        var table = Table("default");

        // A key with an empty text counts as missing too. ContainsKey is tested first because the
        // indexer throws on an absent key.
        var missing = KeysTheGameUses().Where(k => !table.ContainsKey(k) || table[k].Length == 0).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("fr")]
    [InlineData("vi")]
    public void Translation_HasTheDefaultKeysWithTheSamePlaceholders(string code)
    {
        var baseline = Table("default");
        var table = Table(code);

        // Sorting makes the order in the file irrelevant. This check comes first because the loop
        // indexes the translation by each default key.
        Assert.Equal(baseline.Keys.Order(), table.Keys.Order());
        // Placeholders are compared as sorted lists: a translation may move {1} before {0}, but
        // dropping one or using it twice fails.
        foreach (var (key, text) in baseline)
            Assert.True(
                Placeholder().Matches(text).Select(m => m.Value).Order().SequenceEqual(Placeholder().Matches(table[key]).Select(m => m.Value).Order()),
                $"{code}: '{key}' changes the placeholders of '{text}' in '{table[key]}'");
    }

    [Theory]
    [InlineData("default")]
    [InlineData("fr")]
    [InlineData("vi")]
    public void ShippedCode_IsAKnownCode(string code) => Assert.True(MutilLanguage.IsKnownCode(code));
}
