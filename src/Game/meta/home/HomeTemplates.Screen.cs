/*
 * Builds the home screen's object tree and connects it to one MainScreen component.
 * BuildMainScreen runs the steps in a fixed order: the tab panels, the Home tab's contents, the
 * top bar, the bottom bar, and last the link from the gem counter's plus to the Shop button.
 * TabLooks drives both the panels and the bottom buttons, so its order must agree with the
 * MainScreen.Tab constants used as indexes. Buttons that open popups are gathered in one list
 * passed through the builders and stored on the screen at the end.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;
using static GamePlugins.UIElements;

namespace Korvane;

// The home screen: the top bar with its counters, the five tabs, the Home tab's character, play button and popup
// buttons, and the bottom bar. Object names are what scripts tap (README, automation section).
public static partial class HomeTemplates
{
    // The tabs' panels come from their owners: the shop, the skins, the booster shop and the skill tree.
    private static readonly (string Name, string Key, string Icon, Func<Runtime, Transform, GameObject>? Build)[] TabLooks =
    [
        ("Shop", "Tab_Shop", HomeSprites.Shop, ShopTab.Build),
        ("Skin", "Tab_Skin", HomeSprites.Skin, SkinTab.Build),
        ("Home", "Tab_Home", HomeSprites.House, null),
        ("Booster", "Tab_Booster", HomeSprites.Booster, BoosterTab.Build),
        ("Skilltree", "Tab_Skilltree", HomeSprites.SkillTree, SkillTreeTab.Build),
    ];

    /// <summary>
    /// The order of calls matters: the Home tab needs screen.tabs filled, the gem link needs both
    /// bars to exist, and the popup list is copied to an array only after the last builder that
    /// adds to it.
    /// </summary>
    private static GameObject BuildMainScreen(Runtime world)
    {
        var screen = new MainScreen { isCache = true };
        var root = PopupFrames.Screen(world, "MainScreen", screen, HomeSprites.HomeBackground, "");
        // The screen frame brings its own title object, which the home screen has no use for, so
        // it is switched off.
        root.Transform.Find("Title")!.GameObject.SetActive(false);
        var popupButtons = new List<ShowPopupBtn>();

        // The top and bottom padding equal the heights of the two bars, 150 and 170, so the panels
        // end where the bars begin. Change a bar's height and this has to follow.
        var tabs = Fill(root, "Tabs", new Padding(0f, 0f, 150f, 170f)).GameObject;
        screen.tabs = new GameObject[TabLooks.Length];
        for (var i = 0; i < TabLooks.Length; i++)
        {
            var (name, _, _, build) = TabLooks[i];
            var tab = Fill(tabs, name + "Panel").GameObject;
            // Home has no builder, so the whole call chain is skipped for it and its panel is
            // filled by BuildHomeTab. The other owners' contents are switched on, which leaves the
            // panel around them as the one switch for showing a tab.
            build?.Invoke(world, tab.Transform).SetActive(true);
            tab.SetActive(i == MainScreen.TabHome);
            screen.tabs[i] = tab;
        }
        BuildHomeTab(world, screen, screen.tabs[MainScreen.TabHome], popupButtons);
        BuildTopBar(world, screen, root, popupButtons);
        // Built after the top bar and before the gem link, which takes its Shop button from
        // bottomMainBtns. The link then finds the plus by the path that BuildTopBar and Counter
        // create with their names.
        screen.bottomBar = BuildBottomBar(world, screen, root);
        // The gems' plus opens the Shop tab and tells the bottom bar that its Shop button is the one selected.
        root.Transform.Find("TopBar/Gems/GemsPlus")!.GameObject
            .AddComponent(new GemShopRefButton { shopBtn = screen.bottomBar.bottomMainBtns[MainScreen.TabShop] });
        screen.listShowPopupBtn = popupButtons.ToArray();
        return root;
    }

    private static void BuildHomeTab(Runtime world, MainScreen screen, GameObject tab, List<ShowPopupBtn> popupButtons)
    {
        // The player's character in the skin worn, standing on the spot's bottom middle.
        Picture(Centred(tab, "Shadow", new Vector2(0f, -150f), new Vector2(380f, 80f)), HomeSprites.Shadow);
        // The position given here is replaced straight after: with the pivot on the bottom edge, y
        // -150 is where the feet stand, the same height as the centre of the shadow.
        var spot = Centred(tab, "PlayerSpot", new Vector2(0f, 70f), new Vector2(300f, 450f)).GameObject;
        ((RectTransform)spot.Transform).Pivot = new Vector2(0.5f, 0f);
        ((RectTransform)spot.Transform).AnchoredPosition = new Vector2(0f, -150f);
        screen.avatar = PlayerRig.AddGraphic(spot, (int)ESkinType.Default + 1, 440f);

        var play = Pressable(Centred(tab, "HomePlayButton", new Vector2(0f, -275f), new Vector2(600f, 190f)), HomeSprites.GoldButton);
        // The same text drawn twice: this darker copy is added first and sits 4 right of and 6
        // below the bright label, which makes a drop shadow. Both must use the same key and size.
        Localised(Centred(play.GameObject, "LabelShadow", new Vector2(4f, 16f), new Vector2(520f, 100f)), "Home_Play", 84, Color.FromHex("#8A4B0E"), fit: TextFit.Shrink);
        Localised(Centred(play.GameObject, "Label", new Vector2(0f, 22f), new Vector2(520f, 100f)), "Home_Play", 84, UISprites.Ink, fit: TextFit.Shrink);
        screen.levelText = Text(Centred(play.GameObject, "Level", new Vector2(0f, -48f), new Vector2(480f, 50f)), "", 38, Color.FromHex("#5A2C00"), fit: TextFit.Shrink);
        screen.playBtn = play;

        // Left: the free rewards. Right: the offers.
        popupButtons.Add(SideButton(world, tab, "HomeDailyGift", HomeSprites.Gift, "Home_DailyGift", new Vector2(-760f, 290f), EPopup.DailyGift));
        // The column steps by 180. A button reaches 70 above its centre and its caption 110 below,
        // so neighbours just touch and a smaller step would make them overlap.
        popupButtons.Add(SideButton(world, tab, "HomeSpin", HomeSprites.WheelIcon, "Home_Spin", new Vector2(-760f, 110f), EPopup.Spin));
        popupButtons.Add(SideButton(world, tab, "HomeTickets", HomeSprites.Missions, "Home_Tickets", new Vector2(-760f, -70f), EPopup.TicketShop));
        // This one carries a WatchAdsGemButton instead of a ShowPopupBtn, so it stays out of
        // popupButtons and the screen holds it in earnGemBtn.
        var gems = SideButton<WatchAdsGemButton>(world, tab, "HomeFreeGems", HomeSprites.AdIcon, "Home_FreeGems", new Vector2(-760f, -250f), new WatchAdsGemButton());
        // The Button sits on the same object, where Pressable put it before SideButton added the
        // component.
        gems.watchAdsBtn = gems.GetComponent<Button>();
        screen.earnGemBtn = gems;

        var starter = SideButton(world, tab, "HomeStarterPack", HomeSprites.Starter, "Home_StarterPack", new Vector2(760f, 290f), EPopup.StarterPackPopup);
        // The offers button has the same place as the starter pack button, so it starts hidden and
        // only one of the two should show. Both are in popupButtons from the start, and the screen
        // gets each object to switch between them.
        var offers = SideButton(world, tab, "HomeOffers", HomeSprites.Offers, "Home_Offers", new Vector2(760f, 290f), EPopup.BestSeller);
        offers.GameObject.SetActive(false);
        popupButtons.Add(starter);
        popupButtons.Add(offers);
        screen.starterPack = starter.GameObject;
        screen.listButtonPack = [offers.GameObject];

        var removeAds = Centred(tab, "RemoveAdsSpot", new Vector2(760f, -60f), new Vector2(300f, 200f)).GameObject;
        // The card is built inside the spot and then shrunk to 0.7 as a whole, so its inner layout
        // needs no sizes of its own for this place.
        screen.inappRemoveAds = PackCard.Build<InappPack4>(removeAds, PackGrant.RemoveAdsId, PackCardStyle.Small, ownReceivePanel: true);
        screen.inappRemoveAds.Transform.LocalScale = new System.Numerics.Vector3(0.7f, 0.7f, 1f);
    }

    private static ShowPopupBtn SideButton(Runtime world, GameObject parent, string name, string icon, string key, Vector2 pos, EPopup popup) =>
        SideButton(world, parent, name, icon, key, pos, new ShowPopupBtn { popup = popup });

    /// <summary>
    /// Shared by the popup buttons and the free gems button: the caller passes the component, and
    /// it is added last, when the round button, icon and caption are there. The returned T is
    /// typed, so callers can go on to set its own fields.
    /// </summary>
    private static T SideButton<T>(Runtime world, GameObject parent, string name, string icon, string key, Vector2 pos, T button) where T : ButtonBase
    {
        var go = Pressable(Centred(parent, name, pos, new Vector2(140f, 140f)), HomeSprites.RoundButton).GameObject;
        Picture(Centred(go, "Icon", new Vector2(0f, 4f), new Vector2(94f, 94f)), icon);
        var label = Centred(go, "Caption", new Vector2(0f, -88f), new Vector2(220f, 44f)).GameObject;
        label.AddComponent(new Image { Sprite = HomeSprites.Pill, RaycastTarget = false });
        Localised(Centred(label, "Label", Vector2.Zero, new Vector2(200f, 40f)), key, 30, UISprites.Ink, fit: TextFit.Shrink);
        return go.AddComponent(button);
    }

    private static void BuildTopBar(Runtime world, MainScreen screen, GameObject root, List<ShowPopupBtn> popupButtons)
    {
        // Hung from the top edge by its centre: 75 down is half of the 150 height, so the bar lies
        // flush with the screen's edge. The bottom bar does the same with 85 and 170.
        var bar = Place(root, "TopBar", Top, new Vector2(0f, -75f), new Vector2(1920f, 150f), Centre).GameObject;
        screen.gemText = Counter(world, bar, "Gems", HomeSprites.Gem, new Vector2(-560f, 0f), EPopup.GemShop, popupButtons);
        screen.ticketText = Counter(world, bar, "Tickets", HomeSprites.Ticket, new Vector2(-160f, 0f), EPopup.TicketShop, popupButtons);
        screen.energyText = Counter(world, bar, "Energy", HomeSprites.Energy, new Vector2(240f, 0f), EPopup.EarnEnergyAds, popupButtons);
        // Shares the energy counter's x of 240, so moving that counter means moving this box and
        // the energy glow below as well.
        var countdown = Centred(bar, "EnergyTimer", new Vector2(240f, -70f), new Vector2(170f, 46f)).GameObject;
        countdown.AddComponent(new Image { Sprite = HomeSprites.Pill, RaycastTarget = false });
        screen.genTimeText = Text(Centred(countdown, "Time", Vector2.Zero, new Vector2(150f, 40f)), "", 32, UISprites.Gold, fit: TextFit.Shrink);
        screen.genTimeText.Text = "20:00";
        screen.genTimeBox = countdown;
        countdown.SetActive(false);

        // The order here is energy, gems, tickets, which differs from the counters' order on the
        // bar; code that picks an effect by index depends on it. Each glow lies on its counter's
        // icon, 150 left of the counter's centre, for example 240 - 150 = 90 for energy.
        screen.fx =
        [
            Burst(world, bar, "EnergyFx", new Vector2(240f - 150f, 0f)),
            Burst(world, bar, "GemFx", new Vector2(-560f - 150f, 0f)),
            Burst(world, bar, "TicketFx", new Vector2(-160f - 150f, 0f)),
        ];
        var avatar = Centred(bar, "AvatarSpot", new Vector2(-860f, -30f), new Vector2(200f, 160f)).GameObject;
        avatar.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        AvatarBadge.Build(world, avatar.Transform);
        var settings = Pressable(Centred(bar, "HomeSettingButton", new Vector2(860f, 0f), new Vector2(120f, 120f)), HomeSprites.RoundButton);
        Picture(Centred(settings.GameObject, "Icon", Vector2.Zero, new Vector2(86f, 86f)), HomeSprites.Gear);
        screen.settingBtn = settings;
    }

    /// <summary>
    /// Returns only the number's text, for the screen to update. The plus button goes into
    /// popupButtons as a side effect, so a counter made with another list would be missing from the
    /// screen's array.
    /// </summary>
    private static UIText Counter(Runtime world, GameObject bar, string name, string icon, Vector2 pos, EPopup plus, List<ShowPopupBtn> popupButtons)
    {
        var pill = Centred(bar, name, pos, new Vector2(320f, 90f)).GameObject;
        pill.AddComponent(new Image { Sprite = HomeSprites.Pill, RaycastTarget = false });
        Picture(Centred(pill, "Icon", new Vector2(-150f, 0f), new Vector2(112f, 112f)), icon);
        var count = Text(Centred(pill, "Count", new Vector2(-10f, 0f), new Vector2(170f, 76f)), "", 50, UISprites.Ink, fit: TextFit.Shrink);
        count.Text = "0";
        // The name is built from the counter's, for example GemsPlus, and BuildMainScreen looks
        // that one up by path.
        var add = Pressable(Centred(pill, name + "Plus", new Vector2(140f, 0f), new Vector2(78f, 78f)), HomeSprites.Plus);
        popupButtons.Add(add.GameObject.AddComponent(new ShowPopupBtn { popup = plus }));
        return count;
    }

    private static GrantFx Burst(Runtime world, GameObject parent, string name, Vector2 pos)
    {
        var glow = Picture(Centred(parent, name, pos, new Vector2(170f, 170f)), HomeSprites.Glow);
        // The glow stays active but invisible at rest, so GrantFx can bring it up through its
        // alpha.
        glow.Alpha = 0f;
        return glow.GameObject.AddComponent(new GrantFx());
    }

    private static BottomMainCtrl BuildBottomBar(Runtime world, MainScreen screen, GameObject root)
    {
        var bar = Place(root, "BottomBar", Bottom, new Vector2(0f, 85f), new Vector2(1920f, 170f), Centre).GameObject;
        bar.AddComponent(new Image { Sprite = HomeSprites.TabBar });
        var buttons = new BottomMainBtn[TabLooks.Length];
        for (var i = 0; i < TabLooks.Length; i++)
        {
            var (name, key, icon, _) = TabLooks[i];
            // Five tabs share the 1920 width at 384 each, so the centres run from -768 to 768 and
            // the 376 wide buttons leave gaps of 8. Another entry in TabLooks would need a new
            // step and start.
            var go = Centred(bar, "Tab" + name, new Vector2(-768f + (384f * i), 0f), new Vector2(376f, 160f)).GameObject;
            // Invisible, but it gives the button a graphic over its full 376 x 160, not just over
            // the icon and label.
            go.AddComponent(new Image { Color = Color.Transparent });
            var button = go.AddComponent(new Button());
            var chosen = Picture(Centred(go, "Chosen", new Vector2(0f, 0f), new Vector2(330f, 150f)), HomeSprites.TabOn).GameObject;
            // Must mark the same tab as the panel that BuildMainScreen leaves active, or the bar
            // and the screen would disagree at the start.
            chosen.SetActive(i == MainScreen.TabHome);
            var iconImage = Picture(Centred(go, "Icon", new Vector2(0f, 22f), new Vector2(96f, 96f)), icon);
            var label = Localised(Centred(go, "Label", new Vector2(0f, -50f), new Vector2(330f, 46f)), key, 34, UISprites.Ink, fit: TextFit.Shrink);
            // Only the skill tree's tab gets a tutorial hand, hidden at first; handTutorial is
            // null for the others, so it has to be checked before use.
            GameObject? hand = null;
            if (i == MainScreen.TabSkilltree)
            {
                hand = Picture(Centred(go, "Hand", new Vector2(70f, 90f), new Vector2(96f, 96f)), HomeSprites.Hand).GameObject;
                hand.SetActive(false);
            }
            // idBtn is the tab's index in TabLooks and so also in screen.tabs, which ties a button
            // to its panel.
            buttons[i] = go.AddComponent(new BottomMainBtn
            {
                idBtn = i,
                button = button,
                rectIcon = (RectTransform)iconImage.Transform,
                nameIcon = label,
                choseImage = chosen,
                handTutorial = hand,
            });
            go.AddComponent(new ButtonPress());
        }
        // The bar's controller holds the screen, and the caller stores the controller in
        // screen.bottomBar, so each side can reach the other.
        return bar.AddComponent(new BottomMainCtrl { mainScreen = screen, bottomMainBtns = buttons });
    }
}
