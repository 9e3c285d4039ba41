/*
 * Checks when trigger enter and exit calls reach handler components, on which side and in what
 * order. Most tests use Scene2, a trigger bed at the origin and a player circle far to its right,
 * each with a Listener that writes down what it is told. A test moves a collider or switches
 * something, runs frames and compares the lists. Contacts are looked for in fixed steps, so a
 * change is heard only after enough frames have run.
 */
using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Physics;
using Korvane.Engine.Scene;
using static Korvane.Engine.Tests.Physics.Bodies;

namespace Korvane.Engine.Tests.Physics;

public class TriggerTests
{
    public TriggerTests() => Runtime.ResetStatics();

    /// <summary>
    /// Reads the other side's tag during the call, so the exit tests also prove that the tag can
    /// still be read when the other object has been switched off or destroyed.
    /// </summary>
    private sealed class Listener : Component, ITriggerHandler
    {
        public List<string> Heard { get; } = new();

        public void OnTriggerEnter2D(Collider2D other) => Heard.Add("enter " + other.GameObject.Tag);

        public void OnTriggerExit2D(Collider2D other) => Heard.Add("exit " + other.GameObject.Tag);
    }

    /// <summary>
    /// Leaves out OnTriggerExit2D, which a handler may do. It counts the enters, so a repeated call
    /// shows.
    /// </summary>
    private sealed class EnterOnly : Component, ITriggerHandler
    {
        public int Entered { get; private set; }

        public void OnTriggerEnter2D(Collider2D other) => Entered++;
    }

    /// <summary>
    /// The bed spans x -1..1 and the player starts at x 9.5..10.5, so the two begin apart and no
    /// enter is due before the player is moved.
    /// </summary>
    private sealed class Scene2
    {
        public Scene2(bool playerIsTrigger = false)
        {
            T = new TestWorld();
            Bed = Box("bed", 0, 0, 2, 2);
            Bed.IsTrigger = true;
            Bed.GameObject.Tag = "Bed";
            BedEars = Bed.GameObject.AddComponent<Listener>();
            Player = Circle("player", 10, 0);
            Player.IsTrigger = playerIsTrigger;
            Player.GameObject.Tag = "Player";
            PlayerEars = Player.GameObject.AddComponent<Listener>();
        }

        public TestWorld T { get; }
        public BoxCollider2D Bed { get; }
        public CircleCollider2D Player { get; }
        public Listener BedEars { get; }
        public Listener PlayerEars { get; }

        public void MovePlayer(float x) => Player.Transform.LocalPosition = new Vector3(x, 0, 0);

