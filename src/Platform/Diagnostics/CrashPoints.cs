namespace Korvane.Platform.Diagnostics;

/// <summary>
/// Named points of the flows that must survive the process being killed (a purchase between its payment and its
/// grant). Code calls <see cref="Reach"/> at each; the program's crash-safety tests start it with the environment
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

    /// <summary>Every point, in the order a purchase passes them.</summary>
    public static readonly IReadOnlyList<string> All = [StorePaid, PurchaseValidated, PurchaseGranted, StoreFinished];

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
