using System.Numerics;
using Korvane;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;
using Korvane.Engine.UI;

namespace GamePlugins;

/// <summary>The pop-in several popups play on themselves or a part of them: a quick scale down from 1.1 with a fade in.</summary>
public class UIAnimation : Singleton<UIAnimation>
{
    /// <summary>The running scale tween.</summary>
    public Tween? tween;

    /// <summary>The running fade tween.</summary>
    public Tween? tween2;

    /// <summary>
    /// Sets <paramref name="popup"/>'s canvas group (added when missing) to alpha 0.25 and its scale to 1.1, kills
    /// the running tweens without completing them, then tweens the scale to 1 over 0.2 s and the alpha to 1 over 0.25 s.
    /// </summary>
    public void ScaleAnim(Transform popup)
    {
        var group = popup.GameObject.GetComponent<CanvasGroup>() ?? popup.GameObject.AddComponent(new CanvasGroup());
        group.Alpha = 0.25f;
        popup.LocalScale = new Vector3(1.1f);
        tween?.Kill();
        tween2?.Kill();
        tween = popup.ScaleTo(1f, 0.2f);
        tween2 = Tween.Fade(group, 1f, 0.25f);
    }
}
