using Korvane.Engine.Logging;
using Korvane.Engine.Prefs;
using Korvane.Engine.Services;

namespace Korvane.Engine.Hosting;

/// <summary>
/// Everything a runtime takes from the outside world. The program fills it with the real services; tests pass
/// in-memory preferences, a manual clock and a seeded random source.
/// </summary>
public sealed class RuntimeServices
{
    /// <summary>The app's data folder (preferences, caches, logs); null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The folder of packaged text resources (normally "resources" next to the program).</summary>
    public string ResourcesFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>The engine log.</summary>
    public EngineLog Log { get; init; } = new(new MemoryLogSink());

    /// <summary>The wall clock.</summary>
    public IClock Clock { get; init; } = new ManualClock(new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Local));

    /// <summary>The random source.</summary>
    public IRandomSource Random { get; init; } = new SeededRandom(1);

    /// <summary>The device facts.</summary>
    public IDeviceFacts? Device { get; init; }

    /// <summary>How links are opened.</summary>
    public IUrlOpener? Urls { get; init; }

    /// <summary>The preference store; by default opened in <see cref="DataFolder"/> or kept in memory.</summary>
    public PrefStore? Prefs { get; init; }
}
