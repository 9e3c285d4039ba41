using System.Globalization;
using System.Numerics;
using Korvane.Engine.Input;

namespace Korvane.Engine.Hosting.Automation;

/// <summary>
/// One parsed line of an automation script: the line number it came from (from 1), what it does, and the value its
/// kind needs; the other values keep their defaults.
/// </summary>
public sealed record ScriptStep(int Line, ScriptStepKind Kind)
{
    /// <summary>For <see cref="ScriptStepKind.WaitSeconds"/>: the seconds to wait.</summary>
    public float Seconds { get; init; }

    /// <summary>For <see cref="ScriptStepKind.WaitFrames"/>: the frames to wait.</summary>
    public int Frames { get; init; }

    /// <summary>
    /// For <see cref="ScriptStepKind.Tap"/> and <see cref="ScriptStepKind.ExpectActive"/>: the object path; for
    /// <see cref="ScriptStepKind.Shot"/>: the full path of the file to write.
    /// </summary>
    public string? Path { get; init; }

    /// <summary>For <see cref="ScriptStepKind.TapAt"/>: the point in reference coordinates (1920 by 1080, y down).</summary>
    public Vector2 Point { get; init; }

    /// <summary>For <see cref="ScriptStepKind.Key"/>: the key.</summary>
    public InputKey Key { get; init; }

    /// <summary>The step as a script line, for messages.</summary>
    public override string ToString() => Kind switch
    {
        ScriptStepKind.WaitSeconds => string.Create(CultureInfo.InvariantCulture, $"wait {Seconds}s"),
        ScriptStepKind.WaitFrames => string.Create(CultureInfo.InvariantCulture, $"wait {Frames}f"),
        ScriptStepKind.Tap => $"tap {Path}",
        ScriptStepKind.TapAt => string.Create(CultureInfo.InvariantCulture, $"tapat {Point.X} {Point.Y}"),
        ScriptStepKind.Key => $"key {(Key == InputKey.Back ? "Escape" : Key.ToString())}",
        ScriptStepKind.Shot => $"shot {Path}",
        ScriptStepKind.ExpectActive => $"expect-active {Path}",
        _ => "quit",
    };
}
