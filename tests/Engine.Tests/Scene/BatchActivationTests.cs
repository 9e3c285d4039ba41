/*
 * Checks what creation callbacks can see when several objects go live together, through
 * World.BuildScene or by instantiating a template. BuildBatch makes a tree with two roots, and the
 * Looker on each root records lookups from its Awake for the tests to compare with SawEverything.
 * Awake is held back until the build delegate has returned, so objects made late in the delegate
 * are visible to the first callback. Two further tests share a log between Recorder components to
 * pin the wake order, and what happens when one Awake switches off an object still waiting.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Scene;

/// <summary>A scene or template goes live as one batch: in any creation callback, the whole batch is active and findable.</summary>
public class BatchActivationTests
{
    private sealed class Marker : Component
    {
    }

    /// <summary>Looks around from its creation callback and writes down what it saw.</summary>
    private sealed class Looker : Component
    {
        /// <summary>
        /// One Awake adds six entries, so comparing the whole list with SawEverything also fails if
        /// Awake runs twice.
        /// </summary>
        public readonly List<string> Seen = new();

        protected override void Awake()
        {
            Seen.Add("find-first-root:" + (World.Find("first") is not null));
            Seen.Add("find-last-root:" + (World.Find("last") is not null));
            Seen.Add("find-deep:" + (World.Find("first/middle/leaf") is not null));
            Seen.Add("find-first-marker:" + (World.FindFirst<Marker>() is not null));
            // True only if middle and leaf were already active when the root's callback ran,
            // although parents wake before children.
            Seen.Add("children-active:" + GameObject.Transform.SelfAndDescendants().All(t => t.GameObject.ActiveInHierarchy));
            Seen.Add("marker-in-children:" + (GameObject.GetComponentInChildren<Marker>() is not null));
        }
    }

    private static readonly string[] SawEverything =
    [
        "find-first-root:True", "find-last-root:True", "find-deep:True", "find-first-marker:True",
        "children-active:True", "marker-in-children:True",
    ];

    // first (Looker) / middle / leaf (Marker), then last (Looker).
    private static (Looker First, Looker Last) BuildBatch()
    {
        var first = new GameObject("first");
        var middle = new GameObject("middle");
        middle.Transform.SetParent(first.Transform);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(middle.Transform);
        leaf.AddComponent<Marker>();
        var looksFirst = first.AddComponent<Looker>();
        var last = new GameObject("last");
        // The object last has no children, so its own Marker is what makes the marker-in-children
        // entry True for the second Looker.
        last.AddComponent<Marker>();
        return (looksFirst, last.AddComponent<Looker>());
    }

    [Fact]
    public void SceneBuild_FirstAwake_SeesTheWholeScene()
    {
        var t = new TestWorld();
        Looker? first = null, last = null;
        t.World.BuildScene(() => (first, last) = BuildBatch());
        Assert.Equal(SawEverything, first!.Seen);
        Assert.Equal(SawEverything, last!.Seen);
    }

    [Fact]
    public void Instantiate_RootsAwake_SeesItsWholeTree()
    {
        var t = new TestWorld();
        // Only the first root is returned as the template's object, so the assertions cover the
        // entries about its own tree and leave out those about last.
        var template = t.World.Templates.Register("Things/first", () => BuildBatch().First.GameObject);
        var made = t.World.Instantiate(template);
        var looker = made.GetComponent<Looker>()!;
        Assert.Contains("find-deep:True", looker.Seen);
        Assert.Contains("children-active:True", looker.Seen);
        Assert.Contains("marker-in-children:True", looker.Seen);
    }

    private sealed class Switcher : Component
    {
        public GameObject? Target;

        protected override void Awake() => Target?.SetActive(false);
    }

    [Fact]
    public void AnAwake_ThatSwitchesOffALaterObjectOfTheBatch_KeepsItAsleep()
    {
        var t = new TestWorld();
        var log = new List<string>();
        GameObject? later = null;
        t.World.BuildScene(() =>
        {
            var first = new GameObject("first");
            var switcher = first.AddComponent<Switcher>();
            later = new GameObject("later");
            later.AddComponent(new Recorder { Log = log });
            var child = new GameObject("child");
            child.Transform.SetParent(later.Transform);
            child.AddComponent(new Recorder { Log = log });
            // Target is set after AddComponent, which works because Awake waits for the end of the
            // build. An immediate Awake would find Target null and switch nothing off.
            switcher.Target = later;
        });
        Assert.Empty(log);
        Assert.False(later!.ActiveInHierarchy);
        // The child was not switched off itself; it is inactive through its parent, and so it has
        // not woken either.
        Assert.False(later.Transform.GetChild(0).GameObject.ActiveInHierarchy);

        // The wake that was held back happens here, inside SetActive and without a frame, parent
        // first.
        later.SetActive(true);
        Assert.Equal(["later:awake", "later:enable", "child:awake", "child:enable"], log);
    }

    [Fact]
    public void EachObjectOfABatch_WakesOnce_ParentsBeforeChildren()
    {
        var t = new TestWorld();
        var log = new List<string>();
        t.World.BuildScene(() =>
        {
            var a = new GameObject("a");
            a.AddComponent(new Recorder { Log = log });
            var b = new GameObject("b");
            b.Transform.SetParent(a.Transform);
            b.AddComponent(new Recorder { Log = log });
            new GameObject("c").AddComponent(new Recorder { Log = log });
        });
        // Awake and enable run as a pair for each object before the next one wakes, rather than
        // all awakes and then all enables.
        Assert.Equal(["a:awake", "a:enable", "b:awake", "b:enable", "c:awake", "c:enable"], log);
    }
}
