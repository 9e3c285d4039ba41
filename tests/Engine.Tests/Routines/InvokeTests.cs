/*
 * Checks calls that are delayed and looked up by method name: which method is found, when it runs,
 * how it repeats and how it is cancelled. The components write to a shared Calls list, and the
 * tests step a TestWorld's time and compare that list.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Routines;

public class InvokeTests
{
    private class Base : Component
    {
        public List<string> Calls { get; } = new();

        protected virtual void Tick() => Calls.Add("base");
    }

    private sealed class Derived : Base
    {
        protected override void Tick() => Calls.Add("derived");

        /// <summary>
        /// Private, and reached only through its name as a string, so the lookup has to find
        /// non-public methods too.
        /// </summary>
        private void Secret() => Calls.Add("secret");
    }

    [Fact]
    public void Invoke_CallsMostDerivedOverride_AfterScaledDelay()
    {
        var t = new TestWorld();
        var d = new GameObject("d").AddComponent<Derived>();
        d.Invoke("Tick", 0.5f);
        d.Invoke("Secret", 0.1f);
        // Secret falls due at 0.1 s and Tick at 0.5 s, so the two steps, to 0.45 s and 0.55 s,
        // stop on either side of Tick.
        t.Seconds(0.45f);
        Assert.Equal(["secret"], d.Calls);
        t.Seconds(0.1f);
        Assert.Equal(["secret", "derived"], d.Calls);
    }

    [Fact]
    public void InvokeRepeating_RepeatsUntilCancelledByName()
    {
        var t = new TestWorld();
        var d = new GameObject("d").AddComponent<Derived>();
        d.InvokeRepeating("Tick", 0.1f, 0.25f);
        d.Invoke("Secret", 2f);
        // The calls come at 0.1, 0.35, 0.6 and 0.85 s, which makes four by 0.9 s.
        t.Seconds(0.9f);
        Assert.Equal(4, d.Calls.Count);
        Assert.True(d.IsInvoking("Tick"));
        d.CancelInvoke("Tick");
        Assert.False(d.IsInvoking("Tick"));
        // Without a name the question covers any pending call, and Secret is still waiting for its
        // 2 s.
        Assert.True(d.IsInvoking());
        t.Seconds(2f);
        Assert.Equal(["derived", "derived", "derived", "derived", "secret"], d.Calls);
    }

    [Fact]
    public void Invoke_IsFrozenAtTimeScaleZero()
    {
        var t = new TestWorld();
        var d = new GameObject("d").AddComponent<Derived>();
        d.Invoke("Tick", 0.1f);
        t.World.Time.TimeScale = 0;
        // This second must count for nothing towards the 0.1 s delay.
        t.Seconds(1f);
        Assert.Empty(d.Calls);
        t.World.Time.TimeScale = 1;
        t.Seconds(0.2f);
        Assert.Single(d.Calls);
    }

    [Fact]
    public void Invoke_OfUnknownMethod_LogsAndDoesNothing()
    {
        var t = new TestWorld();
        var d = new GameObject("d").AddComponent<Derived>();
        d.Invoke("Nope", 0f);
        t.Frames(2);
        Assert.Empty(d.Calls);
        // An unknown name shows up as a log line and not as an exception from Invoke.
        Assert.Contains(t.Sink.Lines, l => l.Contains("Nope"));
    }
}
