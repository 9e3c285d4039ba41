using System.Numerics;
using Korvane.Engine.Hosting;

namespace Korvane.Engine.Input;

/// <summary>
/// The pointer (the mouse standing in for a touch) as game code sees it during a frame: the host's input for the
/// frame, plus what the UI made of it at the start of the frame, before any per-frame callback. A tap on the world
/// is a press that the UI did not take (<see cref="IsDown"/> and not <see cref="PressConsumedByUI"/>).
/// </summary>
public sealed class PointerState
{
    private readonly Runtime _world;

    internal PointerState(Runtime world) => _world = world;

    /// <summary>The pointer in window pixels, y down.</summary>
    public Vector2 Position => _world.Input.PointerPosition;

    /// <summary>The pointer went down this frame.</summary>
    public bool IsDown => _world.Input.PointerPressed;

    /// <summary>The pointer is down now, including the frame it went down.</summary>
    public bool IsHeld => _world.Input.PointerHeld;

    /// <summary>The pointer came up this frame.</summary>
    public bool IsUp => _world.Input.PointerReleased;

    /// <summary>The device's back action (Escape) was pressed this frame.</summary>
    public bool BackPressed => _world.Input.WasPressed(InputKey.Back);

    /// <summary>The pointer lay over a UI raycast target at the start of this frame.</summary>
    public bool IsOverUI { get; internal set; }

    /// <summary>
    /// The latest press landed on a UI raycast target, so the world must not treat it as a tap. It stays true from
    /// that press through the frame the pointer comes up, until the next press.
    /// </summary>
    public bool PressConsumedByUI { get; internal set; }
}
