using Korvane.Engine.Logging;

namespace Korvane.Engine.UI;

/// <summary>
/// A control that calls <see cref="OnClick"/> when a press that began on it ends over it (as a tap on a phone), while
/// it is interactable. A drag that a scroll view takes over ends the press without a click.
/// </summary>
public sealed class Button : Selectable
{
    private UIEvent _onClick = new();

    /// <summary>The click listeners. Setting replaces the whole list with <paramref name="value"/>'s.</summary>
    public UIEvent OnClick
    {
        get => UIEvent.Own(ref _onClick, this);
        set => _onClick = UIEvent.Adopt(value, this);
    }

    internal override void Click(EngineLog log) => OnClick.Invoke(log);
}
