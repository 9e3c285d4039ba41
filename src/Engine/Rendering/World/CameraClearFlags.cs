namespace Korvane.Engine.Rendering.World;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the viewport with the camera's background colour.</summary>
    SolidColor,

    /// <summary>Leaves what earlier cameras drew, so this camera draws over it.</summary>
    None,
}
