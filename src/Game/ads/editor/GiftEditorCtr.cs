using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace tessel.sdk;

/// <summary>The placeholder view of a rewarded ad: its text, set on the scene object.</summary>
public class GiftEditorCtr : Component
{
    public UIText? txt;
}
