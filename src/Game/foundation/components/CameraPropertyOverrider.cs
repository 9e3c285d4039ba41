using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Platform;

namespace Korvane;

/// <summary>
/// Fits a camera's viewport to the device's safe area when scene events ask. Rectangles here are normalised with
/// their origin at the bottom-left, y up, as the safe area is; the camera's viewport is y down and converted.
/// </summary>
public class CameraPropertyOverrider : Component
{
    /// <summary>Fit the viewport to the safe area.</summary>
    public bool isSafeAreaCamera = true;

    /// <summary>Measure against the whole screen rather than the camera's own viewport.</summary>
    public bool useFullSize = true;

    /// <summary>The camera; looked up on the same object when unset.</summary>
    public Camera? myCamera;

    private static readonly RectF Whole = new(0f, 0f, 1f, 1f);

    /// <summary>The camera's viewport, bottom-left origin.</summary>
    public RectF RectSize
    {
        get
        {
            var v = Cam.Viewport;
            return new RectF(v.X, 1f - v.Y - v.Height, v.Width, v.Height);
        }
    }

    /// <summary>The safe area as a normalised rectangle against the full screen, or against <see cref="RectSize"/> without <see cref="useFullSize"/>.</summary>
    public RectF SafeSize
    {
        get
        {
            var device = World.Device;
            float w = device.ScreenWidth, h = device.ScreenHeight;
            var safe = GameServices.Of(World).Display.SafeArea(device.ScreenWidth, device.ScreenHeight);
            float sx = safe.X / w, sy = safe.Y / h, sw = safe.Width / w, sh = safe.Height / h;
            var b = useFullSize ? Whole : RectSize;
            return new RectF(sx + (b.X / sw), sy + (b.Y / sh), sw / b.Width, sh / b.Height);
        }
    }

    private Camera Cam => myCamera ??= GetComponent<Camera>() ?? throw new InvalidOperationException("No camera to fit.");

    /// <summary>Sets the viewport to <see cref="SafeSize"/>, or to the whole window, or leaves it; <paramref name="offset"/> is not used.</summary>
    public void UpdateCameraProperty(RectF offset)
    {
        if (isSafeAreaCamera)
        {
            var s = SafeSize;
            Cam.Viewport = new RectF(s.X, 1f - s.Y - s.Height, s.Width, s.Height);
        }
        else if (useFullSize)
        {
            Cam.Viewport = Whole;
        }
        else
        {
            Cam.Viewport = Cam.Viewport;
        }
    }
}
