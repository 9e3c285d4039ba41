using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>Keeps a camera's viewport on a UI element's rectangle, so the world shows through that part of the page.</summary>
internal sealed class ViewportFollower : Component
{
    public required Camera Camera { get; init; }

    public required RectTransform Area { get; init; }

    protected override void LateUpdate()
    {
        var window = World.UI.WindowSize;
        var r = Area.ScreenRect;
        if (window.X <= 0f || window.Y <= 0f || r.Width <= 0f)
            return;
        Camera.Viewport = new RectF(r.X / window.X, r.Y / window.Y, r.Width / window.X, r.Height / window.Y);
    }
}
