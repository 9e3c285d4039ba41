using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace GamePlugins;

/// <summary>
/// A scene that shows the screen and popup framework at work: two screens that switch to each other, and two popups,
/// the second opened over the first. Every button has a name of its own, so a script can tap it by name:
/// BtnOpenFirst, BtnToScreenB (screen A), BtnToScreenA (screen B, its back button), BtnOpenSecond, BtnCloseFirst (first
/// popup's back button), BtnCloseSecond (second popup's).
/// </summary>
public static class PopupDemoScene
{
    public const string FirstPopupPath = "Popup/DemoPopupFirst";
    public const string SecondPopupPath = "Popup/DemoPopupSecond";
    public const string ScreenAPath = "Screen/DemoScreenA";
    public const string ScreenBPath = "Screen/DemoScreenB";

    /// <summary>Registers the foundation and the demo's templates in <paramref name="world"/> and shows screen A.</summary>
    public static void Build(Runtime world)
    {
        FoundationTemplates.Register(world);
        PopupManager.AddTemplate<FirstPopup>(world, FirstPopupPath, () => BuildFirstPopup(world));
        PopupManager.AddTemplate<SecondPopup>(world, SecondPopupPath, () => BuildSecondPopup(world));
        ScreenManager.AddTemplate<ScreenA>(world, ScreenAPath, () => BuildScreen(world, "DemoScreenA", new ScreenA(), UISprites.ScreenBlue, "PopupDemo_ScreenA", ("BtnOpenFirst", "PopupDemo_OpenPopup"), ("BtnToScreenB", "PopupDemo_ToScreenB")));
        ScreenManager.AddTemplate<ScreenB>(world, ScreenBPath, () =>
        {
            var screen = new ScreenB();
            var root = BuildScreen(world, "DemoScreenB", screen, UISprites.ScreenPurple, "PopupDemo_ScreenB", ("BtnToScreenA", "PopupDemo_ToScreenA"));
            screen.backBtn = root.Transform.Find("Buttons/BtnToScreenA")!.GameObject.GetComponent<Button>();
            return root;
        });

        MutilLanguage.Instance().initRes();
        world.Instantiate(world.Templates.Load(FoundationTemplates.AudioManagerPath)!);
        Korvane.AudioManager.Instance?.PlayMusic("GoneBeyond", 0.8f, true);
        ScreenManager.ShowScreen<ScreenA>();
    }

    private static GameObject BuildFirstPopup(Runtime world)
    {
        var popup = new FirstPopup { isCache = true };
        var root = PopupFrames.Popup(world, "DemoPopupFirst", popup, "PopupDemo_First", new Vector2(980f, 620f), "BtnCloseFirst");
        PopupFrames.Body(root, "PopupDemo_FirstBody");
        PopupFrames.RowButton(root, "BtnOpenSecond", "PopupDemo_OpenSecond");
        return root;
    }

    // As tall as the first and narrower, so it hides the first one's ribbon and buttons whole instead of cutting them
    // at its edges, which would look as if they were drawn over it.
    private static GameObject BuildSecondPopup(Runtime world)
    {
        var popup = new SecondPopup();
        var root = PopupFrames.Popup(world, "DemoPopupSecond", popup, "PopupDemo_Second", new Vector2(820f, 620f));
        PopupFrames.Body(root, "PopupDemo_SecondBody");
        popup.backBtn = PopupFrames.RowButton(root, "BtnCloseSecond", "Close", primary: false);
        return root;
    }

    private static GameObject BuildScreen(Runtime world, string name, BaseScreen screen, string background, string titleKey, params (string Name, string Key)[] buttons)
    {
        var root = PopupFrames.Screen(world, name, screen, background, titleKey);
        var row = Centred(root, "Buttons", new Vector2(0f, -120f), new Vector2(1400f, 140f)).GameObject;
        row.AddComponent(new HorizontalLayoutGroup { Spacing = 60f, ChildAlignment = Alignment.MiddleCenter });
        foreach (var (button, key) in buttons)
            PopupFrames.RowButton(row, button, key, size: new Vector2(420f, 120f));
        return root;
    }

    private static void OnClick(Component owner, string buttonPath, Action action)
    {
        if (owner.Transform.Find(buttonPath)?.GameObject.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(action);
    }

    /// <summary>The first demo popup: cached when hidden, it opens the second one over itself.</summary>
    public sealed class FirstPopup : BasePopup
    {
        public override void SetupUI()
        {
            base.SetupUI();
            OnClick(this, "Panel/Buttons/BtnOpenSecond", () => PopupManager.ShowPopup<SecondPopup>(overlay: true));
        }
    }

    /// <summary>The second demo popup: destroyed when hidden.</summary>
    public sealed class SecondPopup : BasePopup
    {
    }

    /// <summary>The first demo screen: opens the first popup, or switches to screen B.</summary>
    public sealed class ScreenA : SingletonScreen<ScreenA>
    {
        public override void SetupUI()
        {
            base.SetupUI();
            OnClick(this, "Buttons/BtnOpenFirst", () => PopupManager.ShowPopup<FirstPopup>());
            OnClick(this, "Buttons/BtnToScreenB", () => ScreenManager.ShowScreen<ScreenB>());
        }
    }

    /// <summary>The second demo screen: its back button (BtnToScreenA, or the back key) switches back to screen A.</summary>
    public sealed class ScreenB : SingletonScreen<ScreenB>
    {
        public override void OnCloseClick() => ScreenManager.ShowScreen<ScreenA>();
    }
}
