using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Rendering.World;

/// <summary>
/// Something the cameras draw in the world: sprites, labels and lines. While enabled on an active object it is drawn
/// by every camera whose culling mask takes its object's layer, ordered by sorting layer (see
/// <see cref="SortingLayers"/>), then <see cref="SortingOrder"/>, then the hierarchy (depth first in sibling order,
/// components in the order added); later draws cover earlier ones.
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

    internal abstract void Draw(DrawList list, in CameraView view, SpriteLibrary sprites);
}