        // Three frames of 1/60 s hold two fixed steps of 0.02 s.
        public void Steps() => T.Frames(3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnterAndExit_ComeOncePerPair_ToBothSides_WithTheOtherTag(bool playerIsTrigger)
    {
        var s = new Scene2(playerIsTrigger);
        s.Steps();
        Assert.Empty(s.BedEars.Heard);

        // At 1.2 the player spans x 0.7..1.7 and crosses the bed's edge at 1. The move to 0.5
        // stays in contact, so it must not bring a second enter.
        s.MovePlayer(1.2f);
        s.Steps();
        s.MovePlayer(0.5f);
        s.Steps();
        Assert.Equal(["enter Player"], s.BedEars.Heard);
        Assert.Equal(["enter Bed"], s.PlayerEars.Heard);

        s.MovePlayer(10);
        s.Steps();
        // A further round after the exit shows that it is not repeated.
        s.Steps();
        Assert.Equal(["enter Player", "exit Player"], s.BedEars.Heard);
        Assert.Equal(["enter Bed", "exit Bed"], s.PlayerEars.Heard);
    }

    [Fact]
    public void TwoSolidColliders_NeverReport()
    {
        var s = new Scene2();
        s.Bed.IsTrigger = false;
        s.MovePlayer(0);
        s.Steps();
        Assert.Empty(s.BedEars.Heard);
        Assert.Empty(s.PlayerEars.Heard);
    }

    [Fact]
    public void NoFixedStep_NoReport_UntilTimeRunsAgain()
    {
        var s = new Scene2();
        s.MovePlayer(0);
        // Frames still run at time scale 0 but hold no fixed step. The overlap is not lost: it is
        // reported once time runs again.
        s.T.World.Time.TimeScale = 0;
        s.Steps();
        Assert.Empty(s.BedEars.Heard);
        s.T.World.Time.TimeScale = 1;
        s.Steps();
        Assert.Equal(["enter Player"], s.BedEars.Heard);
    }

    /// <summary>
    /// The bed always hears the exit. The player hears it only in the first row, where its object
    /// and Listener stay active and just the collider is off.
    /// </summary>
    [Theory]
    [InlineData("player collider disabled", "enter Bed,exit Bed")]
    [InlineData("player deactivated", "enter Bed")]
    [InlineData("player destroyed", "enter Bed")]
    public void PairEndingBecauseAColliderWentAway_TellsWhoeverIsStillActive(string how, string playerHears)
    {
        var s = new Scene2();
        s.MovePlayer(0);
        s.Steps();
        switch (how)
        {
            case "player collider disabled": s.Player.Enabled = false; break;
            case "player deactivated": s.Player.GameObject.SetActive(false); break;
            case "player destroyed": s.Player.GameObject.Destroy(); break;
        }
        s.Steps();
        s.Steps();

        Assert.Equal(["enter Player", "exit Player"], s.BedEars.Heard);
        Assert.Equal(playerHears, string.Join(",", s.PlayerEars.Heard));
    }

    [Fact]
    public void DisabledHandlers_AndCollidersOfTheSameObject_HearNothing()
    {
        var s = new Scene2();
        s.BedEars.Enabled = false;
        // This trigger overlaps the bed's own box from the start, but both belong to one object,
        // so the count must still be 0 after the first steps.
        var second = s.Bed.GameObject.AddComponent<CircleCollider2D>();
        second.IsTrigger = true;
        var enterOnly = s.Bed.GameObject.AddComponent<EnterOnly>();
        s.Steps();
        Assert.Equal(0, enterOnly.Entered);

        s.MovePlayer(0);
        s.Steps();
        Assert.Empty(s.BedEars.Heard);
        // The player overlaps both of the bed's colliders: two pairs, two enters.
        Assert.Equal(2, enterOnly.Entered);
        Assert.Equal(["enter Bed", "enter Bed"], s.PlayerEars.Heard);
    }

    [Fact]
    public void HandlerThatThrows_IsLogged_AndTheOtherSideStillHears()
    {
        var s = new Scene2();
        // The thrower sits on the same object as the bed's Listener, so its exception must cost
        // neither that Listener nor the player's its enter.
        s.Bed.GameObject.AddComponent<Thrower>().Transform.SetAsFirstSibling();
        s.MovePlayer(0);
        s.Steps();
        Assert.Equal(["enter Player"], s.BedEars.Heard);
        Assert.Equal(["enter Bed"], s.PlayerEars.Heard);
        Assert.Contains(s.T.Sink.Lines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// All narrators share one list, so it shows the order of calls across objects. The teller's
    /// name comes first: "a&gt;b" is a told that b entered, "a&lt;b" is a told that b left.
    /// </summary>
    private sealed class Narrator(List<string> told) : Component, ITriggerHandler
    {
        public void OnTriggerEnter2D(Collider2D other) => told.Add(GameObject.Name + ">" + other.GameObject.Name);

        public void OnTriggerExit2D(Collider2D other) => told.Add(GameObject.Name + "<" + other.GameObject.Name);
    }

    [Fact]
    public void Pairs_AreToldInTheOrderTheirCollidersCame_WhereverTheyStand()
    {
        // The instance is not kept: making it sets Runtime.Current, which is fetched and stepped
        // directly below.
        _ = new TestWorld();
        var told = new List<string>();
        // Made right to left, and one far off that meets nothing: the order must not follow the positions.
        foreach (var (name, x) in new[] { ("a", 3f), ("far", 50f), ("b", 2f), ("c", 1f) })
        {
            // At width 4, a spans x 1..5, b 0..4 and c -1..3, so each of the three overlaps the
            // other two, while "far" starts at 48.
            var box = Box(name, x, 0, 4, 1);
            box.IsTrigger = true;
            box.GameObject.AddComponent(new Narrator(told));
        }
        var t = Runtime.Current!;
        // One frame of 1/60 s is shorter than a fixed step of 0.02 s; two frames make 0.033 s and
        // so hold at least one.
        t.Step(TestWorld.Frame);
        t.Step(TestWorld.Frame);
        // Pairs are sorted by their earlier collider, then by the later one, and within a pair the
        // earlier one is told first.
        Assert.Equal(["a>b", "b>a", "a>c", "c>a", "b>c", "c>b"], told);

        told.Clear();
        GameObject.Find("b")!.SetActive(false);
        t.Step(TestWorld.Frame);
        t.Step(TestWorld.Frame);
        // Only the pairs with b end. b is inactive and hears nothing, and a and c still touch, so
        // they stay silent about each other.
        Assert.Equal(["a<b", "c<b"], told);
    }

    private sealed class Thrower : Component, ITriggerHandler
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }
}
