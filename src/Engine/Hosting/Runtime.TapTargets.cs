using Korvane.Engine.Hosting.Automation;

namespace Korvane.Engine.Hosting;

public sealed partial class Runtime
{
    private TapTargetLocator? _tapTargets;

    /// <summary>Where automation scripts tap objects: UI and physics add their resolvers here. Made the first time it is read.</summary>
    public TapTargetLocator TapTargets => _tapTargets ??= new TapTargetLocator();
}
