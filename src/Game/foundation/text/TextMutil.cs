using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

/// <summary>
/// Fills the text label on its object from <see cref="key"/> through <see cref="MutilLanguage"/>, and switches the
/// label to the replacement font for languages whose script needs it.
/// </summary>
public class TextMutil : Component
{
    /// <summary>The label's text key; empty means the label is not localised.</summary>
    public string key = "";

    /// <summary>The kind of label; only <see cref="TypeText.Text_UI"/> is filled.</summary>
    public TypeText typeText = TypeText.Text_UI;

    /// <summary>The case applied to the text.</summary>
    public StateCapText stateCap = StateCapText.None;

    /// <summary>True while the component is enabled.</summary>
    public bool isView;

    /// <summary>Fill the label when the component starts.</summary>
    public bool setOnStart = true;

    /// <summary>Fill the label when the component is created.</summary>
    public bool setOnAwake;

    /// <summary>The formatting applied to the text.</summary>
    public FormatText stateFormat = FormatText.None;

    /// <summary>The argument formatted into the text.</summary>
    public string objectFormat = "";

    /// <summary>Factor on the font size when the replacement font is used.</summary>
    public float sizeRate = 1f;

    /// <summary>The label's own font size, recorded once; 0 until recorded.</summary>
    public float fontSize;

    /// <summary>The size was set by <see cref="Resize"/>; the font switch then leaves it alone.</summary>
    public bool fixedSize;

    private UIText? Label => GetComponent<UIText>();

    protected override void Awake()
    {
        if (setOnAwake)
            setText();
    }

    protected override void Start()
    {
        RecordFontSize();
        var lang = MutilLanguage.Instance();
        if (lang.isChangeFont)
            changeFont();
        if (setOnStart)
            setText();
        lang.Register(this);
    }

    protected override void OnEnable() => isView = true;

    protected override void OnDisable() => isView = false;

    protected override void OnDestroy() => MutilLanguage.Existing?.Unregister(this);

    /// <summary>Sets when the label is filled and records its font size.</summary>
    public void Initialized(bool isSetStart, bool isSetAwake)
    {
        setOnStart = isSetStart;
        setOnAwake = isSetAwake;
        RecordFontSize();
    }

    /// <summary>Sets the label's font size to the recorded size times <paramref name="rate"/>, truncated; the size is then fixed.</summary>
    public void Resize(float rate)
    {
        if (Label is { } label)
            label.FontSize = (int)(fontSize * rate);
        fixedSize = true;
    }

    /// <summary>Switches a plain label to the start-up hub's replacement font, size factor and line spacing.</summary>
    public void changeFont()
    {
        if (typeText != TypeText.Text_UI || Label is not { } label)
            return;
        var hub = StartupHub.Instance;
        label.Font = hub?.fontReplace;
        if (!fixedSize)
            label.FontSize = (int)(fontSize * (hub?.fontSize ?? 1f) * sizeRate);
        label.LineSpacing = hub?.lineSpacing ?? 1f;
    }

    /// <summary>Fills the label from <see cref="key"/>; false when there is no key or filling failed.</summary>
    public bool setText()
    {
        if (string.IsNullOrEmpty(key))
            return false;
        if (typeText != TypeText.Text_UI)
            return true;
        try
        {
            var label = Label ?? throw new InvalidOperationException($"'{GameObject.Name}' has no text label.");
            label.Text = MutilLanguage.getStringWithKey(key, stateCap, stateFormat, objectFormat, "");
            return true;
        }
        catch (InvalidOperationException e)
        {
            World.Log.Log("mysdk: ex=" + e.Message);
            return false;
        }
    }

    /// <summary>Sets <see cref="key"/> and fills the label.</summary>
    public bool setText(string newKey)
    {
        key = newKey;
        return setText();
    }

    private void RecordFontSize()
    {
        if (fontSize == 0f && Label is { } label)
            fontSize = label.FontSize;
    }
}
