using Korvane.Engine.Input;
using Korvane.Engine.Rendering;

namespace Korvane.Engine.Hosting;

/// <summary>
/// What a host runs. Every frame the host calls <see cref="Step"/> and then, on a frame it draws,
/// <see cref="Render"/>, once each and in that order, on the thread that started it. The window host draws every
/// frame; the headless one only frames whose drawing is read (see <see cref="HeadlessFrameLoop"/>). The run ends
/// after the frame in which <see cref="QuitRequested"/> turned true, the player closed the window or a frame or time
/// limit was reached; then the host calls <see cref="OnQuit"/> once.
/// </summary>
public interface IFrameSource
{
    /// <summary>
    /// True once the source wants the run to end; the host still renders the frame in which it turned true,
    /// then stops.
    /// </summary>
    bool QuitRequested { get; }

    /// <summary>
    /// Runs one frame of logic, <paramref name="deltaSeconds"/> (unscaled, already clamped by the host) after the
    /// last. The host may refill <paramref name="input"/> for the next frame, so it describes this frame only.
    /// </summary>
    void Step(float deltaSeconds, InputFrame input);

    /// <summary>
    /// Records this frame's drawing into <paramref name="list"/>, which the host has just reset, for a window of
    /// <paramref name="windowWidth"/> by <paramref name="windowHeight"/> pixels.
    /// </summary>
    void Render(DrawList list, int windowWidth, int windowHeight);

    /// <summary>Called once when the run ends normally, before the host closes; the place to save.</summary>
    void OnQuit();
}
