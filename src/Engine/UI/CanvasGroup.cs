using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;

namespace Korvane.Engine.UI;

/// <summary>
/// Settings for an element and everything under it, while the group is enabled: graphics fade by
/// <see cref="Alpha"/> (nested groups multiply), controls stop being interactable when <see cref="Interactable"/> is
/// false, and graphics stop catching the pointer (so presses reach what lies under them) when
/// <see cref="BlocksRaycasts"/> is false.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;

    /// <summary>The opacity applied to the graphics under the group, from 0 to 1; set values are clamped. 1 unless set.</summary>
    public float Alpha
    {
        get => _alpha;
        set => SetLayoutValue(ref _alpha, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether controls under the group can be pressed; true unless set.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => SetLayoutValue(ref _interactable, value);
    }

    /// <summary>Whether graphics under the group catch the pointer; true unless set.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => SetLayoutValue(ref _blocksRaycasts, value);
    }
}
