using Korvane.Engine.Rendering.World;

/// <summary>One surface of a board: the renderer its picture is drawn by, whose parent object carries the plate.</summary>
public abstract class AdSurfaceInfo
{
    /// <summary>The surface's renderer.</summary>
    public SpriteRenderer? mesh;
}
