using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Rendering.World;

/// <summary>
/// Something the cameras draw in the world: sprites, labels and lines. While enabled on an active object it is drawn
/// by every camera whose culling mask takes its object's layer, ordered by sorting layer (see
/// <see cref="SortingLayers"/>), then <see cref="SortingOrder"/>, then the hierarchy (depth first in sibling order,
/// components in the order added); later draws cover earlier ones. A camera skips a drawable whose world bounds
/// this frame do not touch its view; one that cannot say its bounds is always drawn.
/// </summary>
public abstract class WorldDrawable : Component
{
    private string _sortingLayerName = SortingLayers.DefaultName;
    private int _layerVersion = -1;
    private int _layerOrder;

    internal WorldDrawable()
    {
    }

    /// <summary>The name of the sorting layer; "Default" unless set (null is taken as "Default").</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? SortingLayers.DefaultName;
            _layerVersion = -1;
        }
    }

    /// <summary>The place within the sorting layer: higher draws over lower; 0 unless set.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The place of the sorting layer in the drawing order, looked up again only when the table changes.</summary>
    internal int SortingLayerOrder
    {
        get
        {
            if (_layerVersion != SortingLayers.Version)
            {
                _layerOrder = SortingLayers.OrderOf(_sortingLayerName);
                _layerVersion = SortingLayers.Version;
            }
            return _layerOrder;
        }
    }

    /// <summary>False for drawables another system draws (a line held by a UI canvas); cameras skip those.</summary>
    internal virtual bool DrawnByCameras => true;

    /// <summary>
    /// Called once a frame, after the frame's step and before any camera draws it: works out this frame's drawing
    /// (a drawable may keep what it finds for its <see cref="Draw"/> calls of the frame) and gives the box in world
    /// units it stays inside, <see cref="WorldBounds.Empty"/> when it draws nothing. Returns false when the drawable
    /// cannot say, and cameras then always draw it.
    /// </summary>
    internal virtual bool PrepareDraw(SpriteLibrary sprites, out WorldBounds bounds)
    {
        bounds = default;
        return false;
    }

    internal abstract void Draw(DrawList list, in CameraView view, SpriteLibrary sprites);
}
