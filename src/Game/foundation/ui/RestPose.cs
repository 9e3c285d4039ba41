using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace GamePlugins;

/// <summary>
/// Puts a popup or screen back in the pose it was built with each time it is activated again. A cached popup keeps
/// the last pose of its hide clip, and one shown again at time scale 0 plays no show clip to undo it.
/// </summary>
public sealed class RestPose : Component
{
    private readonly List<(Transform Transform, Vector3 Scale)> _scales = new();
    private float _alpha = 1f;

    protected override void Awake()
    {
        _scales.Add((Transform, Transform.LocalScale));
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            _scales.Add((child, child.LocalScale));
        }
        _alpha = GetComponent<CanvasGroup>()?.Alpha ?? 1f;
    }

    protected override void OnEnable()
    {
        foreach (var (transform, scale) in _scales)
            transform.LocalScale = scale;
        if (GetComponent<CanvasGroup>() is { } group)
            group.Alpha = _alpha;
    }
}
