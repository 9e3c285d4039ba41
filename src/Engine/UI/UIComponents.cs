using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>Small lookups the UI does every frame without allocating.</summary>
internal static class UIComponents
{
    /// <summary>The first component of type <typeparamref name="T"/> on <paramref name="go"/> that is enabled and active.</summary>
    public static T? Find<T>(GameObject go) where T : Component
    {
        foreach (var c in go.ComponentList)
            if (c is T found && c.IsActiveAndEnabled)
                return found;
        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on <paramref name="go"/>, enabled or not.</summary>
    public static T? FindAny<T>(GameObject go) where T : Component
    {
        foreach (var c in go.ComponentList)
            if (c is T found && c.IsAlive)
                return found;
        return null;
    }

    /// <summary>
    /// The first enabled and active <typeparamref name="T"/> on <paramref name="from"/> or its parents, stopping after
    /// the object that holds a root canvas.
    /// </summary>
    public static T? FindUp<T>(Transform from) where T : class
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.ComponentList)
                if (c is T found && c.IsActiveAndEnabled)
                    return found;
            if (t.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true })
                return null;
        }
        return null;
    }

    /// <summary>Each channel of <paramref name="a"/> times that of <paramref name="b"/>, as fractions of 255.</summary>
    public static Color Multiply(Color a, Color b) =>
        new((byte)((a.R * b.R + 127) / 255), (byte)((a.G * b.G + 127) / 255), (byte)((a.B * b.B + 127) / 255), (byte)((a.A * b.A + 127) / 255));

    /// <summary><paramref name="c"/> with its alpha multiplied by <paramref name="alpha"/> (clamped to 0..1).</summary>
    public static Color Fade(Color c, float alpha) =>
        alpha >= 1f ? c : c with { A = (byte)MathF.Round(c.A * Math.Clamp(alpha, 0f, 1f)) };
}
