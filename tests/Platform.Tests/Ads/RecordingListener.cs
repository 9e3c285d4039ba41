using System.Collections.Concurrent;
using Korvane.Platform.Ads.Networks;
using Korvane.Platform.Device.Jvm;

namespace Korvane.Platform.Tests.Ads;

/// <summary>A listener of the plug-in that records every call, the thread it came on, and may be made to throw.</summary>
internal sealed class RecordingListener() : JavaProxy(SimulatedAdmobPlugin.ListenerInterface)
{
    public ConcurrentQueue<(string Method, object?[] Args, int Thread)> Heard { get; } = new();

    /// <summary>A method that throws when called, after it is recorded.</summary>
    public string? Throws { get; set; }

    public string Methods => string.Join(" ", Heard.Select(h => h.Method));

    public override object? Invoke(string methodName, object?[] args)
    {
        Heard.Enqueue((methodName, args, Environment.CurrentManagedThreadId));
        if (methodName == Throws)
            throw new InvalidOperationException("the listener broke");
        return null;
    }
}
