using System.Numerics;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Hosting;

public sealed partial class Runtime
{
    /// <summary>
    /// Makes a new tree from <paramref name="template"/> under <paramref name="parent"/> (null for the scene root),
    /// keeping the local pose the template gives. Creation and enable callbacks run before this returns when the
    /// parent is active.
    /// </summary>
    public GameObject Instantiate(Template template, Transform? parent = null, string? name = null) =>
        Graph.BuildStaged(template.Build, parent, go => go.Name = name ?? template.Name);

    /// <summary>As <see cref="Instantiate(Template, Transform?, string?)"/>, placed at a world position and rotation (degrees).</summary>
    public GameObject Instantiate(Template template, Vector3 position, float rotation, Transform? parent = null, string? name = null) =>
        Graph.BuildStaged(template.Build, parent, go =>
        {
            go.Name = name ?? template.Name;
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
        });

    /// <summary>Copies a live object tree under <paramref name="parent"/>, keeping its local pose.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null, string? name = null) =>
        Graph.BuildStaged(() => ObjectCloner.Clone(original), parent, go => go.Name = name ?? original.Name);

    /// <summary>Copies a live object tree, placed at a world position and rotation (degrees).</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, float rotation, Transform? parent = null, string? name = null) =>
        Graph.BuildStaged(() => ObjectCloner.Clone(original), parent, go =>
        {
            go.Name = name ?? original.Name;
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
        });

    /// <summary>Registers a scene builder under <paramref name="name"/>.</summary>
    public void RegisterScene(string name, Action build) => _scenes[name] = build;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool HasScene(string name) => _scenes.ContainsKey(name);

    /// <summary>
    /// Builds a scene now, outside any frame: every object is made first, then creation callbacks run, and start
    /// callbacks wait for the first frame. Used for the first scene.
    /// </summary>
    public void BuildScene(Action build) => Graph.BuildScene(build);

    /// <summary>
    /// Switches to the scene <paramref name="name"/> at the end of this frame: every root object not kept across
    /// scenes is destroyed, then the scene is built.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!_scenes.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"No scene named '{name}'.");
        Graph.QueueScene(build);
    }
}
