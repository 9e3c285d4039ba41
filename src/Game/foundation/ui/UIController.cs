using GamePlugins;

namespace Korvane;

/// <summary>The older enumeration-keyed screen switcher: activates the screens of a name and deactivates the others.</summary>
public class UIController : Singleton<UIController>
{
    /// <summary>The screens.</summary>
    public ScreenBase[] screens = [];

    /// <summary>The buttons set up with the screens.</summary>
    public ButtonBase[] buttons = [];

    protected override void Start()
    {
        foreach (var screen in screens)
            screen.Initialize();
        foreach (var button in buttons)
            button.Initialize();
        foreach (var screen in screens)
            screen.Deactive();
    }

    /// <summary>Activates every screen named <paramref name="screenName"/>; with <paramref name="hideAll"/> the others are deactivated. <paramref name="showTopUI"/> has no effect.</summary>
    public void ActiveScreen(EScreen screenName, bool hideAll = true, bool showTopUI = true) => Switch(screenName, hideAll);

    /// <summary>As <see cref="ActiveScreen(EScreen, bool, bool)"/>, answering the <typeparamref name="T"/> of the last screen of that name.</summary>
    public T? ActiveScreen<T>(EScreen screenName, bool hideAll = true, bool showTopUI = true) where T : class => Switch(screenName, hideAll)?.GetComponent<T>();

    /// <summary>The <typeparamref name="T"/> of the first screen named <paramref name="screenName"/>, or null.</summary>
    public T? GetScreen<T>(EScreen screenName) where T : class =>
        screens.FirstOrDefault(s => s.screenName == screenName)?.GetComponent<T>();

    private ScreenBase? Switch(EScreen screenName, bool hideAll)
    {
        ScreenBase? last = null;
        foreach (var screen in screens)
        {
            if (screen.screenName == screenName)
            {
                screen.Active();
                last = screen;
            }
            else if (hideAll)
            {
                screen.Deactive();
            }
        }
        return last;
    }
}
