using System.Numerics;

namespace Korvane.Engine.Input;

/// <summary>
/// What the player did during one frame, as plain data: the host fills it before each step (tests fill it by hand).
/// Edges (<see cref="PointerPressed"/>, <see cref="PointerReleased"/>, keys, focus changes) are true only on the frame
/// they happened. A host may reuse one instance and refill it every frame, so what it says is about the current
/// frame only.
/// </summary>
public sealed class InputFrame
{
    private ulong _keysPressed;

    /// <summary>A new frame in which nothing happened (a fresh instance each time, so changing it affects no one else).</summary>
    public static InputFrame Empty => new();

    /// <summary>The pointer (mouse or first touch) in window pixels, y down; kept when the pointer leaves the window.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>
    /// True while a mouse pointer hovers over the window: it lies inside it and has moved since the window opened.
    /// Touches, headless runs and a pointer left where the window opened under it do not hover.
    /// </summary>
    public bool PointerHovers { get; set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The pointer is down now (including the frame it went down).</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>The scroll wheel's movement this frame, in notches; positive is away from the player.</summary>
    public float WheelDelta { get; set; }

    /// <summary>The window's drawable width in pixels.</summary>
    public int WindowWidth { get; set; }

    /// <summary>The window's drawable height in pixels.</summary>
    public int WindowHeight { get; set; }

    /// <summary>The window got the keyboard focus this frame.</summary>
    public bool FocusGained { get; set; }

    /// <summary>The window lost the keyboard focus this frame.</summary>
    public bool FocusLost { get; set; }

    /// <summary>The window is minimised now; the game treats that as the application being in the background.</summary>
    public bool Minimized { get; set; }

    /// <summary>The player asked to close the window; the host ends the run after this frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>The pointer goes down at <paramref name="at"/> this frame, as a press that a tap begins with.</summary>
    public void PointerDown(Vector2 at)
    {
        PointerPosition = at;
        PointerPressed = true;
        PointerHeld = true;
        PointerReleased = false;
    }

    /// <summary>The pointer comes up at <paramref name="at"/> this frame, as the release that ends a tap.</summary>
    public void PointerUp(Vector2 at)
    {
        PointerPosition = at;
        PointerPressed = false;
        PointerHeld = false;
        PointerReleased = true;
    }

    /// <summary>True when <paramref name="key"/> went down this frame.</summary>
    public bool WasPressed(InputKey key) => (_keysPressed & Bit(key)) != 0;

    /// <summary>Marks <paramref name="key"/> as gone down this frame.</summary>
    public void Press(InputKey key) => _keysPressed |= Bit(key);

    /// <summary>The keys that went down this frame, one bit per key (bit <c>(int)key</c>).</summary>
    internal ulong KeysPressed => _keysPressed;

    /// <summary>
    /// Clears everything that happens on a single frame (edges, keys, wheel, focus changes, quit), keeping the pointer
    /// position, whether it is held or hovers, and the window size.
    /// </summary>
    public void ClearEdges()
    {
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0f;
        FocusGained = false;
        FocusLost = false;
        QuitRequested = false;
        _keysPressed = 0;
    }

    internal static ulong Bit(InputKey key)
    {
        int index = (int)key;
        if ((uint)index >= 64)
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a known key.");
        return 1UL << index;
    }
}
