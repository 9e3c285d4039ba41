using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Rendering.World;

/// <summary>
/// An orthographic camera looking at the world (y up) from its transform's position; the transform's rotation and
/// z do not change the view. While enabled on an active object it draws, in order of <see cref="Depth"/>, the world
/// drawables on the layers of <see cref="CullingMask"/> into its <see cref="Viewport"/>. Conversions use the window
/// size the runtime's <see cref="WorldRenderer"/> last saw.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The smallest <see cref="Size"/> a camera takes, in world units.</summary>
    public const float MinSize = 1e-4f;

    private static readonly RectF FullWindow = new(0f, 0f, 1f, 1f);

    private float _size = 5f;
    private RectF _viewport = FullWindow;
    private float _depth;

    /// <summary>
    /// The main camera of the current runtime: the first enabled camera tagged <see cref="MainCameraTag"/>, in the
    /// order cameras were enabled, or else the enabled camera of lowest depth; null when no camera is enabled.
    /// </summary>
    public static Camera? Main => Runtime.Current?.WorldRendererIfMade?.MainCamera;

    /// <summary>
    /// Half the height of the visible world, in world units; 5 unless set. Values below <see cref="MinSize"/> are
    /// stored as it, and values that are not numbers are ignored.
    /// </summary>
    public float Size
    {
        get => _size;
        set
        {
            if (!float.IsNaN(value))
                _size = MathF.Max(value, MinSize);
        }
    }

    /// <summary>
    /// The part of the window the camera draws into, in fractions of the window (top-left corner and size, y down,
    /// as <see cref="RectF"/> is); the whole window unless set. It is stored cut to the window (0..1 each way).
    /// </summary>
    public RectF Viewport
    {
        get => _viewport;
        set => _viewport = value.Intersect(FullWindow);
    }

    /// <summary>Cameras draw from the lowest depth up, so a deeper camera draws over a shallower one; equal depths draw in the order enabled.</summary>
    public float Depth
    {
        get => _depth;
        set => SetLayoutValue(ref _depth, value);
    }

    /// <summary>The colour the viewport is filled with first when <see cref="ClearFlags"/> is <see cref="CameraClearFlags.SolidColor"/>; opaque black unless set.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Whether the viewport is filled before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The object layers drawn, as a mask (bit <c>1 &lt;&lt; layer</c>); every layer unless set.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The viewport's width divided by its height in window pixels; 0 when it has no height.</summary>
    public float Aspect
    {
        get
        {
            var rect = View().PixelRect;
            return rect.Height > 0f ? rect.Width / rect.Height : 0f;
        }
    }

    /// <summary>The window pixel (y down, from the top-left corner) at which the world point <paramref name="world"/> shows; z is ignored.</summary>
    public Vector2 WorldToScreen(Vector3 world) => View().WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>
    /// The world point (z 0) that shows at <paramref name="windowPixels"/> (y down, from the top-left corner), the
    /// inverse of <see cref="WorldToScreen"/>; points outside the viewport map on along the same scale.
    /// </summary>
    public Vector3 ScreenToWorld(Vector2 windowPixels) => new(View().ScreenToWorld(windowPixels), 0f);

    internal CameraView View()
    {
        var renderer = World.WorldRenderer;
        return ViewFor(renderer.WindowWidth, renderer.WindowHeight);
    }

    internal CameraView ViewFor(int windowWidth, int windowHeight)
    {
        var pixels = new RectF(
            _viewport.X * windowWidth, _viewport.Y * windowHeight, _viewport.Width * windowWidth, _viewport.Height * windowHeight);
        var position = Transform.Position;
        var perUnit = pixels.Height > 0f ? pixels.Height / (2f * _size) : 0f;
        return new CameraView(new Vector2(position.X, position.Y), perUnit, pixels);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => World.WorldRenderer.AddCamera(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.WorldRenderer.RemoveCamera(this);
}
