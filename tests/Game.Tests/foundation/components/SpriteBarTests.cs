/*
 * Checks that SpriteBar eases its fill's scale toward a clamped value while recolouring the sprite
 * at once. The constructor builds a bar with a red-to-green gradient, and Eased recomputes the
 * expected scale frame by frame for comparison. The other tests cover a new value arriving in the
 * middle of a fill and a frozen game clock.
 */
using System.Numerics;
using Korvane.Engine.Animation;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class SpriteBarTests
{
    private const float Dt = GameTestWorld.Frame;

    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Green = new(0, 255, 0);

    private readonly GameTestWorld _w = new();
    private readonly SpriteBar _bar;
    private readonly Transform _fill;
    private readonly SpriteRenderer _sprite;

    public SpriteBarTests()
    {
        var root = new GameObject(_w.World, "HealthBar");
        var fill = new GameObject(_w.World, "Fill");
        fill.Transform.SetParent(root.Transform, false);
        // The three axes start at different values so they can be told apart: X eases toward the
        // asked value, Z toward 1, and Y must not change.
        fill.Transform.LocalScale = new Vector3(0.5f, 0.2f, 0.4f);
        _sprite = fill.AddComponent(new SpriteRenderer { Sprite = "bar" });
        _fill = fill.Transform;
        _bar = root.AddComponent(new SpriteBar
        {
            fillBar = _fill,
            gradient = new Gradient([new GradientColorKey(Red, 0f), new GradientColorKey(Green, 1f)], []),
        });
        _w.Frames(1);
    }

    // The fill's steps as described: each frame moves the scale by the share of the 0.3 s that has passed.
    private static (float X, float Z) Eased(float x, float z, float value, float firstDt)
    {
        // The timer starts at 0, so the first step moves nothing. Each later step takes its share
        // of the distance still left, not of the whole: at 0.15 s, half of the remainder goes in
        // one frame. The loop ends before the share reaches 1, hence the small tolerance in the
        // test.
        float timer = 0f;
        float dt = firstDt;
        do
        {
            float f = Math.Min(timer / 0.3f, 1f);
            x += (value - x) * f;
            z += (1f - z) * f;
            timer += dt;
            dt = Dt;
        }
        while (timer < 0.3f);
        return (x, z);
    }

    /// <summary>
    /// Values are clamped to 0..1 before use: 1.5 becomes 1, -2 becomes 0, and 0.8 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(-2f, 0f)]
    public void SetScalebar_EasesTowardTheClampedValue_AndColoursAtOnce(float asked, float value)
    {
        _bar.SetScalebar(asked);
        Assert.Equal(_bar.gradient.Evaluate(value), _sprite.Color);
        Assert.Equal(0.5f, _fill.LocalScale.X);

        _w.Seconds(0.5f);
        var (x, z) = Eased(0.5f, 0.4f, value, Dt);
        Assert.Equal(x, _fill.LocalScale.X, 5);
        Assert.Equal(z, _fill.LocalScale.Z, 5);
        Assert.Equal(0.2f, _fill.LocalScale.Y);
        Assert.InRange(Math.Abs(value - _fill.LocalScale.X), 0f, 0.02f);

        // Another half second must change nothing, since the fill ended after 0.3 s.
        _w.Seconds(0.5f);
        Assert.Equal(x, _fill.LocalScale.X, 5);
    }

    [Fact]
    public void SetScalebar_DuringAFill_StopsItAndEasesFromTheCurrentScale()
    {
        _bar.SetScalebar(1f);
        // Six frames leave the first fill unfinished, so the next call arrives while it is still
        // running.
        _w.Frames(6);
        float reached = _fill.LocalScale.X;
        Assert.InRange(reached, 0.5f, 1f);

        _bar.SetScalebar(0.2f);
        Assert.Equal(_bar.gradient.Evaluate(0.2f), _sprite.Color);
        float previous = _fill.LocalScale.X;
        for (var i = 0; i < 30; i++)
        {
            _w.Frames(1);
            Assert.True(_fill.LocalScale.X <= previous, "the stopped fill toward 1 must not move the bar up again");
            previous = _fill.LocalScale.X;
        }
        // Thirty frames outlast the 0.3 s fill, and the lower bound of 0.2 shows that the bar does
        // not overshoot its target.
        Assert.InRange(_fill.LocalScale.X, 0.2f, 0.22f);
    }

    [Fact]
    public void SetScalebar_StandsStill_WhileTheGameIsFrozen()
    {
        _w.World.Time.TimeScale = 0f;
        _w.Frames(1);
        _bar.SetScalebar(1f);
        _w.Frames(60);
        Assert.Equal(0.5f, _fill.LocalScale.X);
    }
}
