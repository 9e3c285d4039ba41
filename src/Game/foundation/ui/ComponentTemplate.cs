using Korvane.Engine.Resources;
using Korvane.Engine.Scene;

namespace GamePlugins;

/// <summary>A template whose root object carries a component of a known class: a popup or screen the managers can create.</summary>
public sealed class ComponentTemplate
{
    private ComponentTemplate(Type componentType, Template template)
    {
        ComponentType = componentType;
        Template = template;
    }

    /// <summary>The class of the component on the template's root.</summary>
    public Type ComponentType { get; }

    /// <summary>The template.</summary>
    public Template Template { get; }

    /// <summary>A template whose root carries a <typeparamref name="T"/>.</summary>
    public static ComponentTemplate Of<T>(Template template) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        return new ComponentTemplate(typeof(T), template);
    }
}
