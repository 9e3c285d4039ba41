/*
 * Backs the device facts with plain settable properties whose defaults describe a 1920 × 1080
 * screen at 160 dpi with a local network connection, so a test assigns only the values it depends
 * on.
 */
using Korvane.Engine.Services;

namespace Korvane.Game.Tests;

/// <summary>Device facts a test sets freely.</summary>
internal sealed class TestDevice : IDeviceFacts
{
    public int ScreenWidth { get; set; } = 1920;

    public int ScreenHeight { get; set; } = 1080;

    public float Dpi { get; set; } = 160f;

    public int SystemMemoryMB { get; set; } = 8000;

    public string UniqueIdentifier { get; set; } = "0123456789abcdef0123456789abcdef";

    public InternetReachability InternetReachability { get; set; } = InternetReachability.ViaLocalAreaNetwork;

    public string DeviceModel { get; set; } = "Test";

    public string OperatingSystem { get; set; } = "Test";
}
