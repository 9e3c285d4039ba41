using Korvane.Engine.Scene;

namespace Korvane;

// The design names this class in lower case; scene data and callers use that name.
#pragma warning disable CS8981

/// <summary>The first battle's intro actor.</summary>
// Outline: filled in with the player and intro.
public class amongvideo : Component
{
    public void StartMoveToBed()
    {
    }
}
