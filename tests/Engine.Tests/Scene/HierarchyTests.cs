/*
 * Exercises the transform tree and the world that holds it: sibling order, lookup by path,
 * destroyed objects, world poses, reparenting and scene switches. Each test constructs a TestWorld
 * first, because objects made with new GameObject take no world argument yet are found through
 * that world. Family builds a flat parent with numbered children and Order reads the sibling order
 * back as text. Chain builds three nested transforms, so a changed hierarchy can be compared with
 * one built in its final state.
 */
using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Scene;

public class HierarchyTests
{
    private static (GameObject parent, GameObject[] kids) Family(int n)
    {
        var parent = new GameObject("p");
        var kids = Enumerable.Range(0, n).Select(i =>
        {
            var k = new GameObject("k" + i);
            k.Transform.SetParent(parent.Transform);
            return k;
        }).ToArray();
        return (parent, kids);
    }

    private static string Order(GameObject parent) =>
        string.Join(",", Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).GameObject.Name));

    /// <summary>
    /// The object is taken out first and the index applies to what is left. Moving k0 to 2 leaves
    /// k1,k2,k3 and inserts before k3, giving k1,k2,k0,k3. With four children, 99 is clamped to 3
    /// and -5 to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "k1,k2,k0,k3")]
    [InlineData(3, 0, "k3,k0,k1,k2")]
    [InlineData(1, 99, "k0,k2,k3,k1")]
    [InlineData(2, -5, "k2,k0,k1,k3")]
    public void SetSiblingIndex_RemovesThenInsertsClamped(int who, int index, string expected)
    {
        _ = new TestWorld();
        var (parent, kids) = Family(4);
        kids[who].Transform.SetSiblingIndex(index);
        Assert.Equal(expected, Order(parent));
        Assert.Equal(expected.Split(',').ToList().IndexOf(kids[who].Name), kids[who].Transform.GetSiblingIndex());
    }

    [Fact]
    public void SetAsLastSibling_MovesToTheEnd()
    {
        _ = new TestWorld();
        var (parent, kids) = Family(3);
        kids[0].Transform.SetAsLastSibling();
        Assert.Equal("k1,k2,k0", Order(parent));
    }

    [Fact]
    public void Find_ByPath_SkipsInactiveForSceneSearch_ButTransformFindSeesThem()
    {
        var t = new TestWorld();
        var (parent, kids) = Family(2);
        var grand = new GameObject("g");
        grand.Transform.SetParent(kids[1].Transform);
        Assert.Same(grand, t.World.Find("p/k1/g"));
        // A bare name is matched at any depth, not only among the roots.
        Assert.Same(grand, t.World.Find("g"));
        // Only k1 is switched off; g is hidden from the world search because an ancestor on its
        // path is inactive.
        kids[1].SetActive(false);
        Assert.Null(t.World.Find("p/k1/g"));
        Assert.Same(grand.Transform, parent.Transform.Find("k1/g"));
        Assert.Null(parent.Transform.Find("k1/nope"));
    }

    [Theory]
    [InlineData("/")]
    [InlineData("//")]
    [InlineData("")]
    public void Find_OfAPathThatNamesNothing_IsNotFound(string path)
    {
        var t = new TestWorld();
        Family(1);
        Assert.Null(t.World.Find(path));
        // The static lookup must agree with the world's own for the same path.
        Assert.Null(GameObject.Find(path));
    }

    [Fact]
    public void Find_IgnoresEmptyPartsOfAPath()
    {
        var t = new TestWorld();
        var (_, kids) = Family(1);
        // Splitting on the slash gives "", "p", "", "k0"; the empty parts are dropped and p/k0
        // remains.
        Assert.Same(kids[0], t.World.Find("/p//k0"));
    }

    private static GameObject Destroyed(TestWorld t, string name)
    {
        var gone = new GameObject(name);
        gone.Destroy();
        // Destruction is carried out at the end of a frame, so without this the returned object
        // would still be alive.
        t.Frames(1);
        return gone;
    }

    [Fact]
    public void ADestroyedObject_CannotBePutBackIntoTheTree()
    {
        var t = new TestWorld();
        var (parent, _) = Family(2);
        var gone = Destroyed(t, "gone");
        var goneChild = Destroyed(t, "gone-child");

        // Each call is a separate route by which a dead transform could re-enter a child list or
        // the root list. Passing null as parent is the one that would make it a root, hence the
        // second dead object.
        gone.Transform.SetAsLastSibling();
        gone.Transform.SetAsFirstSibling();
        gone.Transform.SetSiblingIndex(1);
        gone.Transform.SetParent(parent.Transform);
        goneChild.Transform.SetParent(null);

        Assert.DoesNotContain(t.World.Roots, r => !r.GameObject.IsAlive);
        Assert.Equal("k0,k1", Order(parent));
        Assert.Null(gone.Transform.Parent);
        Assert.Null(t.World.Find("gone"));
    }

    private sealed class Ticker : Component
    {
        public int Ticks;

        public void Tick() => Ticks++;
    }

    [Fact]
    public void ALiveObject_ParentedUnderADestroyedOne_GoesWithIt()
    {
        var t = new TestWorld();
        var log = new List<string>();
        var gone = Destroyed(t, "gone");
        var child = new GameObject("child");
        child.AddComponent(new Recorder { Log = log });
        var ticker = child.AddComponent<Ticker>();
        Assert.NotNull(ticker);
        // Repeats every 0.1 seconds, so the later one-second run would add about ten ticks if the
        // timer outlived its object.
        ticker.InvokeRepeating(nameof(Ticker.Tick), 0f, 0.1f);
        t.Frames(1);
        // Drops the creation and first-frame entries, so the final comparison covers only what
        // follows the reparenting.
        log.Clear();

        child.Transform.SetParent(gone.Transform);
        // The child drops out of the search at once, before any frame has ended.
        Assert.Null(t.World.Find("child"));
        t.Frames(1);
        // Taken after the frame that finishes the child off, so only ticks from a dead component
        // could change it.
        int ticks = ticker.Ticks;
        t.Seconds(1f);

        Assert.False(child.IsAlive);
        Assert.Equal(ticks, ticker.Ticks);
        // The log is compared unfiltered, so an update or fixed step reaching the child after the
        // move would fail here as well.
        Assert.Equal(["child:disable", "child:destroy"], log);
    }

    [Fact]
    public void WorldPosition_FollowsParentMoveRotateAndScale()
    {
        _ = new TestWorld();
        var (parent, kids) = Family(1);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        kids[0].Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale applies first, then rotation, then translation: (1,0,0) becomes (2,0,0), turns 90
        // degrees to (0,2,0), and moves to (10,2,0).
        var p = kids[0].Transform.Position;
        Assert.Equal(10, p.X, 4);
        Assert.Equal(2, p.Y, 4);
        // The setter runs the same steps backwards: (10,4,0) less the parent's position is
        // (0,4,0), turned back it is (4,0,0), and halved it gives a local X of 2.
        kids[0].Transform.Position = new Vector3(10, 4, 0);
        Assert.Equal(2, kids[0].Transform.LocalPosition.X, 4);
    }

    // Grandparent, parent and child, each moved, turned and scaled a little; returns the child.
    private static Transform Chain(Vector3 grandparentAt, float parentTurn, float grandparentScale, Transform? over = null)
    {
        var g = new GameObject("g").Transform;
        g.LocalPosition = grandparentAt;
        g.LocalScale = new Vector3(grandparentScale, grandparentScale, 1);
        var p = new GameObject("p").Transform;
        // With over given, g stays a separate root and has no effect on the returned child.
        // Passing false keeps local values untouched by the attachment.
        p.SetParent(over ?? g, false);
        p.LocalPosition = new Vector3(0, 2, 0);
        p.LocalRotation = parentTurn;
        var c = new GameObject("c").Transform;
        c.SetParent(p, false);
        c.LocalPosition = new Vector3(1, 0, 0);
        c.LocalRotation = 15;
        return c;
    }

    [Theory]
    [InlineData("move the grandparent")]
    [InlineData("turn the parent")]
    [InlineData("scale the grandparent")]
    [InlineData("move the parent under another")]
    [InlineData("move the child out")]
    public void WorldPose_FollowsAChangeAboveIt_AfterBeingRead(string change)
    {
        _ = new TestWorld();
        var child = Chain(new Vector3(1, 0, 0), 90, 2);
        // Reading the pose first matters: a world value remembered here would be stale after the
        // change, and the comparison below would expose it.
        _ = (child.Position, child.Rotation, child.LossyScale);
        var parent = child.Parent!;
        var grandparent = parent.Parent!;
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(-5, 5, 0);
        Transform fresh;
        // Each case changes the chain that was already read, then builds a second one that has the
        // new values from the start.
        switch (change)
        {
            case "move the grandparent":
                grandparent.LocalPosition = new Vector3(3, -1, 0);
                fresh = Chain(new Vector3(3, -1, 0), 90, 2);
                break;
            case "turn the parent":
                parent.LocalRotation = 30;
                fresh = Chain(new Vector3(1, 0, 0), 30, 2);
                break;
            case "scale the grandparent":
                grandparent.LocalScale = new Vector3(0.5f, 0.5f, 1);
                fresh = Chain(new Vector3(1, 0, 0), 90, 0.5f);
                break;
            case "move the parent under another":
                parent.SetParent(other, false);
                fresh = Chain(new Vector3(1, 0, 0), 90, 2, over: other);
                break;
            default:
                // Passing false keeps the local pose, so the detached child must equal a root
                // given that same position and turn.
                child.SetParent(null, false);
                fresh = new GameObject("c").Transform;
                fresh.LocalPosition = new Vector3(1, 0, 0);
                fresh.LocalRotation = 15;
                break;
        }
        // Compared without tolerance, since both chains hold equal local values and should compute
        // identical floats.
        Assert.Equal(fresh.Position, child.Position);
        Assert.Equal(fresh.Rotation, child.Rotation);
        Assert.Equal(fresh.LossyScale, child.LossyScale);
        // A point off the origin also brings the child's own rotation and scale into the result.
        Assert.Equal(fresh.TransformPoint(Vector3.UnitY), child.TransformPoint(Vector3.UnitY));
    }

    [Fact]
    public void SetParent_WithWorldPositionStays_KeepsWorldPosition()
    {
        _ = new TestWorld();
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 0);
        // By default the world position is kept, so the local position becomes (1,2,0) - (5,5,0) =
        // (-4,-3,0). Detaching with false then leaves that local value as the world position.
        b.Transform.SetParent(a.Transform);
        Assert.Equal(new Vector3(1, 2, 0), b.Transform.Position);
        b.Transform.SetParent(null, worldPositionStays: false);
        Assert.Equal(new Vector3(-4, -3, 0), b.Transform.Position);
    }

    [Fact]
    public void SetParent_UnderOwnChild_Throws()
    {
        _ = new TestWorld();
        var (parent, kids) = Family(1);
        // Allowing this would close the tree into a loop that walks up or down could not leave.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(kids[0].Transform));
    }

    [Fact]
    public void SceneSwitch_DestroysAllButKeptObjects()
    {
        var t = new TestWorld();
        var kept = new GameObject("kept");
        kept.KeepAcrossScenes();
        var gone = new GameObject("gone");
        t.World.RegisterScene("next", () => new GameObject("fresh"));
        t.World.LoadScene("next");
        // The assertions are made after a frame has passed, once the switch has been carried out.
        t.Frames(1);
        Assert.True(kept.IsAlive);
        Assert.False(gone.IsAlive);
        Assert.NotNull(t.World.Find("fresh"));
    }
}
