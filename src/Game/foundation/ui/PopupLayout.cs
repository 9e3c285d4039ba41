using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>Placement shared by the start-up hub's system popups.</summary>
internal static class PopupLayout
{
    /// <summary>Stretches a UI popup over its whole parent (anchors 0 to 1, no size offset, no shift); a plain object goes to its parent's origin.</summary>
    public static void StretchOverParent(GameObject popup)
    {
        if (popup.Transform is RectTransform rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
            return;
        }
        popup.Transform.LocalPosition = Vector3.Zero;
    }
}
