/*
 * Steps a headless world to check how a particle effect emits, ages, draws and shuts down. The
 * tests share Effect, which configures the component while its object is inactive and only then
 * switches it on, because the burst comes out at that moment. After that a test moves time on and
 * reads the live count, the playing state or the circles drawn.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Rendering.World;

public class ParticleSystemTests
{
    /// <summary>
    /// The setup runs before activation; on an active object the burst would already have come out
    /// with the default settings.
    /// </summary>
    private static ParticleSystem Effect(WorldScene s, Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var fx = go.AddComponent<ParticleSystem>();
        fx.Burst = 5;
        fx.Lifetime = 0.5f;
        fx.Duration = 1f;
        setup?.Invoke(fx);
        go.SetActive(true);
        return fx;
    }

    [Fact]
    public void Burst_ComesOutWhenEnabled_AndDiesOutWithItsLifetime()
    {
        var s = new WorldScene();
        var fx = Effect(s);
        Assert.True(fx.IsPlaying);
        Assert.Equal(5, fx.AliveCount);

        // At 0.25 s even the shortest life, 0.4 s, is not over, so the five particles are still
        // drawn, one circle each.
        s.T.Seconds(0.25f);
        Assert.Equal(5, s.Render().Commands.ToArray().Count(c => c.Kind == DrawCommandKind.FillCircle));

        // Lives vary by up to a fifth either way around 0.5 s.
        s.T.Seconds(0.4f);
        // At 0.65 s the longest life, 0.6 s, has passed, but the effect goes on playing until its
        // duration of 1 s is over.
        Assert.Equal(0, fx.AliveCount);
        s.T.Seconds(0.5f);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Rate_EmitsWhilePlaying_AndALoopBurstsAgain()
    {
        var s = new WorldScene();
        var fx = Effect(s, f =>
        {
            f.Burst = 0;
            f.RatePerSecond = 60f;
            // Far longer than the test, so no particle dies and the count equals the number
            // emitted.
            f.Lifetime = 10f;
            f.Loop = true;
        });
        s.T.Frames(30);
        Assert.InRange(fx.AliveCount, 29, 30);

        // A plain stop ends emission but leaves the particles in flight; only clear removes them
        // at once.
        fx.Stop();
        s.T.Frames(30);
        Assert.InRange(fx.AliveCount, 29, 30);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.AliveCount);
    }

    /// <summary>
    /// Scaled age stands still, so the five survive; unscaled age reaches 1 s, past the longest
    /// life of 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void Age_StandsStillAtTimeScaleZero_UnlessUnscaled(bool unscaled, int aliveAfter)
    {
        var s = new WorldScene();
        var fx = Effect(s, f => f.UseUnscaledTime = unscaled);
        s.T.World.Time.TimeScale = 0f;
        s.T.Seconds(1f);
        Assert.Equal(aliveAfter, fx.AliveCount);
    }

    [Fact]
    public void Particles_FlyOnTheirOwn_AndFade()
    {
        var s = new WorldScene();
        var fx = Effect(s, f =>
        {
            f.Burst = 1;
            f.Speed = 1f;
            f.SpeedJitter = 0f;
            f.DirectionDegrees = 0f;
            f.SpreadDegrees = 0f;
            f.Lifetime = 2f;
            f.StartColor = Color.White;
            f.EndColor = Color.Transparent;
        });
        s.T.Seconds(0.5f);
        // The emitter moving away leaves the particle where it flew: 0.5 units right of the origin.
        fx.Transform.LocalPosition = new Vector3(-2, 0, 0);
        var dot = Assert.Single(s.Render().Commands.ToArray(), c => c.Kind == DrawCommandKind.FillCircle);
        Assert.Equal(690f, dot.A.X, 0.5f);
        // Lives run from 1.6 to 2.4 s, so at 0.5 s between about a fifth and a third of the fade
        // is done, leaving an alpha of roughly 175 to 202.
        Assert.InRange(dot.Color.A, 150, 230);
    }

    [Fact]
    public void Disabling_ClearsTheEffect()
    {
        var s = new WorldScene();
        var fx = Effect(s);
        fx.GameObject.SetActive(false);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }
}
