/*
 * Builds the object trees of three popups, for building, upgrading and repairing, and makes them
 * available to the popup manager. Register ties each path to a builder method, then wraps the
 * registered templates for PopupManager's prefab list. Each builder creates the popup component
 * first, lets PopupFrames.Popup make the common frame around it, then finds or adds children and
 * stores them in the component's fields. Many children are reached by name or path, so a renamed
 * object breaks the lookups and the scripts that tap buttons. Positions are offsets from the
 * parent, in canvas units.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Animation;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace Korvane;

/// <summary>
/// The build, upgrade and repair popups' templates, in the game's popup look. Their buttons have names of their own
/// so a script can tap them by name: BtnPage0..BtnPage4, BtnBuild0..BtnBuild3 (the cards' build buttons),
/// BtnCloseBuild; BtnUpgrade, BtnUpgradeAds, BtnSell, BtnCloseUpgrade; BtnContinueAds, BtnContinueGem, BtnCloseRepair.
/// </summary>
public static class BoardPopupTemplates
{
    public const string BuildPath = "Popup/BuildItemsPopup";
    public const string UpgradePath = "Popup/UpgradeItemsPopup";
    public const string RepairPath = "Popup/RepairDoorPopup";

    // Where the panel of the build menu sits, so the cards and page buttons land at the hand's anchored positions.
    private static readonly Vector2 BuildPanelAt = new(-95f, -50f);

    /// <summary>
    /// PopupManager.Instance must exist by now. The list is appended to, not replaced, so a second
    /// call would add the three entries again.
    /// </summary>
    public static void Register(Runtime world)
    {
        var build = world.Templates.Register(BuildPath, () => BuildMenu(world));
        var upgrade = world.Templates.Register(UpgradePath, () => UpgradeMenu(world));
        var repair = world.Templates.Register(RepairPath, () => RepairPopup(world));
        PopupManager.Instance.prefabs.AddRange([
            ComponentTemplate.Of<BuildItemsPopup>(build),
            ComponentTemplate.Of<UpgradeItemsPopup>(upgrade),
            ComponentTemplate.Of<RepairDoorPopup>(repair),
        ]);
    }

    /// <summary>
    /// Lays out five page buttons down the left and a two by two grid of cards. BuildItemsPopup
    /// places its tutorial hand by fixed coordinates relative to the root, so moving a card, its
    /// build button or a page button means changing those coordinates as well.
    /// </summary>
    private static GameObject BuildMenu(Runtime world)
    {
        var popup = new BuildItemsPopup { isCache = true };
        var root = PopupFrames.Popup(world, "BuildItemsPopup", popup, "BuildMenuTitle", new Vector2(1290f, 960f), "BtnCloseBuild");
        // A full-size button behind the panel: a tap beside the menu closes it, as SetupUI gives
        // it the same Hide listener as the close button. It goes to the first sibling place so
        // that the panel is drawn over it and keeps its own taps.
        var outside = Fill(root, "BtnCloseOutside");
        outside.GameObject.AddComponent(new Image { Color = new Color(0, 0, 0, 1) });
        popup.m_CloseBtn2 = outside.GameObject.AddComponent(new Button());
        outside.SetAsFirstSibling();
        var panel = PopupFrames.PanelOf(root);
        ((RectTransform)panel.Transform).AnchoredPosition = BuildPanelAt;
        // The frame made this button under the name passed to PopupFrames.Popup above; the two
        // names must stay equal, or Find returns null and this line throws.
        popup.m_CloseBtn = panel.Transform.Find("BtnCloseBuild")!.GameObject.GetComponent<Button>();
        // The frame's shared button row has no use here, since the buttons sit on the cards and at
        // the side.
        root.Transform.Find("Panel/Buttons")!.GameObject.SetActive(false);

        var pages = new List<Button>();
        for (var k = 0; k < 5; k++)
        {
            // The wanted point is given relative to the root, and subtracting BuildPanelAt turns
            // it into an offset within the shifted panel. For k = 2 the point is (-628, -132),
            // where FillData puts the hand for the third page; inside the panel that is (-533,
            // -82).
            var page = Centred(panel, "BtnPage" + k, new Vector2(-628f, 180f - 156f * k) - BuildPanelAt, new Vector2(150f, 124f));
            pages.Add(Pressable(page, UISprites.ButtonBlue));
            page.GameObject.AddComponent(new ButtonBase());
            Text(Centred(page.GameObject, "Label", Vector2.Zero, new Vector2(140f, 110f)), (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56, UISprites.Ink);
        }
        // Array order matters: SetupUI makes the button at index k open page k, although its label
        // reads k + 1.
        popup.m_PageBtn = pages.ToArray();

        var cards = new List<UIItemBuild>();
        // Four cards must match CardsPerPage in BuildItemsPopup, which puts offered row page × 4 +
        // i on card i. With five page buttons that reaches twenty kinds.
        for (var i = 0; i < 4; i++)
        {
            // Even indexes go to the left column, and 0 and 1 to the top row. Card 3 lands at
            // (287, -264); its build button, offset by (130, -120), is then at (417, -384), one of
            // the hand positions in FillData.
            var at = new Vector2(i % 2 == 0 ? -228f : 287f, i < 2 ? 40f : -264f) - BuildPanelAt;
            cards.Add(Card(panel, i, at));
        }
        popup.m_UIItemsBuild = cards.ToArray();
        // Parented to the root, not to a card, because SetHand moves this one hand between cards
        // and page buttons.
        popup.handTut = Hand(root, Vector2.Zero, new Vector2(150f, 112f));
        return root;
    }

    /// <summary>
    /// Makes one card with empty texts and no icon; FillDataBtn later passes it a row through
    /// FillData, or hides it when the page has no row for it.
    /// </summary>
    private static UIItemBuild Card(GameObject panel, int index, Vector2 at)
    {
        var rect = Centred(panel, "Card" + index, at, new Vector2(500f, 290f));
        rect.GameObject.AddComponent(new Image { Sprite = BoardSprites.Card });
        var go = rect.GameObject;
        var card = new UIItemBuild
        {
            icon = Picture(Centred(go, "Icon", new Vector2(-160f, 20f), new Vector2(150f, 150f)), null),
            nameItem = Text(Centred(go, "Name", new Vector2(75f, 100f), new Vector2(320f, 56f)), "", 38, UISprites.Gold, fit: TextFit.ShrinkToLegible),
            des = Text(Centred(go, "Des", new Vector2(75f, 22f), new Vector2(320f, 100f)), "", 25, UISprites.Ink, fit: TextFit.ShrinkToLegible),
            countBuildTxt = Text(Centred(go, "Count", new Vector2(-160f, -100f), new Vector2(150f, 44f)), "", 30, UISprites.Ink),
        };
        var btn = Centred(go, "BtnBuild" + index, new Vector2(130f, -120f), new Vector2(220f, 84f));
        card.m_BuildBtn = Pressable(btn, UISprites.ButtonGreen);
        btn.GameObject.AddComponent(new ButtonBase());
        card.iconGoldDiamond = Picture(Centred(btn.GameObject, "Currency", new Vector2(-66f, 4f), new Vector2(54f, 54f)), null);
        card.priceTxt = Text(Centred(btn.GameObject, "Price", new Vector2(28f, 4f), new Vector2(140f, 60f)), "", 38, UISprites.Ink);
        // Attached after its fields are set, so that code run on attachment already finds them.
        go.AddComponent(card);
        return card;
    }

    /// <summary>
    /// Two side panels show an icon, name and description each, above a row holding the upgrade,
    /// advert and sell buttons.
    /// </summary>
    private static GameObject UpgradeMenu(Runtime world)
    {
        var popup = new UpgradeItemsPopup { isCache = true };
        var root = PopupFrames.Popup(world, "UpgradeItemsPopup", popup, "UpgradeMenuTitle", new Vector2(1200f, 750f), "BtnCloseUpgrade");
        var panel = PopupFrames.PanelOf(root);
        popup.m_RecPopup = (RectTransform)panel.Transform;
        popup.m_CloseBtn = panel.Transform.Find("BtnCloseUpgrade")!.GameObject.GetComponent<Button>();

        var left = SidePanel(panel, "UpgradePanel", -290f);
        popup.upgradePanel = left;
        popup.m_Icon1 = Picture(Centred(left, "Icon", new Vector2(-150f, 20f), new Vector2(150f, 150f)), null);
        popup.m_Name_1 = Text(Centred(left, "Name", new Vector2(80f, 70f), new Vector2(300f, 56f)), "", 40, UISprites.Gold, fit: TextFit.ShrinkToLegible);
        popup.m_Des1 = Text(Centred(left, "Des", new Vector2(80f, -20f), new Vector2(300f, 120f)), "", 27, UISprites.Ink, fit: TextFit.ShrinkToLegible);
        var right = SidePanel(panel, "RightPanel", 290f);
        popup.m_Icon2 = Picture(Centred(right, "Icon", new Vector2(-150f, 20f), new Vector2(150f, 150f)), null);
        popup.m_Name_2 = Text(Centred(right, "Name", new Vector2(80f, 70f), new Vector2(300f, 56f)), "", 40, UISprites.Gold, fit: TextFit.ShrinkToLegible);
        popup.m_Des2 = Text(Centred(right, "Des", new Vector2(80f, -20f), new Vector2(300f, 120f)), "", 27, UISprites.Ink, fit: TextFit.ShrinkToLegible);

        var row = root.Transform.Find("Panel/Buttons")!.GameObject;
        popup.buttonRow = row;
        popup.m_UpgradeBtn = PopupFrames.RowButton(root, "BtnUpgrade", "BtnUpgrade", size: new Vector2(400f, 112f));
        var label = (RectTransform)popup.m_UpgradeBtn.Transform.Find("Label")!;
        // Makes room for the costs in the lower half of the button. The top edge is set first and
        // the whole label raised afterwards; in the other order, setting OffsetMax would put the
        // top edge back.
        label.OffsetMax = new Vector2(-12f, 24f);
        label.AnchoredPosition += new Vector2(0f, 22f);
        popup.m_PriceBuyTxt = Cost(popup.m_UpgradeBtn.GameObject, "Price", BoardSprites.IconCoin, -80f);
        popup.m_EnergyBuyTxt = Cost(popup.m_UpgradeBtn.GameObject, "Energy", BoardSprites.IconEnergy, 90f);

        // Mind the names: m_AdsBtn and m_SellBtn hold the wrapping groups, while m_UpgradeBtnAds
        // and m_RemoveBtn hold the buttons inside them.
        var ads = Centred(row, "AdsGroup", Vector2.Zero, new Vector2(400f, 112f)).GameObject;
        popup.m_AdsBtn = ads;
        popup.m_UpgradeBtnAds = PopupFrames.RowButton(ads, "BtnUpgradeAds", "BtnFreeUpgrade", primary: false, size: new Vector2(400f, 112f));
        Picture(Centred(popup.m_UpgradeBtnAds.GameObject, "AdMark", new Vector2(-160f, 30f), new Vector2(64f, 48f)), BoardSprites.IconAd);
        var sell = Centred(row, "SellGroup", Vector2.Zero, new Vector2(400f, 112f)).GameObject;
        popup.m_SellBtn = sell;
        popup.m_RemoveBtn = PopupFrames.RowButton(sell, "BtnSell", "BtnSell", primary: false, size: new Vector2(400f, 112f));
        // The refund stands in the right panel, not on the sell button. The icon's lower edge is
        // at 20 - 75 = -55, which is where this 50-high text begins.
        popup.m_PriceRemove = Text(Centred(right, "Refund", new Vector2(-150f, -80f), new Vector2(150f, 50f)), "", 40, UISprites.Gold);

        // As a child of the button, the hand moves and disappears with it.
        popup.handTut = ButtonHand(popup.m_UpgradeBtn.GameObject);
        return root;
    }

    private static GameObject RepairPopup(Runtime world)
    {
        var popup = new RepairDoorPopup();
        var root = PopupFrames.Popup(world, "RepairDoorPopup", popup, "RepairDoorTitle", new Vector2(1040f, 640f), "BtnCloseRepair");
        var panel = PopupFrames.PanelOf(root);
        Picture(Centred(panel, "Door", new Vector2(-330f, 40f), new Vector2(140f, 190f)), ItemDataLoader.IconName(GameEnum.TileState.Door, 1));
        Localised(Centred(panel, "Body", new Vector2(90f, 40f), new Vector2(600f, 200f)), "RepairDoorBody", 40, UISprites.Ink);
        var not = Localised(Centred(panel, "NotEnough", new Vector2(0f, -110f), new Vector2(800f, 60f)), "NotEnoughGem", 36, Color.FromHex("#FF7A6A"));
        // Transparent rather than inactive, so the clip below can bring the text in by its alpha
        // alone.
        not.Alpha = 0f;
        // Fades in over 0.15 s, holds until 1.3 s and is gone at 1.6 s. It is added under the key
        // "Action", which differs from the clip's own name. Unscaled time lets it run while the
        // game's time is stopped.
        var anim = not.GameObject.AddComponent(new ClipAnimation { UseUnscaledTime = true });
        anim.AddClip(new AnimationClip("NotEnough_action", 1.6f).SetCurve("", ClipProperty.Alpha,
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(1.3f, 1f), new Keyframe(1.6f, 0f))), "Action");
        popup.animText = anim;
        popup.continueByAdsBtn = PopupFrames.RowButton(root, "BtnContinueAds", "RepairByAds", size: new Vector2(400f, 112f));
        popup.adsIcon = Picture(Centred(popup.continueByAdsBtn.GameObject, "AdMark", new Vector2(-160f, 30f), new Vector2(64f, 48f)), BoardSprites.IconAd).GameObject;
        popup.continueByGemBtn = PopupFrames.RowButton(root, "BtnContinueGem", "RepairByGem", primary: false, size: new Vector2(400f, 112f));
        Picture(Centred(popup.continueByGemBtn.GameObject, "Gem", new Vector2(-160f, 30f), new Vector2(56f, 56f)), BoardSprites.IconGem);
        popup.handTut = ButtonHand(popup.continueByAdsBtn.GameObject);
        return root;
    }

    // A hidden tutorial hand pointing at a button.
    private static GameObject ButtonHand(GameObject button) => Hand(button, new Vector2(-190f, -40f), new Vector2(140f, 105f)).GameObject;

    /// <summary>
    /// At x = ±290 with a width of 540, the two panels leave a gap of 40 between them and 40 to
    /// each side of the 1200-wide popup.
    /// </summary>
    private static GameObject SidePanel(GameObject panel, string name, float x)
    {
        var rect = Place(panel, name, Top, new Vector2(x, -125f), new Vector2(540f, 230f));
        Picture(rect, BoardSprites.Card);
        return rect.GameObject;
    }

    private static UIText Cost(GameObject button, string name, string icon, float x)
    {
        // The icon hangs under the amount, so both hide together when nothing is due.
        var text = Text(Centred(button, name, new Vector2(x + 20f, -24f), new Vector2(110f, 44f)), "", 32, UISprites.Ink);
        // Offsets add up through the parent: for the price, x = -80 puts the text at -60 and the
        // icon at -128; for the energy, x = 90 gives 110 and 42.
        Picture(Centred(text.GameObject, "Icon", new Vector2(-68f, 0f), new Vector2(40f, 40f)), icon);
        return text;
    }

    // A hidden tutorial hand.
    private static RectTransform Hand(GameObject parent, Vector2 at, Vector2 size)
    {
        var rect = Centred(parent, "HandTut", at, size);
        Picture(rect, BoardSprites.UiHand);
        rect.GameObject.SetActive(false);
        return rect;
    }
}
