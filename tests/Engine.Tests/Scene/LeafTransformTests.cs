/*
 * Checks that a transform without children behaves alike however it became childless, and that a
 * first child lands under one parent only. Leaf produces the childless object by a named route,
 * and the tests combine those routes with different ways of adding a child. Poses are read before
 * an ancestor moves, so the tests also show that position changes still reach a leaf or a newly
 * added child. A last test checks that copying a parent gives the copy separate children.
 */
using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Scene;

// A transform makes its list of children with its first child; these pin that a leaf reads the same whichever way
// it came to have none, and that no two leaves ever share the list a first child goes into.
public class LeafTransformTests
{
    private sealed class Marker : Component;

    // A childless transform under a moved parent, reached in the named way.
    private static GameObject Leaf(TestWorld t, string how)
    {
        var leaf = new GameObject("leaf");
        leaf.AddComponent<Marker>();
        switch (how)
        {
            case "never had one":
                break;
            case "its child moved away":
                new GameObject("gone").Transform.SetParent(leaf.Transform);
                // Leaves the child alive as a root, so the list is emptied by a move and not by
                // destruction.
                leaf.Transform.GetChild(0).SetParent(null);
                break;
            case "its child destroyed":
                new GameObject("gone").Transform.SetParent(leaf.Transform);
                leaf.Transform.GetChild(0).GameObject.Destroy();
                // The child leaves the list when the frame ends; without the frame the leaf would
                // still count it.
                t.Frames(1);
                break;
            case "a copy of a leaf":
                // The source object stays in the world as another root called leaf; only the copy
                // is returned.
                leaf = t.World.Instantiate(leaf, null, "leaf");
                break;
            default:
                throw new ArgumentException(how);
        }
        return leaf;
    }

    private static readonly string[] WayNames = ["never had one", "its child moved away", "its child destroyed", "a copy of a leaf"];

    public static TheoryData<string> Ways => new(WayNames);

    [Theory]
    [MemberData(nameof(Ways))]
    public void ALeaf_ReadsAsHavingNoChildren(string how)
    {
        var t = new TestWorld();
        var leaf = Leaf(t, how);
        var parent = new GameObject("parent");
        leaf.Transform.SetParent(parent.Transform, false);
        // Reads the pose before the parent moves, so the later (5,0,0) must come from a renewed
        // value and not from this one.
        _ = leaf.Transform.Position;
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);

        Assert.Equal(0, leaf.Transform.ChildCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => leaf.Transform.GetChild(0));
        Assert.Null(leaf.Transform.Find("gone"));
        Assert.Equal([leaf.Transform], leaf.Transform.SelfAndDescendants());
        // The one Marker is the leaf's own; a second would mean something else was reached as a
        // descendant.
        Assert.Single(leaf.GetComponentsInChildren<Marker>(true));
        Assert.Equal(new Vector3(5, 0, 0), leaf.Transform.Position);
        Assert.Same(leaf, t.World.Find("parent/leaf"));
    }

    // Each way a leaf came to be, with each way a first child can arrive; a second leaf must stay childless.
    public static TheoryData<string, string> FirstChildren => CaseGrid.Of(
        WayNames, ["set parent", "set parent in place", "instantiated under", "copied under"]);

    [Theory]
    [MemberData(nameof(FirstChildren))]
    public void AFirstChild_GoesUnderThatLeafAlone(string how, string route)
    {
        var t = new TestWorld();
        var leaf = Leaf(t, how);
        // Stands by as an unrelated leaf. If childless transforms shared one list, adding the kid
        // would raise its count to 1.
        var other = new GameObject("other");
        var template = t.World.Templates.Register("Test/Kid", () => new GameObject("kid"));
        var kid = route switch
        {
            "set parent" => Parented(new GameObject("kid"), leaf, true),
            "set parent in place" => Parented(new GameObject("kid"), leaf, false),
            "instantiated under" => t.World.Instantiate(template, Vector3.Zero, 0, leaf.Transform),
            "copied under" => t.World.Instantiate(new GameObject("kid"), leaf.Transform, "kid"),
            _ => throw new ArgumentException(route),
        };
        _ = kid.Transform.Position;
        // The kid sits at the leaf's origin, so after this move its world position must be (0,3,0)
        // even though it was read just before.
        leaf.Transform.LocalPosition = new Vector3(0, 3, 0);

        Assert.Equal(1, leaf.Transform.ChildCount);
        Assert.Same(kid.Transform, leaf.Transform.GetChild(0));
        Assert.Same(leaf.Transform, kid.Transform.Parent);
        Assert.Equal(0, kid.Transform.GetSiblingIndex());
        Assert.Equal(0, other.Transform.ChildCount);
        // The kid is a leaf too, and a shared list would make it appear to be its own child.
        Assert.Equal(0, kid.Transform.ChildCount);
        Assert.Equal(new Vector3(0, 3, 0), kid.Transform.Position);
        // For the copied leaf there are two roots called leaf, so the lookup must reach the one
        // that has the kid. The kid's actual name is used because the routes name it differently.
        Assert.Same(kid, t.World.Find("leaf/" + kid.Name));
    }

    private static GameObject Parented(GameObject child, GameObject parent, bool worldPositionStays)
    {
        child.Transform.SetParent(parent.Transform, worldPositionStays);
        return child;
    }

    [Fact]
    public void ACopyOfAParent_HasAListOfItsOwn()
    {
        var t = new TestWorld();
        var parent = new GameObject("parent");
        new GameObject("kid").Transform.SetParent(parent.Transform);
        var copy = t.World.Instantiate(parent, null, "copy");

        // Added to the copy alone: the copy goes from one child to two while the source keeps one.
        new GameObject("late").Transform.SetParent(copy.Transform);

        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Equal(2, copy.Transform.ChildCount);
        // The copied child is a new object, so the two parents do not refer to the same kid.
        Assert.NotSame(parent.Transform.GetChild(0), copy.Transform.GetChild(0));
    }
}
