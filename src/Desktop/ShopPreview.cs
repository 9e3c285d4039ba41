/*
 * Builds a canvas over the running game for trying out the shop tab and its offer popups. Mount
 * stacks a background, a top bar, the tab area and a bottom bar, and leaves the tab's content to
 * ShopTab. The opener buttons go through PopupManager, while WalletBar polls GameRes, so neither
 * needs a reference to the tab. WalletBar has to be built by its creator: Update only writes to
 * the texts that Build has listed.
 */
using System.Globalization;
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;
using static GamePlugins.UIElements;

namespace Korvane.Desktop;

/// <summary>
/// The "shop" scene: the whole game, with the Shop tab mounted on a plain stand-in of the home screen until the home
/// screen itself exists: a top bar with the wallet and buttons that open each offer popup ("BtnOpen" + the popup's
/// class), the tab's 1920 × 760 area, and an empty bottom bar.
/// </summary>
internal static class ShopPreview
{
    /// <summary>
    /// Used for both bars and for the tab's insets, so they stay flush. On a canvas 1080 high, 1080
    /// - 2 × 160 leaves the tab its 760.
    /// </summary>
    private const float BarHeight = 160f;

    public static void Mount(Runtime world)
    {
        var root = Root(world, "ShopPreview").GameObject;
        root.AddComponent(new Canvas { SortingOrder = 10 });
        root.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        Picture(Fill(root, "Background"), UISprites.ScreenBlue);

        var top = Bar(world, root, "TopBar", top: true);
        var wallet = top.GameObject.AddComponent(new WalletBar());
        wallet.Build();
        // Seven buttons of 150 with six gaps of 14 take 1134 of the 1180 available; an eighth
        // would need 1298 and overflow the row.
        var buttons = Place(top.GameObject, "Offers", Right, new Vector2(-30f, 0f), new Vector2(1180f, 110f)).GameObject;
        buttons.AddComponent(new HorizontalLayoutGroup { Spacing = 14f, ChildAlignment = Alignment.MiddleRight });
        Opener<StarterPackPopup>(world, buttons, "Starter");
        Opener<BestSeller>(world, buttons, "Best");
        Opener<SupportPack>(world, buttons, "Support");
        Opener<NoAdsPopup>(world, buttons, "No ads");
        Opener<GemPopup>(world, buttons, "Gem");
        Opener<BoosterPopup>(world, buttons, "Booster");
        Opener<NotEnoughGemPopup>(world, buttons, "Short");

        var tab = Fill(root, "TabArea");
        // The area is stretched over the root, so the offsets are insets: the lower edge moves up
        // by a bar's height and the upper edge moves down, hence the minus sign.
        tab.OffsetMin = new Vector2(0f, BarHeight);
        tab.OffsetMax = new Vector2(0f, -BarHeight);
        ShopTab.Build(world, tab);
        Bar(world, root, "BottomBar", top: false);
    }

    /// <summary>
    /// Both anchors share one Y, so SizeDelta.Y is the full height, while X spans the parent and 0
    /// adds nothing to it. The pivot lies on the same edge as the anchors, which keeps the bar
    /// inside the screen.
    /// </summary>
    private static RectTransform Bar(Runtime world, GameObject root, string name, bool top)
    {
        var rect = Element(root, name);
        rect.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        rect.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        rect.Pivot = top ? Top : Bottom;
        rect.SizeDelta = new Vector2(0f, BarHeight);
        Block(rect, Korvane.Engine.Rendering.Color.FromHex("#0A0F24D0"));
        return rect;
    }

    /// <summary>
    /// The object's name comes from the type, for example "BtnOpenStarterPackPopup", so renaming a
    /// popup class renames its button too.
    /// </summary>
    private static void Opener<T>(Runtime world, GameObject row, string label) where T : BasePopup
    {
        var rect = Element(row, "BtnOpen" + typeof(T).Name);
        rect.SizeDelta = new Vector2(150f, 90f);
        Pressable(rect, UISprites.ButtonBlue).OnClick.AddListener(() => PopupManager.ShowPopup<T>());
        rect.GameObject.AddComponent(new ButtonBase());
        Text(Fill(rect.GameObject, "Label"), label, 30, UISprites.Ink);
    }

    /// <summary>The wallet's gems, energy and tickets, read every frame.</summary>
    private sealed class WalletBar : Component
    {
        /// <summary>
        /// Pairs a resource with the text that shows it; empty until Build has run.
        /// </summary>
        private readonly List<(RES_type Type, UIText Text)> _counts = new();

        /// <summary>
        /// Call once, since a second call would add another set of chips. They start at 40, 260 and
        /// 480, and the last ends at 680, short of the offers row, which begins at 710 on a canvas
        /// 1920 wide.
        /// </summary>
        public void Build()
        {
            float x = 40f;
            foreach (var (type, sprite) in new[] { (RES_type.GEM, ShopSprites.Gem), (RES_type.ENERGY, ShopSprites.Energy), (RES_type.TICKET, ShopSprites.Ticket) })
            {
                var chip = Place(GameObject, "Wallet_" + type, Left, new Vector2(x, 0f), new Vector2(200f, 84f));
                Picture(chip, ShopSprites.Chip);
                Picture(Place(chip.GameObject, "Icon", Left, new Vector2(6f, 0f), new Vector2(72f, 72f)), sprite);
                var count = Fill(chip.GameObject, "Count", new Padding(84f, 14f, 0f, 0f));
                _counts.Add((type, Text(count, "", 40, UISprites.Ink, Alignment.MiddleRight)));
                x += 220f;
            }
        }

        /// <summary>
        /// Polling means a purchase or reward shows up without any change event to subscribe to.
        /// </summary>
        protected override void Update()
        {
            foreach (var (type, text) in _counts)
                text.Text = GameRes.getRes(type, 0).ToString(CultureInfo.InvariantCulture);
        }
    }
}
