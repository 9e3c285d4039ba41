namespace tessel.sdk;

/// <summary>
/// The store transactions whose contents have been granted, kept in the preference "iap_granted_txns" (ids joined by
/// ","), so that a purchase the store reports again is never granted twice.
/// </summary>
internal static class GrantedTransactions
{
    public const string Key = "iap_granted_txns";

    /// <summary>Whether <paramref name="transactionId"/> has been granted.</summary>
    public static bool Contains(string transactionId) =>
        Read().Contains(transactionId, StringComparer.Ordinal);

    /// <summary>Records <paramref name="transactionId"/> as granted.</summary>
    public static void Add(string transactionId)
    {
        if (Contains(transactionId))
            return;
        string stored = PlayerPrefsBase.Instance().getString(Key, "");
        PlayerPrefsBase.Instance().setString(Key, stored.Length == 0 ? transactionId : stored + "," + transactionId);
    }

    /// <summary>Whether <paramref name="transactionId"/> can be recorded: not empty and without the separator.</summary>
    public static bool IsRecordable(string transactionId) => transactionId.Length > 0 && !transactionId.Contains(',');

    private static string[] Read() => PlayerPrefsBase.Instance().getString(Key, "").Split(',', StringSplitOptions.RemoveEmptyEntries);
}
