using Korvane.Engine.Hosting;

namespace Korvane;

/// <summary>The runtime that static game code works in: the one the program or the current test drives.</summary>
internal static class ActiveRuntime
{
    /// <summary>The current runtime; throws when none has been made, which is a programming error.</summary>
    public static Runtime Value => Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
}
