using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The small "+N" text in the world over income items, guns and killed monsters.</summary>
public class AnimUpGold : Component
{
    public TextLabel? text;

    public void SetText(string text)
    {
        if (this.text is not null)
            this.text.Text = text;
    }
}
