using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests;

/// <summary>
/// What one render of a <see cref="GameTestWorld"/> drew, in painting order: all of it, by layer (world cameras,
/// canvases, overlays), or what one object and everything under it drew. The object lookups read the UI's notes of
/// that render, so they hold until the world renders again.
/// </summary>
internal sealed class DrawnFrame(Runtime world, DrawCommand[] all, int uiStart, int overlayStart)
{
    /// <summary>Every command of the frame.</summary>
    public DrawCommand[] All { get; } = all;

    /// <summary>What the world cameras drew, under every canvas.</summary>
    public DrawCommand[] World => All[..uiStart];

    /// <summary>What the canvases drew, in their order.</summary>
    public DrawCommand[] UI => All[uiStart..overlayStart];

    /// <summary>What the overlays drew, above every canvas.</summary>
    public DrawCommand[] Overlay => All[overlayStart..];

    /// <summary>The texts drawn, in order.</summary>
    public IEnumerable<string> Texts => All.Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text!);

    /// <summary>Where the commands of <paramref name="element"/> (a canvas gives its whole canvas) and everything under it lie in <see cref="All"/>.</summary>
    public Range RangeOf(GameObject element) => world.UI.DrawnBy(element.Transform);

    /// <summary>The commands of <paramref name="element"/> and everything under it.</summary>
    public DrawCommand[] Of(GameObject element) => All[RangeOf(element)];

    /// <summary>The commands of the active object at <paramref name="path"/> and everything under it; fails the test when there is none.</summary>
    public DrawCommand[] Of(string path) =>
        Of(world.Find(path) ?? throw new Xunit.Sdk.XunitException($"no active '{path}'"));
}
