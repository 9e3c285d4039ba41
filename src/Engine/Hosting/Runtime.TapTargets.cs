using System.Numerics;
using Korvane.Engine.Hosting.Automation;
using Korvane.Engine.Physics;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.UI;

namespace Korvane.Engine.Hosting;

public sealed partial class Runtime
{
    private TapTargetLocator? _tapTargets;

    /// <summary>
    /// Where automation scripts tap objects: the centre of a UI element's rect, else the centre of a collider seen
    /// through the main camera. Made the first time it is read.
    /// </summary>
    public TapTargetLocator TapTargets => _tapTargets ??= MakeTapTargets();

    private TapTargetLocator MakeTapTargets()
    {
        var locator = new TapTargetLocator();
        locator.Add(static go => go.Transform is RectTransform rect && rect.ScreenRect.Width > 0 ? rect.ScreenRect.Center : null);
        locator.Add(go =>
        {
            var collider = go.GetComponent<Collider2D>();
            var camera = WorldRenderer.MainCamera;
            if (collider is null || camera is null)
                return null;
            var p = camera.WorldToScreen(new Vector3(collider.WorldCenter, 0));
            return new Vector2(p.X, p.Y);
        });
        return locator;
    }
}
