using System.Numerics;
using Korvane.Engine.Input;

namespace Korvane.Engine.Hosting.Automation;

/// <summary>
/// Plays an automation script into a running game, one frame at a time: <see cref="Apply"/> is called with each
/// frame's input just before the frame is stepped (or let <see cref="Drive"/> do that), and adds the script's taps and
/// keys to it. Steps run in order; a step that acts (tap, tapat, key, shot, quit) takes its frame, and the next step
/// runs on the following frame; a tap takes two: press, then release at the same point. <c>wait</c> holds the script
/// for frames or for seconds of unscaled frame time; <c>expect-active</c> takes no frame. A missing tap target or a
/// failed expectation prints the reason, sets <see cref="ExitCode"/> to <see cref="ExitFailed"/> and quits the game.
/// Reference coordinates are a 1920 by 1080 screen fitted into the window, centred, keeping its shape.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>The width of the reference screen that <c>tapat</c> points are given in.</summary>
    public const float ReferenceWidth = 1920f;

    /// <summary>The height of the reference screen that <c>tapat</c> points are given in.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>The exit code of a script whose step failed.</summary>
    public const int ExitFailed = 1;

    // Frame times are floats: 120 frames of 1/60 s must count as two seconds.
    private const double WaitTolerance = 1e-6;

    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly string _sourceName;
    private readonly ITapTargetLocator? _locator;
    private readonly TextWriter _messages;
    private Runtime? _world;
    private int _next;
    private int _framesLeft;
    private double? _waitUntil;
    private Vector2? _releaseAt;
    private ScriptStep? _shot;

    /// <summary>
    /// Makes a runner for <paramref name="steps"/> from <paramref name="sourceName"/>. Taps find their targets through
    /// <paramref name="locator"/>, or the runtime's <see cref="Runtime.TapTargets"/> when null; messages go to
    /// <paramref name="messages"/>, or standard error when null.
    /// </summary>
    public ScriptRunner(IReadOnlyList<ScriptStep> steps, string sourceName = "script", ITapTargetLocator? locator = null, TextWriter? messages = null)
    {
        ArgumentNullException.ThrowIfNull(steps);
        _steps = steps;
        _sourceName = sourceName;
        _locator = locator;
        _messages = messages ?? Console.Error;
    }

    /// <summary>True once every step has run, the script quit, or a step failed.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>0, or <see cref="ExitFailed"/> once a step has failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Why the script failed ("SOURCE:LINE: step: reason"), or null.</summary>
    public string? FailureReason { get; private set; }

    /// <summary>
    /// Reads and parses the script file at <paramref name="path"/>. Throws <see cref="ScriptParseException"/> for a
    /// line that cannot be run, and the file system's exceptions when the file cannot be read.
    /// </summary>
    public static ScriptRunner Load(string path, TextWriter? messages = null)
    {
        string text = File.ReadAllText(path);
        return new ScriptRunner(ScriptParser.Parse(text, path), path, messages: messages);
    }

    /// <summary>
    /// A frame source that runs <paramref name="world"/> with this script applied before every step, and asks a host
    /// that can take screenshots (see <see cref="IScreenshotRequester"/>) for the script's shots. With
    /// <paramref name="quitWhenDone"/> a script that runs out of steps without <c>quit</c> quits the game as
    /// <c>quit</c> would (headless runs, where nobody else could); otherwise the game goes on after it.
    /// </summary>
    public IFrameSource Drive(Runtime world, bool quitWhenDone = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new ScriptedFrameSource(world, this, quitWhenDone);
    }

    /// <summary>
    /// Runs the script's steps due before the frame about to be stepped in <paramref name="world"/>, adding their
    /// pointer and key events to <paramref name="input"/>. A shot asked for on the frame before that no host took is
    /// reported as skipped (hosts without a window take none). Does nothing once the script is finished.
    /// </summary>
    public void Apply(InputFrame input, Runtime world)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        if (_shot is { } missed)
        {
            _shot = null;
            Say(missed, "skipped: screenshots need the window");
        }

        if (IsFinished)
            return;
        if (_releaseAt is { } at)
        {
            _releaseAt = null;
            input.PointerUp(at);
            return;
        }

        while (true)
        {
            if (_framesLeft > 0)
            {
                _framesLeft--;
                return;
            }

            if (_waitUntil is { } until)
            {
                if (world.Time.UnscaledTime < until - WaitTolerance)
                    return;
                _waitUntil = null;
            }

            if (_next >= _steps.Count)
            {
                IsFinished = true;
                return;
            }

            if (!Run(_steps[_next++], input, world))
                return;
        }
    }

    /// <summary>
    /// Gives the host the shot the script asked for on this frame, if any: makes its folder and calls
    /// <paramref name="save"/> with its full path. A shot that cannot be written fails the script.
    /// </summary>
    public void ServeScreenshot(Func<string, bool> save)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (_shot is not { Path: { } path } step)
            return;
        _shot = null;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            if (save(path))
                return;
            Fail(step, "the screenshot could not be written");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(step, $"the screenshot folder cannot be made ({e.Message})");
        }
    }

    /// <summary>Maps a point of the reference screen to window pixels, for a window of the given size.</summary>
    public static Vector2 ReferenceToWindow(Vector2 point, int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        var offset = new Vector2(windowWidth - (ReferenceWidth * scale), windowHeight - (ReferenceHeight * scale)) / 2f;
        return offset + (point * scale);
    }

    // Runs one step; false when it took this frame, so the steps after it wait for the next.
    private bool Run(ScriptStep step, InputFrame input, Runtime world)
    {
        switch (step.Kind)
        {
            case ScriptStepKind.WaitFrames:
                _framesLeft = step.Frames;
                return true;
            case ScriptStepKind.WaitSeconds:
                _waitUntil = world.Time.UnscaledTime + step.Seconds;
                return true;
            case ScriptStepKind.Tap:
                if (world.Find(step.Path!) is not { } target)
                    return Fail(step, "no active object at that path");
                if ((_locator ?? world.TapTargets).Locate(target) is not { } point)
                    return Fail(step, "the object has no UI rect or collider to tap");
                Press(input, point);
                return false;
            case ScriptStepKind.TapAt:
                Press(input, ReferenceToWindow(step.Point, input.WindowWidth, input.WindowHeight));
                return false;
            case ScriptStepKind.Key:
                input.Press(step.Key);
                return false;
            case ScriptStepKind.Shot:
                _shot = step;
                return false;
            case ScriptStepKind.ExpectActive:
                return world.Find(step.Path!) is not null || Fail(step, "no active object at that path");
            default:
                IsFinished = true;
                world.Quit();
                return false;
        }
    }

    private void Press(InputFrame input, Vector2 point)
    {
        input.PointerDown(point);
        _releaseAt = point;
    }

    private bool Fail(ScriptStep step, string reason)
    {
        FailureReason = $"{_sourceName}:{step.Line}: {step}: {reason}";
        ExitCode = ExitFailed;
        IsFinished = true;
        _releaseAt = null;
        _world?.Quit();
        _messages.WriteLine($"korvane: {FailureReason}");
        return false;
    }

    private void Say(ScriptStep step, string message) => _messages.WriteLine($"korvane: {_sourceName}:{step.Line}: {step}: {message}");
}
