using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>
/// Lets the UI element it is on take a key, as a phone's back key goes to whatever is on top. When <see cref="Key"/>
/// goes down, the UI offers it once, at the start of the frame before any per-frame callback, to the listeners of
/// what is drawn on top first: canvases from the top of the drawing order down, then elements in reverse hierarchy
/// order, as a press is hit-tested. Only listeners enabled on active elements of a drawn canvas hear it. The first
/// whose <see cref="Take"/> answers true has the key, and no listener under it hears of that press; one that throws
/// is logged and counts as having taken it. Raycast settings and canvas groups do not matter here.
/// </summary>
public sealed class KeyListener : Component
{
    /// <summary>The key listened for; <see cref="InputKey.Back"/> unless set.</summary>
    public InputKey Key { get; set; } = InputKey.Back;

    /// <summary>Acts on the key and answers whether it took it (false passes it on to what lies under); none takes nothing.</summary>
    public Func<bool>? Take { get; set; }
}
