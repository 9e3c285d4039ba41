using Korvane.Engine.Input;
using Korvane.Engine.UI;

namespace Korvane.Engine.Hosting;

public sealed partial class Runtime
{
    private UISystem? _ui;

    /// <summary>
    /// The UI of this runtime (canvases, pointer routing, drawing), made the first time a canvas is enabled or this is
    /// read; from then on it routes the pointer at the start of every frame and draws the canvases.
    /// </summary>
    public UISystem UI => _ui ??= new UISystem(this);

    /// <summary>The pointer for game code: the frame's input and whether the UI took the press (see <see cref="PointerState"/>).</summary>
    public PointerState Pointer => UI.Pointer;
}
