namespace Korvane.Engine.Time;

/// <summary>
/// The clock of the frame loop: scaled and unscaled frame time, time since start, the frame count,
/// the global time scale and the fixed step. All values are in seconds and are advanced only by the runtime.
/// </summary>
public sealed class FrameTime
{
    /// <summary>The fixed physics step in seconds; fixed steps are accumulated from scaled time.</summary>
    public const float FixedStepSeconds = 0.02f;

    // A long stall must not run hundreds of fixed steps in one frame.
    internal const float MaxAccumulatedSeconds = 1f / 3f;

    private float _timeScale = 1f;
    private float _deltaTime;
    private bool _inFixedStep;

    /// <summary>The scaled time of the current frame (zero while the time scale is 0); inside a fixed step it is the fixed step.</summary>
    public float DeltaTime => _inFixedStep ? FixedStepSeconds : _deltaTime;

    /// <summary>The real duration of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started, at the start of the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the runtime started, at the start of the current frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of fixed steps run so far.</summary>
    public double FixedTime { get; private set; }

    /// <summary>The number of frames begun so far; the first stepped frame is frame 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for, in frames per second.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while fixed-step callbacks run.</summary>
    public bool InFixedStep => _inFixedStep;

    /// <summary>
    /// The global time scale: 1 is normal speed, 0 freezes scaled time (per-frame callbacks still run with a zero
    /// scaled frame time, and no fixed steps run). Negative values are stored as 0.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    internal float FixedAccumulator { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0f) || !float.IsFinite(unscaledDelta))
            unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        _deltaTime = unscaledDelta * _timeScale;
        Time += _deltaTime;
        UnscaledTime += unscaledDelta;
        FixedAccumulator = Math.Min(FixedAccumulator + _deltaTime, MaxAccumulatedSeconds);
    }

    internal bool TryBeginFixedStep()
    {
        // A small tolerance keeps 0.02 s frames from skipping a step to float rounding.
        if (FixedAccumulator + 1e-6f < FixedStepSeconds)
            return false;
        FixedAccumulator -= FixedStepSeconds;
        FixedTime += FixedStepSeconds;
        _inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => _inFixedStep = false;
}
