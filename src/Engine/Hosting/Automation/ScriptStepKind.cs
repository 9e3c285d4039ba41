namespace Korvane.Engine.Hosting.Automation;

/// <summary>What one line of an automation script does.</summary>
public enum ScriptStepKind
{
    /// <summary><c>wait 2s</c>: let that many seconds of unscaled frame time pass.</summary>
    WaitSeconds,

    /// <summary><c>wait 30f</c>: let that many frames pass.</summary>
    WaitFrames,

    /// <summary><c>tap PATH</c>: press and release the pointer at the centre of the object at that path.</summary>
    Tap,

    /// <summary><c>tapat X Y</c>: press and release the pointer at a point in reference coordinates.</summary>
    TapAt,

    /// <summary><c>key Escape</c>: press a key for one frame.</summary>
    Key,

    /// <summary><c>shot FILE.png</c>: write a picture of the next frame.</summary>
    Shot,

    /// <summary><c>expect-active PATH</c>: fail unless an active object is at that path.</summary>
    ExpectActive,

    /// <summary><c>quit</c>: end the program normally.</summary>
    Quit,
}
