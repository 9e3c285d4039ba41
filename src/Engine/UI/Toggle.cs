using Korvane.Engine.Logging;

namespace Korvane.Engine.UI;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/>. Its <see cref="Graphic"/> (a check mark) is enabled exactly
/// while it is on, and <see cref="OnValueChanged"/> hears every change of state.
/// </summary>
public sealed class Toggle : Selectable
{
    private UIEvent<bool> _onValueChanged = new();
    private bool _isOn;

    /// <summary>Whether the toggle is on; off unless set. Setting a different value updates the graphic and calls the listeners.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true, log: null);
    }

    /// <summary>The graphic shown while on (usually a check mark); null for none.</summary>
    public Graphic? Graphic
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    /// <summary>Called with the new state each time it changes.</summary>
    public UIEvent<bool> OnValueChanged
    {
        get => UIEvent<bool>.Own(ref _onValueChanged, this);
        set => _onValueChanged = UIEvent<bool>.Adopt(value, this);
    }

    /// <summary>Sets the state and updates the graphic without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false, log: null);

    internal override void Click(EngineLog log) => Set(!_isOn, notify: true, log);

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        ShowState();
    }

    private void Set(bool value, bool notify, EngineLog? log)
    {
        if (value == _isOn)
            return;
        _isOn = value;
        ShowState();
        if (notify)
            OnValueChanged.Invoke(value, log);
    }

    private void ShowState()
    {
        if (Graphic is { } graphic)
            graphic.Enabled = _isOn;
    }
}
