using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform;

namespace Korvane;

/// <summary>Ends its canvas's content at the top of the device's safe area when it starts.</summary>
public class CanvasPropertyOverrider : Component
{
    /// <summary>Keep the content inside the safe area's top edge.</summary>
    public bool isSafeCanvas = true;

    static CanvasPropertyOverrider() => Engine.Hosting.Runtime.RegisterStaticReset(() => navigationBarHeight = 0);

    /// <summary>The navigation bar's height in pixels; 0 until measured.</summary>
    public static int navigationBarHeight { get; private set; }

    /// <summary>The rectangle (0, 0, 0, <see cref="navigationBarHeight"/>), worked out when the component starts; nothing applies it.</summary>
    public RectF offset { get; private set; }

    /// <summary>Measures the device's navigation bar into <see cref="navigationBarHeight"/> when the device has one.</summary>
    public static void GetNavigationBarHeight()
    {
        int height = GameServices.Of(ActiveRuntime.Value).Display.NavigationBarHeight;
        if (height > 0)
            navigationBarHeight = height;
    }

    protected override void Start()
    {
        if (isSafeCanvas && Transform is RectTransform rect)
        {
            var device = World.Device;
            var safe = GameServices.Of(World).Display.SafeArea(device.ScreenWidth, device.ScreenHeight);
            float top = device.ScreenHeight > 0 ? (safe.Y + safe.Height) / device.ScreenHeight : 1f;
            rect.AnchorMax = new Vector2(1f, top);
        }
        offset = new RectF(0f, 0f, 0f, navigationBarHeight);
    }
}
