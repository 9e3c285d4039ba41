/*
 * Checks how a world makes objects from registered templates and from existing objects. Build
 * gives a root with one child, and its Linked component holds references into that same tree, so a
 * test can tell whether they follow the copy. Linked also notes what it sees in Awake, which shows
 * whether the tree was complete and placed by then.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.Tests.Scene;

namespace Korvane.Engine.Tests.Scene;

public class TemplateTests
{
    private sealed class Linked : Component
    {
        public GameObject? Target;
        public List<Transform> Points = new();
        public int Value;
        public string SeenNameOnAwake = "";
        public Vector3 SeenPositionOnAwake;

        protected override void Awake()
        {
            SeenNameOnAwake = Target?.Name ?? "(none)";
            SeenPositionOnAwake = Transform.Position;
        }
    }

    private static GameObject Build()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        root.AddComponent(new Linked { Target = child, Points = [child.Transform], Value = 7 });
        return root;
    }

    [Fact]
    public void Instantiate_RunsCreationAfterTheTreeIsBuiltAndPlaced()
    {
        var t = new TestWorld();
        var template = t.World.Templates.Register("Popup/Thing", Build);
        var parent = new GameObject("canvas");
        var made = t.World.Instantiate(template, new Vector3(3, 4, 0), 0, parent.Transform);
        var linked = made.GetComponent<Linked>()!;
        // The name is the last part of the template's path, "Popup/Thing" giving "Thing", and not
        // the "root" that Build set.
        Assert.Equal("Thing", made.Name);
        Assert.Equal("child", linked.SeenNameOnAwake);
        Assert.Equal(new Vector3(3, 4, 0), linked.SeenPositionOnAwake);
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.Null(t.World.Templates.Load("Popup/Missing"));
    }

    [Fact]
    public void Copy_PointsInternalReferencesAtTheCopy()
    {
        var t = new TestWorld();
        var original = Build();
        var copy = t.World.Instantiate(original, null, "copy");
        var a = original.GetComponent<Linked>()!;
        var b = copy.GetComponent<Linked>()!;
        Assert.NotSame(a, b);
        Assert.Equal(7, b.Value);
        // A reference held in a field and one held inside a list must both lead to the copy's own
        // child.
        Assert.Same(copy.Transform.GetChild(0).GameObject, b.Target);
        Assert.Same(copy.Transform.GetChild(0), b.Points[0]);
        // With one shared list, pointing the copy's entry at its own child would change the
        // original as well.
        Assert.NotSame(a.Points, b.Points);
        Assert.Same(original.Transform.GetChild(0).GameObject, a.Target);
    }

    [Fact]
    public void CopyOfInactiveObject_StaysInactive()
    {
        var t = new TestWorld();
        var log = new List<string>();
        var original = new GameObject("o");
        original.AddComponent(new Recorder { Log = log });
        original.SetActive(false);
        // Drops what setting up the original wrote, so the last check covers only the copying.
        log.Clear();
        var copy = t.World.Instantiate(original);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(log);
    }
}
