/*
 * Builds the widgets that the presenter's other half fills and toggles: a banner strip and two
 * full-screen views made from one template. Build runs when For finds no living presenter for a
 * runtime, and it leaves every view inactive. From then on ShowBanner, ShowFullScreen and Update
 * write into the text fields kept here, and Close hides both full-screen views again. PlaceBanner
 * is shared by building, showing and moving the strip, and it remembers the last shape so that a
 * move needs only an edge and an offset.
 */
using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform.Ui;

namespace Korvane.Platform.Ads.Networks;

/// <summary>The presenter's views: built once, inactive until an ad shows.</summary>
public sealed partial class AdPresenter
{
    private const float BannerHeight = 100f;
    private const float TabletBannerHeight = 140f;
    /// <summary>
    /// Used only in landscape; an upright strip takes its width from its parent through its
    /// anchors.
    /// </summary>
    private const float SidewaysBannerWidth = 760f;

    private static readonly Color Ink = Color.FromHex("#1B1F24");
    private static readonly Color Muted = Color.FromHex("#5B6470");
    private static readonly Color Accent = Color.FromHex("#C2410C");
    /// <summary>
    /// Anchor points are fractions of the parent with y pointing up, so (0, 1) is its top left
    /// corner.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// The view and text fields are nullable because Build assigns them after the component is
    /// constructed; the show, move and hide methods use them with "!" and so rely on Build having
    /// finished.
    /// </summary>
    private GameObject? _banner;
    private UIText? _bannerText;
    /// <summary>
    /// Shape last given to PlaceBanner, which MoveBanner passes back in so that moving the strip
    /// keeps its width and height.
    /// </summary>
    private bool _bannerLandscape;
    private bool _bannerTablet;
    private GameObject? _interstitial;
    private UIText? _interstitialText;
    private UIText? _interstitialHint;
    private GameObject? _rewarded;
    private UIText? _rewardedText;
    private UIText? _rewardedHint;
    private UIText? _countdown;

    /// <summary>
    /// The component has to exist before its views, because each full-screen view hands this
    /// instance's Close and CloseByBack to its button and key listener. A new view must be created
    /// here and its fields stored before the presenter is returned.
    /// </summary>
    private static AdPresenter Build(Runtime world)
    {
        var root = PlatformUi.Canvas(world, RootName, SortingOrder);
        var presenter = root.AddComponent(new AdPresenter());
        presenter.BuildBanner(world, root);
        (presenter._interstitial, presenter._interstitialText, presenter._interstitialHint) = presenter.BuildFullScreen(world, root, InterstitialName, "Interstitial");
        (presenter._rewarded, presenter._rewardedText, presenter._rewardedHint) = presenter.BuildFullScreen(world, root, RewardedName, "Rewarded video");
        // Found by the name BuildFullScreen gives the card; renaming it there makes this lookup
        // fail. Only the rewarded view gets a countdown, placed between the note at -50 and the
        // hint at -250.
        var card = presenter._rewarded.Transform.Find("Card")!.GameObject;
        presenter._countdown = PlatformUi.Text(world, card, CountdownName, "", 64, Accent, Alignment.MiddleCenter, Centre, new Vector2(0f, -140f), new Vector2(1000f, 90f));
        return presenter;
    }

    private void BuildBanner(Runtime world, GameObject root)
    {
        var strip = PlatformUi.Element(world, root, BannerName);
        // A tap on the strip is a tap on the ad, never on the game under it.
        strip.GameObject.AddComponent(new Image { Color = Color.FromHex("#FFD54F") });
        var badge = PlatformUi.Element(world, strip.GameObject, "Badge");
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = new Vector2(0f, 0.5f);
        badge.SizeDelta = new Vector2(150f, 64f);
        badge.AnchoredPosition = new Vector2(20f, 0f);
        // Not a raycast target, so a tap on the badge falls to the strip's own image behind it.
        badge.GameObject.AddComponent(new Image { Color = Ink, CornerRadius = 12f, RaycastTarget = false });
        PlatformUi.Text(world, badge.GameObject, "Label", "TEST AD", 28, Color.White, Alignment.MiddleCenter, Centre, Vector2.Zero, new Vector2(150f, 64f));
        // Two lines right of the badge, their boxes' left edges 190 from the strip's, 550 wide.
        var left = new Vector2(0f, 0.5f);
        // The x offset is the box's centre: 190 + 550 / 2 = 465. The box ends at 740, which leaves
        // 20 of the 760 wide landscape strip; the badge covers 20 to 170.
        PlatformUi.Text(world, strip.GameObject, "Title", "Korvane test banner", 30, Ink, Alignment.MiddleLeft, left,
            new Vector2(190f + 275f, 18f), new Vector2(550f, 44f));
        var text = PlatformUi.Text(world, strip.GameObject, "Text", "", 24, Muted, Alignment.MiddleLeft, left, new Vector2(190f + 275f, -22f), new Vector2(550f, 36f));
        _bannerText = text;
        _banner = strip.GameObject;
        // Gives the strip a valid layout and sets the remembered shape, so MoveBanner works even
        // before the first ShowBanner.
        PlaceBanner(top: true, landscape: true, tablet: false, 0f);
        _banner.SetActive(false);
    }

