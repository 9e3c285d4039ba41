using System.Diagnostics;
using Korvane.Engine.Hosting;
using Korvane.Platform;
using Korvane.Platform.Ads.Networks;
using Korvane.Platform.Capture;
using Korvane.Platform.Device;
using Korvane.Platform.Diagnostics;
using Korvane.Platform.Store;

namespace Korvane.Desktop;

/// <summary>The stand-ins the program gives the game: those of the data folder, with the local store.</summary>
internal static class GameWiring
{
    /// <summary>Names the crash point at which the program kills itself; for the crash-safety tests only.</summary>
    public const string KillAtVariable = "KORVANE_KILL_AT";

    /// <summary>The values of --store.</summary>
    public static readonly string[] StoreModes = ["dialog", "buy", "cancel", "offline"];

    /// <summary>The game's services for <paramref name="world"/>'s data folder; <paramref name="screen"/> reads the window (blank when null).</summary>
    public static GameServices Services(Runtime world, DesktopOptions options, IScreenReader? screen = null)
    {
        var crashPoints = CrashPointsFromEnvironment(world);
        var store = LocalStore.ForDataFolder(world, world.DataFolder, StoreSettingsFor(options.Store), crashPoints);
        // The simulated device reports the country it is given, else the machine's region, as a phone reports its own.
        var device = new DesktopDeviceBridge { CountryCode = options.Country ?? DesktopDeviceBridge.MachineRegion() };
        AdNetworkSettings.TryParse(options.Ads, out var ads, out _);
        return GameServices.ForDataFolder(world.DataFolder, world.Clock, world.Log, screen, store, crashPoints, device, ads);
    }

    private static StoreSettings StoreSettingsFor(string mode) => mode switch
    {
        "buy" => new StoreSettings { DialogAnswer = StoreDialogAnswer.Buy },
        "cancel" => new StoreSettings { DialogAnswer = StoreDialogAnswer.Cancel },
        "offline" => new StoreSettings { FailInitialization = true },
        _ => StoreSettings.Default,
    };

    private static CrashPoints CrashPointsFromEnvironment(Runtime world)
    {
        string? point = Environment.GetEnvironmentVariable(KillAtVariable);
        if (string.IsNullOrEmpty(point))
            return CrashPoints.None;
        if (!CrashPoints.All.Contains(point))
        {
            world.Log.LogWarning($"{KillAtVariable}={point} names no crash point ({string.Join(", ", CrashPoints.All)}); ignored.");
            return CrashPoints.None;
        }
        world.Log.LogWarning($"{KillAtVariable}={point}: the program kills itself when it reaches that point.");
        // SIGKILL, as a crash or the system would: no handler, no flush, nothing saved on the way out.
        return new CrashPoints(point, () => Process.GetCurrentProcess().Kill());
    }
}
