namespace Korvane.Engine.Hosting;

/// <summary>Points of the frame at which engine systems (input, physics, tweens, animation, audio) run their step.</summary>
public enum FramePhase
{
    /// <summary>After time advances and before anything else: input and UI routing.</summary>
    Input,

    /// <summary>After the fixed-step callbacks of each fixed step: physics contacts.</summary>
    FixedStep,

    /// <summary>After the per-frame callbacks, routines and delayed calls: tweens and animation.</summary>
    AfterUpdate,

    /// <summary>After the late per-frame callbacks.</summary>
    AfterLateUpdate,

    /// <summary>After end-of-frame routines, before preferences are written.</summary>
    EndOfFrame,
}