    /// <summary>
    /// Builds one inactive full-screen view and returns the parts whose content changes later. The
    /// description and hint start empty because ShowFullScreen writes them for each ad; the format
    /// label is fixed here.
    /// </summary>
    private (GameObject View, UIText Description, UIText Hint) BuildFullScreen(Runtime world, GameObject root, string name, string format)
    {
        var view = PlatformUi.Element(world, root, name);
        view.StretchToParent();
        // The shade takes every tap that lands outside the card and the close button.
        PlatformUi.Fill(world, view.GameObject, "Shade", Color.FromHex("#0B1220F2"));
        var card = PlatformUi.Element(world, view.GameObject, "Card");
        card.SizeDelta = new Vector2(1200f, 760f);
        card.GameObject.AddComponent(new Image { Color = Color.FromHex("#FAFAF7"), CornerRadius = 36f });
        var page = card.GameObject;
        var badge = PlatformUi.Element(world, page, "Badge");
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = TopLeft;
        badge.SizeDelta = new Vector2(220f, 70f);
        badge.AnchoredPosition = new Vector2(50f, -50f);
        badge.GameObject.AddComponent(new Image { Color = Color.FromHex("#FFD54F"), CornerRadius = 14f, RaycastTarget = false });
        PlatformUi.Text(world, badge.GameObject, "Label", "TEST AD", 34, Ink, Alignment.MiddleCenter, Centre, Vector2.Zero, new Vector2(220f, 70f));
        PlatformUi.Text(world, page, "Title", "Korvane test ad", 80, Ink, Alignment.MiddleCenter, Centre, new Vector2(0f, 170f), new Vector2(1100f, 110f));
        PlatformUi.Text(world, page, "Format", format, 44, Accent, Alignment.MiddleCenter, Centre, new Vector2(0f, 80f), new Vector2(1100f, 60f));
        var description = PlatformUi.Text(world, page, "Description", "", 32, Muted, Alignment.MiddleCenter, Centre, new Vector2(0f, 10f), new Vector2(1100f, 50f));
        PlatformUi.Text(world, page, "Note", "Nothing is advertised: this stands in for an ad network on the desktop.", 30, Muted,
            Alignment.MiddleCenter, Centre, new Vector2(0f, -50f), new Vector2(1100f, 50f));
        var hint = PlatformUi.Text(world, page, "CloseHint", "", 32, Muted, Alignment.MiddleCenter, Centre, new Vector2(0f, -250f), new Vector2(1100f, 50f));
        PlatformUi.Button(world, view.GameObject, CloseName, "Close", Color.White, Ink, TopRight, new Vector2(-150f, -80f), new Vector2(220f, 100f), Close);
        // The back key is the close button while the ad covers the window, and goes no further.
        view.GameObject.AddComponent(new KeyListener { Take = CloseByBack });
        view.GameObject.SetActive(false);
        return (view.GameObject, description, hint);
    }

    /// <summary>
    /// Returns true even if Close finds no ad open and does nothing, so the key press counts as
    /// taken either way.
    /// </summary>
    private bool CloseByBack()
    {
        Close();
        return true;
    }

    /// <summary>
    /// Lays the strip out against the top or bottom edge without changing whether it is visible.
    /// For example, top, landscape and no tablet gives a 760 by 100 strip anchored at (0.5, 1).
    /// </summary>
    private void PlaceBanner(bool top, bool landscape, bool tablet, float dxCenter)
    {
        _bannerLandscape = landscape;
        _bannerTablet = tablet;
        var rect = (RectTransform)_banner!.Transform;
        float edge = top ? 1f : 0f;
        float height = tablet ? TabletBannerHeight : BannerHeight;
        // Pivot and anchors share the same edge value, so a y offset of 0 keeps the strip flush
        // with that edge and inside the window at either height.
        rect.Pivot = new Vector2(0.5f, edge);
        if (landscape)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, edge);
            rect.SizeDelta = new Vector2(SidewaysBannerWidth, height);
        }
        else
        {
            // With anchors at both sides, SizeDelta.x is added to the parent's width, so 0 means
            // exactly as wide as the parent.
            rect.AnchorMin = new Vector2(0f, edge);
            rect.AnchorMax = new Vector2(1f, edge);
            rect.SizeDelta = new Vector2(0f, height);
        }
        rect.AnchoredPosition = new Vector2(dxCenter, 0f);
    }
}
