using System.Collections;
using System.Numerics;
using Korvane.Engine.Animation;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// A fill bar in the game world (a monster's health): the fill sprite's x scale eases toward the value over 0.3 s
/// of game time, and its colour comes from <see cref="gradient"/> at the value at once.
/// </summary>
public class SpriteBar : Component
{
    private const float FillSeconds = 0.3f;

    /// <summary>The fill sprite's transform; its x scale is the fill.</summary>
    public Transform? fillBar;

    /// <summary>The fill's colour over 0 to 1.</summary>
    public Gradient gradient = new();

    private Routine? _fill;

    /// <summary>Eases the fill toward <paramref name="value"/> (clamped to 0..1), stopping a fill still under way, and colours it at once.</summary>
    public void SetScalebar(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        StopRoutine(_fill);
        _fill = StartRoutine(Fill(value));
        if (fillBar?.GameObject.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = gradient.Evaluate(value);
    }

    // Each step starts from the current scale, so the fill closes in on the value and ends near it.
    private IEnumerator Fill(float value)
    {
        if (fillBar is null)
            yield break;
        float timer = 0f;
        do
        {
            float f = Math.Min(timer / FillSeconds, 1f);
            var s = fillBar.LocalScale;
            fillBar.LocalScale = new Vector3(s.X + ((value - s.X) * f), s.Y, s.Z + ((1f - s.Z) * f));
            timer += Time.DeltaTime;
            yield return null;
        }
        while (timer < FillSeconds);
    }
}
