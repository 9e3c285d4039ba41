using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane.Engine.Rendering.World;

/// <summary>
/// Draws the world through the runtime's cameras each frame, as the renderer of order <see cref="RenderOrder"/>:
/// cameras by depth, each clearing and clipping to its viewport, then the world drawables in sorting order (see
/// <see cref="WorldDrawable"/>). It keeps the window size of the latest frame for cameras' conversions. Once a frame
/// of a given size has been drawn, later frames of that size allocate nothing. One per runtime, made the first time
/// a camera is enabled.
/// </summary>
public sealed partial class WorldRenderer
{
    /// <summary>The renderer order the world draws at: below the UI canvases (100).</summary>
    public const int RenderOrder = 0;

    /// <summary>The window width assumed until a frame says otherwise, in pixels.</summary>
    public const int DefaultWindowWidth = 1280;

    /// <summary>The window height assumed until a frame says otherwise, in pixels.</summary>
    public const int DefaultWindowHeight = 720;

    private readonly Runtime _world;
    private readonly List<Camera> _cameras = new();

    internal WorldRenderer(Runtime world)
    {
        _world = world;
        SetWindowSize(world.Input.WindowWidth, world.Input.WindowHeight);
        world.AddPhaseHook(FramePhase.Input, () => SetWindowSize(_world.Input.WindowWidth, _world.Input.WindowHeight));
        world.AddRenderer(RenderOrder, Render, SetWindowSize);
    }

    /// <summary>
    /// The window width in pixels, from the latest frame's input or rendering (whichever came last), or
    /// <see cref="DefaultWindowWidth"/> before any.
    /// </summary>
    public int WindowWidth { get; private set; } = DefaultWindowWidth;

    /// <summary>The window height in pixels, kept like <see cref="WindowWidth"/>.</summary>
    public int WindowHeight { get; private set; } = DefaultWindowHeight;

    /// <summary>The enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first enabled camera tagged "MainCamera", else the enabled camera of lowest depth (the first enabled among equals), else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? lowest = null;
            foreach (var camera in _cameras)
            {
                if (camera.GameObject.Tag == Camera.MainCameraTag)
                    return camera;
                if (lowest is null || camera.Depth < lowest.Depth)
                    lowest = camera;
            }
            return lowest;
        }
    }

    private SpriteLibrary Sprites => _world.Sprites;

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    // Sizes of zero come from frames that carry none (a test's empty input); they keep the last known size.
    private void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        WindowWidth = width;
        WindowHeight = height;
    }
}
