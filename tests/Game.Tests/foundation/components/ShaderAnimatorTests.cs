/*
 * Checks how ShaderAnimator drives renderer properties from curves over game time. The constructor
 * builds a parent and a child, each with a SpriteRenderer, and xUnit runs it anew for every test
 * case, so no animation state carries over. The tests attach an animator through Add, step frames,
 * and compare Flash or Tint with the value the curve should have reached. The last test leaves the
 * world alone and calls AnimationModule.Evaluate directly.
 */
using Korvane.Engine.Animation;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class ShaderAnimatorTests
{
    private readonly GameTestWorld _w = new();
    private readonly GameObject _root;
    private readonly SpriteRenderer _own;
    private readonly SpriteRenderer _child;

    public ShaderAnimatorTests()
    {
        _root = new GameObject(_w.World, "Monster");
        _own = _root.AddComponent(new SpriteRenderer { Sprite = "body", Tint = new Color(10, 20, 30, 255) });
        var child = new GameObject(_w.World, "Shadow");
        child.Transform.SetParent(_root.Transform, false);
        // The child is inactive on purpose: with AffectChildren set, the animator must reach
        // renderers on inactive objects too.
        child.SetActive(false);
        _child = child.AddComponent(new SpriteRenderer { Sprite = "shadow", Tint = new Color(40, 50, 60, 255) });
        _w.Frames(1);
    }

    /// <summary>
    /// Builds a parameter whose curve rises evenly from 0 to 1, so the expected value is simply
    /// elapsed time divided by seconds.
    /// </summary>
    private static DynamicShaderParameter Linear(string property, DynamicShaderParameter.ParameterType type, float seconds = 1f) => new()
    {
        ParameterName = property,
        Type = type,
        AnimationModule = new AnimationModule { AnimationCurve = AnimationCurve.Linear(0f, 0f, seconds, 1f) },
    };

    private ShaderAnimator Add(bool affectChildren, params DynamicShaderParameter[] parameters) =>
        _root.AddComponent(new ShaderAnimator { AffectChildren = affectChildren, DynamicShaderParameters = parameters.ToList() });

    [Fact]
    public void FloatProperty_FollowsItsCurveOverGameTime_OnEveryRendererBelowTheTarget()
    {
        // The world has already run a frame, so the curve's time has to be measured from this
        // moment and not from zero.
        float start = (float)_w.World.Time.Time;
        var animator = Add(true, Linear(RendererMaterial.FlashProperty, DynamicShaderParameter.ParameterType.Float));
        Assert.True(animator.IsRunning);
        Assert.Equal((0f, 0f), (_own.Flash, _child.Flash));

        _w.Frames(30);
        float expected = AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate((float)_w.World.Time.Time - start);
        Assert.Equal(expected, _own.Flash, 4);
        Assert.Equal(expected, _child.Flash, 4);
        Assert.Equal(0.5f, _own.Flash, 2);
    }

    [Fact]
    public void ColorAlpha_ReplacesOnlyTheAlpha()
    {
        // Sixty frames are one second, half of this 2 s curve, so alpha ends at 0.5. Red, green
        // and blue must stay as they were, and the child keeps its tint because AffectChildren is
        // false.
        Add(false, Linear(RendererMaterial.ColorProperty, DynamicShaderParameter.ParameterType.ColorAlpha, 2f));
        _w.Frames(60);

        Assert.Equal(new Color(10, 20, 30).WithAlpha(0.5f), _own.Tint);
        Assert.Equal(new Color(40, 50, 60, 255), _child.Tint);
    }

    [Fact]
    public void MissingProperty_AndMissingModule_ChangeNothing()
    {
        // Two ways to have nothing to animate: a property name the renderer lacks, and a real
        // property with a null module. Both must be passed over without an exception reaching the
        // log.
        Add(true,
            Linear("_Glow", DynamicShaderParameter.ParameterType.Float),
            new DynamicShaderParameter { ParameterName = RendererMaterial.FlashProperty, AnimationModule = null });
        _w.Frames(30);

        Assert.Equal((0f, 0f), (_own.Flash, _child.Flash));
        Assert.Equal(new Color(10, 20, 30, 255), _own.Tint);
        Assert.Empty(_w.LinesWith("Exception"));
    }

    [Fact]
    public void Stop_HoldsTheValue_Run_StartsOver_AndFrozenTimeStandsStill()
    {
        var animator = Add(false, Linear(RendererMaterial.FlashProperty, DynamicShaderParameter.ParameterType.Float));
        _w.Frames(30);
        animator.Stop();
        float held = _own.Flash;
        _w.Frames(20);
        Assert.Equal(held, _own.Flash);

        animator.Run();
        _w.Frames(1);
        // One frame after Run the value equals one frame's length, because the curve gains 1 per
        // second. Resuming from the held value would give about 0.5 instead.
        Assert.Equal(GameTestWorld.Frame, _own.Flash, 4);

        _w.World.Time.TimeScale = 0f;
        float frozen = _own.Flash;
        _w.Frames(30);
        Assert.Equal(frozen, _own.Flash);
    }

    [Fact]
    public void EndedCurve_KeepsWritingItsEndValue_AndReenablingStartsOver()
    {
        var animator = Add(false, Linear(RendererMaterial.FlashProperty, DynamicShaderParameter.ParameterType.Float, 0.25f));
        _w.Seconds(1f);
        Assert.Equal(1f, _own.Flash);
        // Overwriting Flash by hand shows that the animator still writes after its curve has
        // ended: the next frame puts 1 back.
        _own.Flash = 0.3f;
        _w.Frames(1);
        Assert.Equal(1f, _own.Flash);

        animator.Enabled = false;
        animator.Enabled = true;
        // No frame runs between enabling and this check, so the curve's start value has to be
        // written during enabling itself.
        Assert.Equal(0f, _own.Flash);
    }

    /// <summary>
    /// The default curve lasts 1 s and TimeMultiplier 2 stretches it to 2 s. Time 2 is still
    /// inside, and only 2.1 counts as finished. At 1.9 the curve is read at 0.95 and the result is
    /// multiplied by 3.
    /// </summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2f, false)]
    [InlineData(2.1f, true)]
    public void Evaluate_MarksTheModuleFinished_OnlyPastTheStretchedCurve(float time, bool finished)
    {
        var module = new AnimationModule { TimeMultiplier = 2f, ValueMultiplier = 3f };
        float value = module.Evaluate(time);

        Assert.Equal(finished, module.IsAnimationFinished);
        Assert.Equal(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time / 2f) * 3f, value);
        // Evaluating at 0 again must not clear a finished flag, nor set one that was not set.
        module.Evaluate(0f);
        Assert.Equal(finished, module.IsAnimationFinished);
    }
}
