namespace Korvane.Platform.RemoteConfig;

/// <summary>How a remote-configuration fetch ended.</summary>
public enum RemoteFetchStatus
{
    /// <summary>The values arrived; they take effect once activated.</summary>
    Success,
    /// <summary>The fetch failed (or was throttled); the values of the last activation stay.</summary>
    Failure,
    /// <summary>The fetch has not ended (and, set as an outcome, never ends).</summary>
    Pending,
}
