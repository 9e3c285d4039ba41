using System.Numerics;
using Korvane.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.RaylibHost;

/// <summary>Reads the window's input into one reused <see cref="InputFrame"/>, once per frame.</summary>
internal sealed class RaylibInput
{
    private static readonly (InputKey Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    private readonly InputFrame _frame = new();
    private bool? _focused;
    private Vector2? _openedAt;
    private bool _moved;

    /// <summary>Refills the frame from what Raylib polled at the end of the last frame and returns it.</summary>
    public InputFrame Read()
    {
        _frame.ClearEdges();
        var pointer = GetMousePosition();
        _frame.PointerPosition = pointer;
        // A pointer parked where the window opened (as under a virtual display) hovers nothing until it moves.
        _openedAt ??= pointer;
        _moved |= pointer != _openedAt;
        _frame.PointerHovers = _moved && IsCursorOnScreen();
        _frame.PointerPressed = IsMouseButtonPressed(MouseButton.Left);
        _frame.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        _frame.PointerReleased = IsMouseButtonReleased(MouseButton.Left);
        _frame.WheelDelta = GetMouseWheelMove();
        _frame.WindowWidth = GetScreenWidth();
        _frame.WindowHeight = GetScreenHeight();

        bool focused = IsWindowFocused();
        // The first frame sets the baseline; a window that opens without focus has not lost it.
        if (_focused is { } before && before != focused)
        {
            _frame.FocusGained = focused;
            _frame.FocusLost = !focused;
        }

        _focused = focused;
        _frame.Minimized = IsWindowMinimized();
        foreach (var (key, raylibKey) in Keys)
        {
            if (IsKeyPressed(raylibKey))
                _frame.Press(key);
        }

        _frame.QuitRequested = WindowShouldClose();
        return _frame;
    }

    // Filled in place: made as the first frame reads its input, where a list of these pairs would first have to be
    // compiled.
    private static (InputKey, KeyboardKey)[] BuildKeys()
    {
        (InputKey, KeyboardKey)[] named =
        [
            (InputKey.Back, KeyboardKey.Escape),
            (InputKey.Enter, KeyboardKey.Enter),
            (InputKey.Space, KeyboardKey.Space),
            (InputKey.Tab, KeyboardKey.Tab),
            (InputKey.Backspace, KeyboardKey.Backspace),
            (InputKey.Up, KeyboardKey.Up),
            (InputKey.Down, KeyboardKey.Down),
            (InputKey.Left, KeyboardKey.Left),
            (InputKey.Right, KeyboardKey.Right),
        ];
        var keys = new (InputKey, KeyboardKey)[named.Length + 26 + 10];
        named.CopyTo(keys, 0);
        int at = named.Length;
        for (int i = 0; i < 26; i++)
            keys[at++] = (InputKey.A + i, KeyboardKey.A + i);
        for (int i = 0; i < 10; i++)
            keys[at++] = (InputKey.Digit0 + i, KeyboardKey.Zero + i);
        return keys;
    }
}
