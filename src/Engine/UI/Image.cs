using System.Numerics;
using Korvane.Engine.Rendering;

namespace Korvane.Engine.UI;

/// <summary>
/// Fills its element with a sprite (by name from the runtime's sprite library, nine-sliced when the sprite has
/// slice borders) tinted by <see cref="Graphic.Color"/>, or with the colour alone (corners rounded by
/// <see cref="CornerRadius"/>) when it has no sprite. A fill method shows part of it. Turned images turn when
/// drawn whole; fills and rounded corners are drawn unturned.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The name of the sprite to draw, or null to draw the colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>The corner radius of a sprite-less image, in reference units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>How <see cref="FillAmount"/> cuts the image; <see cref="ImageFillMethod.None"/> unless set.</summary>
    public ImageFillMethod FillMethod { get; set; }

    /// <summary>The part shown by the fill method, from 0 (nothing) to 1 (all); set values are clamped to that range.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void Draw(in UIDrawContext context, in UIPose pose, float alpha)
    {
        var color = DrawColor(Color, alpha);
        if (color.A == 0)
            return;
        var rect = context.WindowRect(pose);
        var list = context.List;
        if (FillMethod == ImageFillMethod.None || _fillAmount >= 1f)
        {
            DrawBody(context, pose, rect, color, turned: true);
            return;
        }
        if (_fillAmount <= 0f)
            return;

        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal:
                DrawPart(context, pose, rect, rect with { Width = rect.Width * _fillAmount }, color);
                break;
            case ImageFillMethod.Vertical:
                float height = rect.Height * _fillAmount;
                DrawPart(context, pose, rect, rect with { Y = rect.Bottom - height, Height = height }, color);
                break;
            case ImageFillMethod.Radial360:
                float end = -90f + (360f * _fillAmount);
                if (Sprite is { } sprite)
                {
                    list.SpriteSector(sprite, rect, -90f, end, color);
                    break;
                }
                // A sector long enough to reach the corners, cut to the rectangle.
                float reach = new Vector2(rect.Width, rect.Height).Length() / 2f;
                list.PushClip(rect);
                list.FillRing(rect.Center, 0f, reach, -90f, end, color);
                list.PopClip();
                break;
        }
    }

    private void DrawPart(in UIDrawContext context, in UIPose pose, RectF whole, RectF part, Color color)
    {
        if (Sprite is null && CornerRadius <= 0f)
        {
            context.List.FillRect(part, color);
            return;
        }
        context.List.PushClip(part);
        DrawBody(context, pose, whole, color, turned: false);
        context.List.PopClip();
    }

    private void DrawBody(in UIDrawContext context, in UIPose pose, RectF rect, Color color, bool turned)
    {
        float rotation = turned ? UIDrawContext.DrawRotation(pose) : 0f;
        var pivot = UIDrawContext.DrawPivot(pose);
        if (Sprite is { } sprite)
            context.List.Sprite(sprite, rect, color, rotation, pivot);
        else if (CornerRadius > 0f)
            context.List.FillRoundedRect(rect, CornerRadius * context.Scale * MathF.Abs(pose.Scale.Y), color);
        else
            context.List.FillRect(rect, color, rotation, pivot);
    }
}
