namespace Korvane.Engine.Resources;

/// <summary>
/// The templates of one runtime by resource path; the game registers a builder per path at start-up, or a
/// registration that runs the first time a path under its prefix is asked for.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, Action Register)> _deferred = new();

    /// <summary>Registers (or replaces) the builder of <paramref name="path"/> and returns its template.</summary>
    public Template Register(string path, Func<Scene.GameObject> build)
    {
        var t = new Template(path, build);
        _templates[path] = t;
        return t;
    }

    /// <summary>
    /// Defers <paramref name="register"/>, which registers the templates under <paramref name="prefix"/>: it runs
    /// once, the first time <see cref="Load"/> or <see cref="Contains"/> asks for a path starting with the prefix that
    /// is not registered yet. Templates registered before it runs stay unless it replaces them.
    /// </summary>
    public void RegisterWhenFirstAsked(string prefix, Action register)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        ArgumentNullException.ThrowIfNull(register);
        _deferred.Add((prefix, register));
    }

    /// <summary>The template at <paramref name="path"/>, or null when nothing is registered there.</summary>
    public Template? Load(string path) => Find(path);

    /// <summary>True when a template is registered at <paramref name="path"/>.</summary>
    public bool Contains(string path) => Find(path) is not null;

    private Template? Find(string path)
    {
        if (_templates.TryGetValue(path, out var template))
            return template;
        for (int i = 0; i < _deferred.Count; i++)
        {
            var (prefix, register) = _deferred[i];
            if (!path.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            // Taken off first, so a registration that asks for its own paths does not run again.
            _deferred.RemoveAt(i);
            register();
            return Find(path);
        }

        return null;
    }
}
