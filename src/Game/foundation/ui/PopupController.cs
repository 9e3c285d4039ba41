namespace Korvane;

/// <summary>The older enumeration-keyed popup switcher: shows and hides the popups of a name.</summary>
public class PopupController : Singleton<PopupController>
{
    /// <summary>The popups.</summary>
    public List<PopupBase> listPopup = new();

    protected override void Awake()
    {
        base.Awake();
        foreach (var popup in listPopup)
            popup.Initialize();
    }

    /// <summary>Shows every popup named <paramref name="popupName"/>.</summary>
    public void ShowPopup(EPopup popupName)
    {
        foreach (var popup in Named(popupName))
            popup.Show();
    }

    /// <summary>Shows every popup named <paramref name="popupName"/>, answering the <typeparamref name="T"/> of the last one.</summary>
    public T? ShowPopup<T>(EPopup popupName) where T : class
    {
        PopupBase? last = null;
        foreach (var popup in Named(popupName))
        {
            popup.Show();
            last = popup;
        }
        return last?.GetComponent<T>();
    }

    /// <summary>Hides every popup named <paramref name="popupName"/>.</summary>
    public void ClosePopup(EPopup popupName)
    {
        foreach (var popup in Named(popupName))
            popup.Hide();
    }

    /// <summary>The <typeparamref name="T"/> of the last popup named <paramref name="popupName"/>, or null.</summary>
    public T? GetPopup<T>(EPopup popupName) where T : class => Named(popupName).LastOrDefault()?.GetComponent<T>();

    private IEnumerable<PopupBase> Named(EPopup popupName) => listPopup.Where(p => p.popupName == popupName).ToList();
}
