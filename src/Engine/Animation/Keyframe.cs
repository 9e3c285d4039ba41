namespace Korvane.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve leaves and enters it
/// by. Zero slopes (the default) make the curve ease in and out of the key; an infinite slope holds the value
/// until the next key.
/// </summary>
/// <param name="Time">The key's time, in seconds (or whatever unit the curve is evaluated in).</param>
/// <param name="Value">The curve's value at <paramref name="Time"/>.</param>
/// <param name="InTangent">The slope arriving at the key from the left, in value per time unit.</param>
/// <param name="OutTangent">The slope leaving the key to the right, in value per time unit.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
