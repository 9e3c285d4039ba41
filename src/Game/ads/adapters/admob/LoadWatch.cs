namespace tessel.sdk;

/// <summary>
/// Whether the latest request of one kind has had its answer: requests are numbered as they are asked (main thread)
/// and an answer (any thread) covers every request asked before it.
/// </summary>
internal sealed class LoadWatch
{
    private int _asked;
    private int _answered;

    /// <summary>Numbers a new request.</summary>
    public int Ask() => Interlocked.Increment(ref _asked);

    /// <summary>An answer came: every request asked so far is answered.</summary>
    public void Answered() => Volatile.Write(ref _answered, Volatile.Read(ref _asked));

    /// <summary>Whether <paramref name="request"/> has had no answer yet.</summary>
    public bool Unanswered(int request) => Volatile.Read(ref _answered) < request;
}
