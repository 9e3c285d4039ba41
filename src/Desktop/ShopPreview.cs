using System.Globalization;
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Desktop;

/// <summary>
/// The "shop" scene: the whole game, with the Shop tab mounted on a plain stand-in of the home screen until the home
/// screen itself exists: a top bar with the wallet and buttons that open each offer popup ("BtnOpen" + the popup's
/// class), the tab's 1920 × 760 area, and an empty bottom bar.
/// </summary>
internal static class ShopPreview
{
    private const float BarHeight = 160f;

    public static void Mount(Runtime world)
    {
        var root = PopupLook.Ui(world, "ShopPreview", null);
        root.AddComponent(new Canvas { SortingOrder = 10 });
        root.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        var background = PopupLook.Fill(root, "Background");
        background.GameObject.AddComponent(new Image { Sprite = UISprites.ScreenBlue, RaycastTarget = false });

        var top = Bar(world, root, "TopBar", top: true);
        var wallet = top.GameObject.AddComponent(new WalletBar());
        wallet.Build();
        var buttons = PopupLook.Place(top.GameObject, "Offers", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(1180f, 110f)).GameObject;
        buttons.AddComponent(new HorizontalLayoutGroup { Spacing = 14f, ChildAlignment = Alignment.MiddleRight });
        Opener<StarterPackPopup>(world, buttons, "Starter");
        Opener<BestSeller>(world, buttons, "Best");
        Opener<SupportPack>(world, buttons, "Support");
        Opener<NoAdsPopup>(world, buttons, "No ads");
        Opener<GemPopup>(world, buttons, "Gem");
        Opener<BoosterPopup>(world, buttons, "Booster");
        Opener<NotEnoughGemPopup>(world, buttons, "Short");

        var tab = PopupLook.Fill(root, "TabArea");
        tab.OffsetMin = new Vector2(0f, BarHeight);
        tab.OffsetMax = new Vector2(0f, -BarHeight);
        ShopTab.Build(world, tab);
        Bar(world, root, "BottomBar", top: false);
    }

    private static RectTransform Bar(Runtime world, GameObject root, string name, bool top)
    {
        var rect = (RectTransform)PopupLook.Ui(world, name, root).Transform;
        rect.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        rect.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        rect.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        rect.SizeDelta = new Vector2(0f, BarHeight);
        rect.GameObject.AddComponent(new Image { Color = Korvane.Engine.Rendering.Color.FromHex("#0A0F24D0"), RaycastTarget = false });
        return rect;
    }

    private static void Opener<T>(Runtime world, GameObject row, string label) where T : BasePopup
    {
        var rect = (RectTransform)PopupLook.Ui(world, "BtnOpen" + typeof(T).Name, row).Transform;
        rect.SizeDelta = new Vector2(150f, 90f);
        PopupLook.Pressable(rect, UISprites.ButtonBlue).OnClick.AddListener(() => PopupManager.ShowPopup<T>());
        rect.GameObject.AddComponent(new ButtonBase());
        var text = PopupLook.Fill(rect.GameObject, "Label").GameObject;
        text.AddComponent(new UIText { Text = label, FontSize = 30, Color = UISprites.Ink, Alignment = Alignment.MiddleCenter, RaycastTarget = false });
    }

    /// <summary>The wallet's gems, energy and tickets, read every frame.</summary>
    private sealed class WalletBar : Component
    {
        private readonly List<(RES_type Type, UIText Text)> _counts = new();

        public void Build()
        {
            float x = 40f;
            var left = new Vector2(0f, 0.5f);
            foreach (var (type, sprite) in new[] { (RES_type.GEM, ShopSprites.Gem), (RES_type.ENERGY, ShopSprites.Energy), (RES_type.TICKET, ShopSprites.Ticket) })
            {
                var chip = PopupLook.Place(GameObject, "Wallet_" + type, left, new Vector2(x, 0f), new Vector2(200f, 84f)).GameObject;
                chip.AddComponent(new Image { Sprite = ShopSprites.Chip, RaycastTarget = false });
                var icon = PopupLook.Place(chip, "Icon", left, new Vector2(6f, 0f), new Vector2(72f, 72f)).GameObject;
                icon.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
                var countRect = PopupLook.Fill(chip, "Count");
                countRect.OffsetMin = new Vector2(84f, 0f);
                countRect.OffsetMax = new Vector2(-14f, 0f);
                _counts.Add((type, countRect.GameObject.AddComponent(new UIText { FontSize = 40, Color = UISprites.Ink, Alignment = Alignment.MiddleRight, RaycastTarget = false })));
                x += 220f;
            }
        }

        protected override void Update()
        {
            foreach (var (type, text) in _counts)
                text.Text = GameRes.getRes(type, 0).ToString(CultureInfo.InvariantCulture);
        }
    }
}
