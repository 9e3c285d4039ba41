using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform;
using tessel.sdk;
using static GamePlugins.UIElements;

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
        var canvas = Root(world, "PromoShowcase").GameObject;
        canvas.AddComponent(new Canvas { SortingOrder = 1 });
        canvas.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        Picture(Fill(canvas, "Background"), UISprites.ScreenBlue, catchesPresses: true);

        var button = PromoTemplates.BuildButton(world, canvas).GameObject;
        Anchor(button, new Vector2(0.16f, 0.55f));
        Caption(canvas, "The promotion button", new Vector2(0.16f, 0.75f));
        var panel = PromoTemplates.BuildPanel(world, canvas).GameObject;
        Anchor(panel, new Vector2(0.62f, 0.55f));
        Caption(canvas, "The promotion panel", new Vector2(0.62f, 0.75f));

        var barRect = Place(canvas, "Bar", Bottom, new Vector2(0f, 60f), new Vector2(1000f, 150f));
        Picture(barRect, UISprites.Panel, catchesPresses: true);
        var bar = barRect.GameObject;
        bar.AddComponent(new HorizontalLayoutGroup { Spacing = 40f, ChildAlignment = Alignment.MiddleCenter });
        void Refresh()
        {
            foreach (var shown in new[] { button, panel })
            {
                shown.SetActive(false);
                shown.SetActive(true);
            }
        }
        BarButton(bar, "BtnRefreshPromo", "Refresh", UISprites.ButtonBlue).OnClick.AddListener(Refresh);
        BarButton(bar, "BtnShowRate", "Rate prompt", UISprites.ButtonGreen).OnClick.AddListener(() => StartupHub.Instance?.showRate());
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

    private static void Caption(GameObject canvas, string text, Vector2 at) =>
        Text(Place(canvas, "Caption", at, Vector2.Zero, new Vector2(800f, 80f), Centre), text, 44, UISprites.Gold);

    private static Button BarButton(GameObject bar, string name, string label, string sprite)
    {
        var rect = Element(bar, name);
        rect.SizeDelta = new Vector2(380f, 104f);
        var button = Pressable(rect, sprite);
        rect.GameObject.AddComponent(new ButtonBase());
        Text(Fill(rect.GameObject, "Label"), label, 40, UISprites.Ink, fit: TextFit.ShrinkToLegible);
        return button;
    }
}
