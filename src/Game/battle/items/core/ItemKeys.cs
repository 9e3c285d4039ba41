namespace Korvane;

/// <summary>The localised keys of the item kinds: description and display name.</summary>
public static class ItemKeys
{
    /// <summary>The description key of a kind (the four mines share "ATM").</summary>
    public static string DescriptionKey(GameEnum.TileState kind) => kind switch
    {
        GameEnum.TileState.Gun => "GunDamage",
        GameEnum.TileState.ATM_I or GameEnum.TileState.ATM_II or GameEnum.TileState.ATM_III or GameEnum.TileState.ATM_IV => "ATM",
        _ => kind.ToString().Replace("_", "", StringComparison.Ordinal),
    };

    /// <summary>The display-name key: the member name without "_", then "Name".</summary>
    public static string NameKey(GameEnum.TileState kind) => kind.ToString().Replace("_", "", StringComparison.Ordinal) + "Name";

    /// <summary>The table text of <paramref name="key"/>, or the key itself when the table lacks it.</summary>
    public static string Text(string key) => MutilLanguage.getStringWithKeyNormal(key, key);

    /// <summary>A kind's description text with "value_1" replaced by <paramref name="value"/>.</summary>
    public static string Describe(GameEnum.TileState kind, int value) =>
        Text(DescriptionKey(kind)).Replace("value_1", value.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
