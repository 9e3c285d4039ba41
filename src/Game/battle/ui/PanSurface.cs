using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// Turns drags over the battlefield into moves of the HUD's scroll view, whose value pans the camera. The surface
/// takes no press itself, so a press that no HUD control takes stays a tap on the board as well: a short one opens a
/// tile, a longer move pans. A drag starts past the UI's drag threshold, only while the battle runs, and coasts on
/// when let go.
/// </summary>
public sealed class PanSurface : Component
{
    public ScrollRect? scrollRect;

    private bool _pressed;
    private bool _dragging;
    private Vector2 _start;
    private Vector2 _last;
    private float _velocity;

    protected override void OnDisable() => _pressed = _dragging = false;

    protected override void Update()
    {
        var pointer = World.Pointer;
        if (scrollRect?.Content is not { } content)
            return;
        if (pointer.IsDown)
        {
            _pressed = !pointer.PressConsumedByUI && CanPan();
            _dragging = false;
            _start = _last = pointer.Position;
            _velocity = 0f;
            scrollRect.StopMovement();
        }
        if (_pressed && pointer.IsHeld)
        {
            var at = pointer.Position;
            if (!_dragging && Vector2.Distance(at, _start) >= (EventSystem.Current?.DragThresholdPixels ?? EventSystem.DefaultDragThresholdPixels))
                _dragging = true;
            if (_dragging)
                Move(content, at);
        }
        if (pointer.IsUp)
        {
            if (_dragging)
                scrollRect.Velocity = new Vector2(_velocity, 0f);
            _pressed = _dragging = false;
        }
    }

    private void Move(RectTransform content, Vector2 at)
    {
        var scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var delta = (at.X - _last.X) / MathF.Max(scale, 1e-3f);
        _last = at;
        var view = (Transform as RectTransform)?.Size.X ?? 0f;
        var lowest = MathF.Min(0f, view - content.Size.X);
        var x = Math.Clamp(content.AnchoredPosition.X + delta, lowest, 0f);
        content.AnchoredPosition = content.AnchoredPosition with { X = x };
        scrollRect!.StopMovement();
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
            _velocity = Vector2.Lerp(new Vector2(_velocity, 0f), new Vector2(delta / dt, 0f), MathF.Min(1f, dt * 10f)).X;
    }

    private static bool CanPan() =>
        PlayerPrefsUtil.CameraTrailerTutorial != 1 && GameController.Instance is { gameState: GameEnum.GameState.InGame, isShowPopup: false };
}
