using Korvane.Engine.Physics;

namespace Korvane.Engine.Hosting;

public sealed partial class Runtime
{
    private Physics2D? _physics;

    /// <summary>
    /// The 2D collision queries and trigger checks of this runtime, made the first time a collider wakes or this is
    /// read; from then on its trigger checks run after the fixed-step callbacks of every fixed step.
    /// </summary>
    public Physics2D Physics => _physics ??= new Physics2D(this);
}
