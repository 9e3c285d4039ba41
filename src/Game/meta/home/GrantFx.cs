using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// The burst a counter of the top bar plays after a grant: a glow that swells and fades over the counter's icon,
/// on unscaled time so it also plays while a popup holds the game.
/// </summary>
public class GrantFx : Component
{
    private const float Seconds = 0.6f;

    private Tween? _scale;
    private Tween? _fade;

    /// <summary>How many times it was played; the screens' tests read it.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays the burst from the start.</summary>
    public void Play()
    {
        PlayCount++;
        if (GetComponent<Image>() is not { } glow)
            return;
        _scale?.Kill();
        _fade?.Kill();
        GameObject.SetActive(true);
        Transform.LocalScale = new Vector3(0.4f);
        glow.Alpha = 1f;
        _scale = Transform.ScaleTo(1.8f, Seconds).SetUpdate(true).SetEase(Ease.OutQuad);
        _fade = Tween.Fade(glow, 0f, Seconds).SetUpdate(true);
    }
}
