using Korvane.Engine.Rendering.World;

namespace Korvane.Engine.Hosting;

public sealed partial class Runtime
{
    private WorldRenderer? _worldRenderer;

    /// <summary>
    /// The world's cameras and their drawing, made the first time a camera is enabled or this is read; from then on
    /// it draws at renderer order 0 every frame and follows the window size of every frame's input.
    /// </summary>
    public WorldRenderer WorldRenderer => _worldRenderer ??= new WorldRenderer(this);

    internal WorldRenderer? WorldRendererIfMade => _worldRenderer;
}
