/*
 * Checks the popup scale and fade animation by sampling it at its start, midway and after it
 * settles. ScaleAnim adds the CanvasGroup it fades, so the group is fetched after the call.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class UIAnimationTests
{
    private readonly GameTestWorld _w = new();

    [Fact]
    public void ScaleAnim_StartsLargeAndFaintAndSettles_AgainRestartsWithoutCompleting()
    {
        var animator = new GameObject(_w.World, "anim").AddComponent(new UIAnimation());
        var popup = new GameObject(_w.World, "popup", new RectTransform());

        animator.ScaleAnim(popup.Transform);
        var group = popup.GetComponent<CanvasGroup>()!;
        Assert.Equal((1.1f, 0.25f), (popup.Transform.LocalScale.X, group.Alpha));

        _w.Seconds(0.1f);
        Assert.InRange(popup.Transform.LocalScale.X, 1.001f, 1.099f);
        // Restarting midway must return to 1.1 and 0.25 at once; finishing the old run first would
        // show 1 and 1 instead.
        animator.ScaleAnim(popup.Transform);
        Assert.Equal((1.1f, 0.25f), (popup.Transform.LocalScale.X, group.Alpha));

        _w.Seconds(0.3f);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        Assert.Equal(1f, group.Alpha);
        Assert.Same(animator, UIAnimation.Instance);
    }
}
