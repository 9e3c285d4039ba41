using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// The holder of a panel another part of the game builds (a home tab, the remove-ads offer): the first time it is
/// shown it mounts the template registered at <see cref="path"/>, or keeps its placeholder when there is none.
/// </summary>
public class TabMount : Component
{
    /// <summary>The template path the panel's owner registers.</summary>
    public string path = "";

    /// <summary>Shown while no panel is registered.</summary>
    public GameObject? placeholder;

    /// <summary>The mounted panel, or null.</summary>
    public GameObject? panel;

    protected override void Awake()
    {
        if (World.Templates.Load(path) is not { } template)
            return;
        placeholder?.SetActive(false);
        panel = World.Instantiate(template, Transform);
    }
}
