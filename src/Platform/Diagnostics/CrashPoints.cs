namespace Korvane.Platform.Diagnostics;

/// <summary>
/// Named points of the flows that must survive the process being killed (a purchase between its payment and its
/// grant, a rewrite of the event log's retry file). Code calls <see cref="Reach"/> at each; the program's crash-safety tests start it with the environment
/// variable <c>KORVANE_KILL_AT</c> naming one point, and the program then kills itself there. For players the
/// variable is unset and reaching a point does nothing.
/// </summary>
public sealed class CrashPoints
{
    /// <summary>The store has recorded a payment and not yet told the game.</summary>
    public const string StorePaid = "store-paid";

    /// <summary>The game has checked the purchase's receipt and not yet granted it.</summary>
    public const string PurchaseValidated = "iap-validated";

    /// <summary>The game has granted and saved the purchase and not yet told the store to finish it.</summary>
    public const string PurchaseGranted = "iap-granted";

    /// <summary>The store has recorded the purchase as finished.</summary>
    public const string StoreFinished = "store-finished";

    /// <summary>A rewrite of the event log's retry file has made its temporary file, still empty.</summary>
    public const string LogFileBegun = "log-dat-begun";

    /// <summary>Half the new retry file is written to its temporary file, not yet flushed.</summary>
    public const string LogFileHalf = "log-dat-half";

    /// <summary>The new retry file is whole on disk under its temporary name, not yet renamed.</summary>
    public const string LogFileWritten = "log-dat-written";

    /// <summary>The new retry file has replaced the old one.</summary>
    public const string LogFileReplaced = "log-dat-replaced";

    /// <summary>The prefix of the retry file's points, followed by the step of the file write.</summary>
    public const string LogFilePrefix = "log-dat-";

    /// <summary>Every point: a purchase's in the order it passes them, then those of a rewrite of the retry file.</summary>
    public static readonly IReadOnlyList<string> All =
        [StorePaid, PurchaseValidated, PurchaseGranted, StoreFinished, LogFileBegun, LogFileHalf, LogFileWritten, LogFileReplaced];

    private readonly string? _killAt;
    private readonly Action? _kill;

    /// <summary>Points that do nothing when reached.</summary>
    public static CrashPoints None { get; } = new(null, null);

    /// <summary>Points that call <paramref name="kill"/> when the one named <paramref name="killAt"/> is reached; none when it is null or empty.</summary>
    public CrashPoints(string? killAt, Action? kill)
    {
        _killAt = string.IsNullOrEmpty(killAt) ? null : killAt;
        _kill = kill;
    }

    /// <summary>The point this run stops at, or null.</summary>
    public string? KillAt => _killAt;

    /// <summary>Marks that <paramref name="point"/> is reached.</summary>
    public void Reach(string point)
    {
        if (_killAt is not null && string.Equals(point, _killAt, StringComparison.Ordinal))
            _kill?.Invoke();
    }
}
