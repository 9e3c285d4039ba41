using Korvane.Engine.Scene;

namespace Korvane.Engine.Resources;

/// <summary>
/// A template of a scene object tree reached by a resource path ("Popup/PopupRate"): a builder that makes a fresh
/// tree each time it is instantiated. The builder runs with new objects held back, so no creation callback runs
/// until the whole tree is made and placed.
/// </summary>
public sealed class Template(string path, Func<GameObject> build)
{
    /// <summary>The resource path this template is registered under.</summary>
    public string Path { get; } = path;

    internal Func<GameObject> Build { get; } = build;

    /// <summary>The name given to instances: the last segment of the path.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];
}
