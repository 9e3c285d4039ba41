using System.Numerics;
using GamePlugins;
using Korvane.Engine.Animation;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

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

    private static GameObject BuildMenu(Runtime world)
    {
        var popup = new BuildItemsPopup { isCache = true };
        var root = PopupLook.Popup(world, "BuildItemsPopup", popup, "BuildMenuTitle", new Vector2(1290f, 960f), "BtnCloseBuild");
        var outside = PopupLook.Ui(world, "BtnCloseOutside", root);
        Rect(outside).StretchToParent();
        outside.AddComponent(new Image { Color = new Color(0, 0, 0, 1) });
        popup.m_CloseBtn2 = outside.AddComponent(new Button());
        outside.Transform.SetAsFirstSibling();
        var panel = root.Transform.Find("Panel")!.GameObject;
        Rect(panel).AnchoredPosition = BuildPanelAt;
        popup.m_CloseBtn = panel.Transform.Find("BtnCloseBuild")!.GameObject.GetComponent<Button>();
        root.Transform.Find("Panel/Buttons")!.GameObject.SetActive(false);

        var pages = new List<Button>();
        for (var k = 0; k < 5; k++)
        {
            var page = Box(panel, "BtnPage" + k, new Vector2(-628f, 180f - 156f * k) - BuildPanelAt, new Vector2(150f, 124f));
            page.AddComponent(new Image { Sprite = UISprites.ButtonBlue });
            pages.Add(page.AddComponent(new Button()));
            page.AddComponent(new ButtonPress());
            page.AddComponent(new ButtonBase());
            Text(page, "Label", (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56, Vector2.Zero, new Vector2(140f, 110f));
        }
        popup.m_PageBtn = pages.ToArray();

        var cards = new List<UIItemBuild>();
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -228f : 287f, i < 2 ? 40f : -264f) - BuildPanelAt;
            cards.Add(Card(panel, i, at));
        }
        popup.m_UIItemsBuild = cards.ToArray();
        popup.handTut = Hand(root, Vector2.Zero, new Vector2(150f, 112f));
        return root;
    }

    private static UIItemBuild Card(GameObject panel, int index, Vector2 at)
    {
        var go = Box(panel, "Card" + index, at, new Vector2(500f, 290f));
        go.AddComponent(new Image { Sprite = BoardSprites.Card });
        var card = new UIItemBuild
        {
            icon = Box(go, "Icon", new Vector2(-160f, 20f), new Vector2(150f, 150f)).AddComponent(new Image { RaycastTarget = false }),
            nameItem = Text(go, "Name", "", 38, new Vector2(75f, 100f), new Vector2(320f, 56f), UISprites.Gold),
            des = Text(go, "Des", "", 25, new Vector2(75f, 22f), new Vector2(320f, 100f)),
            countBuildTxt = Text(go, "Count", "", 30, new Vector2(-160f, -100f), new Vector2(150f, 44f)),
        };
        card.des!.WordWrap = true;
        card.des.BestFit = true;
        card.des.MinFontSize = 16;
        card.nameItem!.BestFit = true;
        var btn = Box(go, "BtnBuild" + index, new Vector2(130f, -120f), new Vector2(220f, 84f));
        btn.AddComponent(new Image { Sprite = UISprites.ButtonGreen });
        card.m_BuildBtn = btn.AddComponent(new Button());
        btn.AddComponent(new ButtonPress());
        btn.AddComponent(new ButtonBase());
        card.iconGoldDiamond = Box(btn, "Currency", new Vector2(-66f, 4f), new Vector2(54f, 54f)).AddComponent(new Image { RaycastTarget = false });
        card.priceTxt = Text(btn, "Price", "", 38, new Vector2(28f, 4f), new Vector2(140f, 60f));
        go.AddComponent(card);
        return card;
    }

    private static GameObject UpgradeMenu(Runtime world)
    {
        var popup = new UpgradeItemsPopup { isCache = true };
        var root = PopupLook.Popup(world, "UpgradeItemsPopup", popup, "UpgradeMenuTitle", new Vector2(1200f, 750f), "BtnCloseUpgrade");
        var panel = root.Transform.Find("Panel")!.GameObject;
        popup.m_RecPopup = Rect(panel);
        popup.m_CloseBtn = panel.Transform.Find("BtnCloseUpgrade")!.GameObject.GetComponent<Button>();

        var left = SidePanel(panel, "UpgradePanel", -290f);
        popup.upgradePanel = left;
        popup.m_Icon1 = Box(left, "Icon", new Vector2(-150f, 20f), new Vector2(150f, 150f)).AddComponent(new Image { RaycastTarget = false });
        popup.m_Name_1 = Text(left, "Name", "", 40, new Vector2(80f, 70f), new Vector2(300f, 56f), UISprites.Gold);
        popup.m_Des1 = Text(left, "Des", "", 27, new Vector2(80f, -20f), new Vector2(300f, 120f));
        var right = SidePanel(panel, "RightPanel", 290f);
        popup.m_Icon2 = Box(right, "Icon", new Vector2(-150f, 20f), new Vector2(150f, 150f)).AddComponent(new Image { RaycastTarget = false });
        popup.m_Name_2 = Text(right, "Name", "", 40, new Vector2(80f, 70f), new Vector2(300f, 56f), UISprites.Gold);
        popup.m_Des2 = Text(right, "Des", "", 27, new Vector2(80f, -20f), new Vector2(300f, 120f));
        foreach (var t in new[] { popup.m_Des1, popup.m_Des2, popup.m_Name_1, popup.m_Name_2 })
        {
            t!.BestFit = true;
            t.MinFontSize = 16;
        }

        var row = root.Transform.Find("Panel/Buttons")!.GameObject;
        popup.buttonRow = row;
        popup.m_UpgradeBtn = PopupLook.Button(world, root, "BtnUpgrade", "BtnUpgrade", size: new Vector2(400f, 112f));
        var label = popup.m_UpgradeBtn.Transform.Find("Label")!;
        ((RectTransform)label).OffsetMax = new Vector2(-12f, 24f);
        ((RectTransform)label).AnchoredPosition += new Vector2(0f, 22f);
        popup.m_PriceBuyTxt = Cost(popup.m_UpgradeBtn.GameObject, "Price", BoardSprites.IconCoin, -80f);
        popup.m_EnergyBuyTxt = Cost(popup.m_UpgradeBtn.GameObject, "Energy", BoardSprites.IconEnergy, 90f);

        var ads = Box(row, "AdsGroup", Vector2.Zero, new Vector2(400f, 112f));
        popup.m_AdsBtn = ads;
        popup.m_UpgradeBtnAds = PopupLook.Button(world, ads, "BtnUpgradeAds", "BtnFreeUpgrade", primary: false, size: new Vector2(400f, 112f));
        Box(popup.m_UpgradeBtnAds.GameObject, "AdMark", new Vector2(-160f, 30f), new Vector2(64f, 48f)).AddComponent(new Image { Sprite = BoardSprites.IconAd, RaycastTarget = false });
        var sell = Box(row, "SellGroup", Vector2.Zero, new Vector2(400f, 112f));
        popup.m_SellBtn = sell;
        popup.m_RemoveBtn = PopupLook.Button(world, sell, "BtnSell", "BtnSell", primary: false, size: new Vector2(400f, 112f));
        popup.m_PriceRemove = Text(right, "Refund", "", 40, new Vector2(-150f, -80f), new Vector2(150f, 50f), UISprites.Gold);

        popup.handTut = ButtonHand(popup.m_UpgradeBtn.GameObject);
        return root;
    }

    private static GameObject RepairPopup(Runtime world)
    {
        var popup = new RepairDoorPopup();
        var root = PopupLook.Popup(world, "RepairDoorPopup", popup, "RepairDoorTitle", new Vector2(1040f, 640f), "BtnCloseRepair");
        var panel = root.Transform.Find("Panel")!.GameObject;
        Box(panel, "Door", new Vector2(-330f, 40f), new Vector2(140f, 190f)).AddComponent(new Image { Sprite = ItemDataLoader.IconName(GameEnum.TileState.Door, 1), RaycastTarget = false });
        var body = PopupLook.Label(world, "Body", panel, "RepairDoorBody", 40, UISprites.Ink);
        Rect(body).SizeDelta = new Vector2(600f, 200f);
        Rect(body).AnchoredPosition = new Vector2(90f, 40f);
        var not = PopupLook.Label(world, "NotEnough", panel, "NotEnoughGem", 36, Color.FromHex("#FF7A6A"));
        Rect(not).SizeDelta = new Vector2(800f, 60f);
        Rect(not).AnchoredPosition = new Vector2(0f, -110f);
        not.GetComponent<UIText>()!.Alpha = 0f;
        var anim = not.AddComponent(new ClipAnimation { UseUnscaledTime = true });
        anim.AddClip(new AnimationClip("NotEnough_action", 1.6f).SetCurve("", ClipProperty.Alpha,
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(1.3f, 1f), new Keyframe(1.6f, 0f))), "Action");
        popup.animText = anim;
        popup.continueByAdsBtn = PopupLook.Button(world, root, "BtnContinueAds", "RepairByAds", size: new Vector2(400f, 112f));
        var mark = Box(popup.continueByAdsBtn.GameObject, "AdMark", new Vector2(-160f, 30f), new Vector2(64f, 48f));
        mark.AddComponent(new Image { Sprite = BoardSprites.IconAd, RaycastTarget = false });
        popup.adsIcon = mark;
        popup.continueByGemBtn = PopupLook.Button(world, root, "BtnContinueGem", "RepairByGem", primary: false, size: new Vector2(400f, 112f));
        Box(popup.continueByGemBtn.GameObject, "Gem", new Vector2(-160f, 30f), new Vector2(56f, 56f)).AddComponent(new Image { Sprite = BoardSprites.IconGem, RaycastTarget = false });
        popup.handTut = ButtonHand(popup.continueByAdsBtn.GameObject);
        return root;
    }

    // A hidden tutorial hand pointing at a button.
    private static GameObject ButtonHand(GameObject button) => Hand(button, new Vector2(-190f, -40f), new Vector2(140f, 105f)).GameObject;

    private static GameObject SidePanel(GameObject panel, string name, float x)
    {
        var rect = HudUi.Place(panel, name, HudUi.Top, new Vector2(x, -125f), new Vector2(540f, 230f));
        HudUi.Picture(rect, BoardSprites.Card);
        return rect.GameObject;
    }

    private static UIText Cost(GameObject button, string name, string icon, float x)
    {
        // The icon hangs under the amount, so both hide together when nothing is due.
        var text = Text(button, name, "", 32, new Vector2(x + 20f, -24f), new Vector2(110f, 44f));
        Box(text.GameObject, "Icon", new Vector2(-68f, 0f), new Vector2(40f, 40f)).AddComponent(new Image { Sprite = icon, RaycastTarget = false });
        return text;
    }

    // A hidden tutorial hand.
    private static RectTransform Hand(GameObject parent, Vector2 at, Vector2 size)
    {
        var rect = HudUi.Place(parent, "HandTut", HudUi.Centre, at, size);
        HudUi.Picture(rect, BoardSprites.UiHand);
        rect.GameObject.SetActive(false);
        return rect;
    }

    // An element centred on its parent, moved by at.
    private static GameObject Box(GameObject parent, string name, Vector2 at, Vector2 size) => HudUi.Place(parent, name, HudUi.Centre, at, size).GameObject;

    private static UIText Text(GameObject parent, string name, string text, int size, Vector2 at, Vector2 box, Color? color = null)
    {
        var go = Box(parent, name, at, box);
        return go.AddComponent(new UIText { Text = text, FontSize = size, Color = color ?? UISprites.Ink, Alignment = Alignment.MiddleCenter, RaycastTarget = false });
    }

    private static RectTransform Rect(GameObject go) => (RectTransform)go.Transform;
}
