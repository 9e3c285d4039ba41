namespace Korvane.Engine.Resources;

/// <summary>The templates of one runtime by resource path; the game registers a builder per path at start-up.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of <paramref name="path"/> and returns its template.</summary>
    public Template Register(string path, Func<Scene.GameObject> build)
    {
        var t = new Template(path, build);
        _templates[path] = t;
        return t;
    }

    /// <summary>The template at <paramref name="path"/>, or null when nothing is registered there.</summary>
    public Template? Load(string path) => _templates.GetValueOrDefault(path);

    /// <summary>True when a template is registered at <paramref name="path"/>.</summary>
    public bool Contains(string path) => _templates.ContainsKey(path);
}
