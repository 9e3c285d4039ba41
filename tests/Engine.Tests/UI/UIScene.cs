using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

/// <summary>
/// A headless runtime with one overlay canvas scaled from 1920 × 1080 in a window of the same size, so window pixels
/// and reference units agree (y flipped). Elements are placed by their centre in window pixels.
/// </summary>
internal sealed class UIScene
{
    public const int Width = 1920;
    public const int Height = 1080;

    public UIScene()
    {
        Test = new TestWorld();
        Canvas = MakeCanvas("Canvas", 0);
    }

    public TestWorld Test { get; }

    public Runtime World => Test.World;

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public Canvas MakeCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, new RectTransform());
        go.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        return go.AddComponent(new Canvas { SortingOrder = sortingOrder });
    }

    /// <summary>An element centred at <paramref name="centre"/> (window pixels, y down) of <paramref name="size"/>.</summary>
    public RectTransform Element(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            AnchoredPosition = new Vector2(centre.X, Height - centre.Y),
            SizeDelta = size,
        };
        new GameObject(name, rt).Transform.SetParent(parent, false);
        return rt;
    }

    /// <summary>
    /// An element of <paramref name="size"/> whose centre is <paramref name="offset"/> from its parent's centre
    /// (window pixels, y down), or, under the canvas itself, at <paramref name="offset"/> in the window.
    /// </summary>
    public RectTransform Place(string name, Transform parent, Vector2 offset, Vector2 size) =>
        parent == Root ? Element(name, parent, offset, size) : Child(name, parent, offset, size);

    /// <summary>An element of <paramref name="size"/> whose centre is <paramref name="offset"/> from its parent's centre (window pixels, y down).</summary>
    public RectTransform Child(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var rt = new RectTransform { AnchoredPosition = new Vector2(offset.X, -offset.Y), SizeDelta = size };
        new GameObject(name, rt).Transform.SetParent(parent, false);
        return rt;
    }

    /// <summary>An element that fills <paramref name="parent"/>.</summary>
    public RectTransform Stretched(string name, Transform parent)
    {
        var rt = new RectTransform();
        rt.StretchToParent();
        new GameObject(name, rt).Transform.SetParent(parent, false);
        return rt;
    }

    /// <summary>A button with an image, placed as <see cref="Place"/> places; its clicks add its name to <paramref name="clicks"/>.</summary>
    public Button Button(string name, Transform parent, Vector2 at, Vector2 size, List<string>? clicks = null)
    {
        var rt = Place(name, parent, at, size);
        rt.GameObject.AddComponent(new Image());
        var button = rt.GameObject.AddComponent<Button>();
        if (clicks is not null)
            button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Press(Vector2 at) => Step(new InputFrame { PointerPosition = at, PointerPressed = true, PointerHeld = true });

    public void Hold(Vector2 at) => Step(new InputFrame { PointerPosition = at, PointerHeld = true });

    public void Release(Vector2 at) => Step(new InputFrame { PointerPosition = at, PointerReleased = true });

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Presses at <paramref name="from"/>, holds while moving in <paramref name="steps"/> even frames to <paramref name="to"/>, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
            Hold(Vector2.Lerp(from, to, i / (float)steps));
        if (release)
            Release(to);
    }

    public void Step(InputFrame input)
    {
        input.WindowWidth = Width;
        input.WindowHeight = Height;
        World.Step(TestWorld.Frame, input);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            Step(new InputFrame());
    }

    public DrawList Render()
    {
        var list = new DrawList();
        World.Render(list, Width, Height);
        return list;
    }
}
