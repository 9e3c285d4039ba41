using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace tessel.sdk;

/// <summary>The placeholder view of an interstitial: its button, image and text, set on the scene object.</summary>
public class FullEditorCtr : Component
{
    public Button? bt;
    public Image? img;
    public UIText? txt;
}
