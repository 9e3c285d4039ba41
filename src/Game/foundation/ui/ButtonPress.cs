using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace GamePlugins;

/// <summary>Sinks a button a little while it is held, on unscaled time so it also answers in a paused game.</summary>
public sealed class ButtonPress : Component
{
    private const float PressedScale = 0.92f;
    private const float SpeedPerSecond = 14f;

    private Button? _button;
    private float _scale = 1f;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void OnDisable()
    {
        _scale = 1f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        var target = _button is { IsPressed: true } ? PressedScale : 1f;
        if (_scale == target)
            return;
        var step = SpeedPerSecond * Time.UnscaledDeltaTime * (1f - PressedScale);
        _scale = _scale < target ? MathF.Min(target, _scale + step) : MathF.Max(target, _scale - step);
        Transform.LocalScale = new Vector3(_scale, _scale, 1f);
    }
}
