using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// A developer scene ("--scene promo") for the cross-promotion and the rate prompt, which no screen of the game
/// places: the promotion button ("PromoShowcase/BtOtherGame") and panel ("PromoShowcase/ListOtherGame") over a plain
/// background, shown again when remote configuration arrives and by "PromoShowcase/Bar/BtnRefreshPromo" (as a
/// screen does each time it opens; the button moves to the next game from 90 s on), and
/// "PromoShowcase/Bar/BtnShowRate", which asks the start-up hub for the rate prompt.
/// </summary>
public static class PromoShowcase
{
    /// <summary>Builds the game's start-up, without its splash, and the showcase over it.</summary>
    public static void Build(Runtime world, GameServices services)
    {
        var hub = StartupScene.Build(world, services, content: Content);
        hub.isShowSplashLoading = false;
    }

    private static void Content(Runtime world)
    {
        MutilLanguage.Instance().initRes();
        var canvas = PopupLook.Ui(world, "PromoShowcase", null);
        canvas.AddComponent(new Canvas { SortingOrder = 1 });
        canvas.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        PopupLook.Fill(canvas, "Background").GameObject.AddComponent(new Image { Sprite = UISprites.ScreenBlue });

        var button = PromoTemplates.BuildButton(world, canvas).GameObject;
        Anchor(button, new Vector2(0.16f, 0.55f));
        Caption(world, canvas, "The promotion button", new Vector2(0.16f, 0.75f));
        var panel = PromoTemplates.BuildPanel(world, canvas).GameObject;
        Anchor(panel, new Vector2(0.62f, 0.55f));
        Caption(world, canvas, "The promotion panel", new Vector2(0.62f, 0.75f));

        var bar = PopupLook.Place(canvas, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1000f, 150f), new Vector2(0.5f, 0f)).GameObject;
        bar.AddComponent(new Image { Sprite = UISprites.Panel });
        bar.AddComponent(new HorizontalLayoutGroup { Spacing = 40f, ChildAlignment = Alignment.MiddleCenter });
        void Refresh()
        {
            foreach (var shown in new[] { button, panel })
            {
                shown.SetActive(false);
                shown.SetActive(true);
            }
        }
        BarButton(world, bar, "BtnRefreshPromo", "Refresh", UISprites.ButtonBlue).OnClick.AddListener(Refresh);
        BarButton(world, bar, "BtnShowRate", "Rate prompt", UISprites.ButtonGreen).OnClick.AddListener(() => StartupHub.Instance?.showRate());
        // The stored list changes only when remote configuration is applied, a second after start.
        FIRhelper.CBGetconfig += () =>
        {
            if (GameObject.Exists(button) && GameObject.Exists(panel))
                Refresh();
        };
    }

    private static void Anchor(GameObject go, Vector2 at)
    {
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = rect.AnchorMax = at;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static void Caption(Runtime world, GameObject canvas, string text, Vector2 at)
    {
        var go = PopupLook.Place(canvas, "Caption", at, Vector2.Zero, new Vector2(800f, 80f), new Vector2(0.5f, 0.5f)).GameObject;
        go.AddComponent(new UIText { Text = text, FontSize = 44, Color = UISprites.Gold, Alignment = Alignment.MiddleCenter, RaycastTarget = false });
    }

    private static Button BarButton(Runtime world, GameObject bar, string name, string label, string sprite)
    {
        var go = PopupLook.Ui(world, name, bar);
        var rect = (RectTransform)go.Transform;
        rect.SizeDelta = new Vector2(380f, 104f);
        var button = PopupLook.Pressable(rect, sprite);
        go.AddComponent(new ButtonBase());
        var text = PopupLook.Ui(world, "Label", go);
        ((RectTransform)text.Transform).StretchToParent();
        text.AddComponent(new UIText { Text = label, FontSize = 40, Color = UISprites.Ink, Alignment = Alignment.MiddleCenter, RaycastTarget = false });
        return button;
    }
}
