using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;
using static Korvane.HomeUi;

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

    private static GameObject BuildMainScreen(Runtime world)
    {
        var screen = new MainScreen { isCache = true };
        var root = PopupLook.Screen(world, "MainScreen", screen, HomeSprites.HomeBackground, "");
        root.Transform.Find("Title")!.GameObject.SetActive(false);
        var popupButtons = new List<ShowPopupBtn>();

        var tabs = Fill(world, "Tabs", root, bottom: 170f, top: 150f);
        screen.tabs = new GameObject[TabLooks.Length];
        for (var i = 0; i < TabLooks.Length; i++)
        {
            var (name, _, _, build) = TabLooks[i];
            var tab = Fill(world, name + "Panel", tabs);
            build?.Invoke(world, tab.Transform).SetActive(true);
            tab.SetActive(i == MainScreen.TabHome);
            screen.tabs[i] = tab;
        }
        BuildHomeTab(world, screen, screen.tabs[MainScreen.TabHome], popupButtons);
        BuildTopBar(world, screen, root, popupButtons);
        screen.bottomBar = BuildBottomBar(world, screen, root);
        screen.listShowPopupBtn = popupButtons.ToArray();
        return root;
    }

    private static void BuildHomeTab(Runtime world, MainScreen screen, GameObject tab, List<ShowPopupBtn> popupButtons)
    {
        // The player's character in the skin worn, standing on the spot's bottom middle.
        Img(world, "Shadow", tab, HomeSprites.Shadow, new Vector2(0f, -150f), new Vector2(380f, 80f));
        var spot = El(world, "PlayerSpot", tab, new Vector2(0f, 70f), new Vector2(300f, 450f));
        ((RectTransform)spot.Transform).Pivot = new Vector2(0.5f, 0f);
        ((RectTransform)spot.Transform).AnchoredPosition = new Vector2(0f, -150f);
        screen.avatar = PlayerRig.AddGraphic(spot, (int)ESkinType.Default + 1, 440f);

        var play = Btn(world, "HomePlayButton", tab, HomeSprites.GoldButton, new Vector2(0f, -275f), new Vector2(600f, 190f));
        Text(world, "LabelShadow", play.GameObject, "Home_Play", 84, new Vector2(4f, 16f), new Vector2(520f, 100f), Color.FromHex("#8A4B0E"));
        Text(world, "Label", play.GameObject, "Home_Play", 84, new Vector2(0f, 22f), new Vector2(520f, 100f), UISprites.Ink);
        screen.levelText = Text(world, "Level", play.GameObject, null, 38, new Vector2(0f, -48f), new Vector2(480f, 50f), Color.FromHex("#5A2C00"));
        screen.playBtn = play;

        // Left: the free rewards. Right: the offers.
        popupButtons.Add(SideButton(world, tab, "HomeDailyGift", HomeSprites.Gift, "Home_DailyGift", new Vector2(-760f, 290f), EPopup.DailyGift));
        popupButtons.Add(SideButton(world, tab, "HomeSpin", HomeSprites.WheelIcon, "Home_Spin", new Vector2(-760f, 110f), EPopup.Spin));
        popupButtons.Add(SideButton(world, tab, "HomeTickets", HomeSprites.Missions, "Home_Tickets", new Vector2(-760f, -70f), EPopup.TicketShop));
        var gems = SideButton<WatchAdsGemButton>(world, tab, "HomeFreeGems", HomeSprites.AdIcon, "Home_FreeGems", new Vector2(-760f, -250f), new WatchAdsGemButton());
        gems.watchAdsBtn = gems.GetComponent<Button>();
        screen.earnGemBtn = gems;

        var starter = SideButton(world, tab, "HomeStarterPack", HomeSprites.Starter, "Home_StarterPack", new Vector2(760f, 290f), EPopup.StarterPackPopup);
        var offers = SideButton(world, tab, "HomeOffers", HomeSprites.Offers, "Home_Offers", new Vector2(760f, 290f), EPopup.BestSeller);
        offers.GameObject.SetActive(false);
        popupButtons.Add(starter);
        popupButtons.Add(offers);
        screen.starterPack = starter.GameObject;
        screen.listButtonPack = [offers.GameObject];

        var removeAds = El(world, "RemoveAdsSpot", tab, new Vector2(760f, -60f), new Vector2(300f, 200f));
        screen.inappRemoveAds = PackCard.Build<InappPack4>(world, removeAds, PackGrant.RemoveAdsId, PackCardStyle.Small, ownReceivePanel: true);
        screen.inappRemoveAds.Transform.LocalScale = new System.Numerics.Vector3(0.7f, 0.7f, 1f);
    }

    private static ShowPopupBtn SideButton(Runtime world, GameObject parent, string name, string icon, string key, Vector2 pos, EPopup popup) =>
        SideButton(world, parent, name, icon, key, pos, new ShowPopupBtn { popup = popup });

    private static T SideButton<T>(Runtime world, GameObject parent, string name, string icon, string key, Vector2 pos, T button) where T : ButtonBase
    {
        var go = Btn(world, name, parent, HomeSprites.RoundButton, pos, new Vector2(140f, 140f)).GameObject;
        Img(world, "Icon", go, icon, new Vector2(0f, 4f), new Vector2(94f, 94f));
        var label = El(world, "Caption", go, new Vector2(0f, -88f), new Vector2(220f, 44f));
        label.AddComponent(new Image { Sprite = HomeSprites.Pill, RaycastTarget = false });
        Text(world, "Label", label, key, 30, Vector2.Zero, new Vector2(200f, 40f));
        return go.AddComponent(button);
    }

    private static void BuildTopBar(Runtime world, MainScreen screen, GameObject root, List<ShowPopupBtn> popupButtons)
    {
        var top = new Vector2(0.5f, 1f);
        var bar = El(world, "TopBar", root, new Vector2(0f, -75f), new Vector2(1920f, 150f), top);
        screen.gemText = Counter(world, bar, "Gems", HomeSprites.Gem, new Vector2(-560f, 0f), EPopup.GemShop, popupButtons);
        screen.ticketText = Counter(world, bar, "Tickets", HomeSprites.Ticket, new Vector2(-160f, 0f), EPopup.TicketShop, popupButtons);
        screen.energyText = Counter(world, bar, "Energy", HomeSprites.Energy, new Vector2(240f, 0f), EPopup.EarnEnergyAds, popupButtons);
        var countdown = El(world, "EnergyTimer", bar, new Vector2(240f, -70f), new Vector2(170f, 46f));
        countdown.AddComponent(new Image { Sprite = HomeSprites.Pill, RaycastTarget = false });
        screen.genTimeText = Text(world, "Time", countdown, null, 32, Vector2.Zero, new Vector2(150f, 40f), UISprites.Gold);
        screen.genTimeText.Text = "20:00";
        screen.genTimeBox = countdown;
        countdown.SetActive(false);

        screen.fx =
        [
            Burst(world, bar, "EnergyFx", new Vector2(240f - 150f, 0f)),
            Burst(world, bar, "GemFx", new Vector2(-560f - 150f, 0f)),
            Burst(world, bar, "TicketFx", new Vector2(-160f - 150f, 0f)),
        ];
        var avatar = El(world, "AvatarSpot", bar, new Vector2(-860f, -30f), new Vector2(200f, 160f));
        avatar.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        AvatarBadge.Build(world, avatar.Transform);
        var settings = Btn(world, "HomeSettingButton", bar, HomeSprites.RoundButton, new Vector2(860f, 0f), new Vector2(120f, 120f));
        Img(world, "Icon", settings.GameObject, HomeSprites.Gear, Vector2.Zero, new Vector2(86f, 86f));
        screen.settingBtn = settings;
    }

    private static UIText Counter(Runtime world, GameObject bar, string name, string icon, Vector2 pos, EPopup plus, List<ShowPopupBtn> popupButtons)
    {
        var pill = El(world, name, bar, pos, new Vector2(320f, 90f));
        pill.AddComponent(new Image { Sprite = HomeSprites.Pill, RaycastTarget = false });
        Img(world, "Icon", pill, icon, new Vector2(-150f, 0f), new Vector2(112f, 112f));
        var count = Text(world, "Count", pill, null, 50, new Vector2(-10f, 0f), new Vector2(170f, 76f));
        count.Text = "0";
        var add = Btn(world, name + "Plus", pill, HomeSprites.Plus, new Vector2(140f, 0f), new Vector2(78f, 78f));
        popupButtons.Add(add.GameObject.AddComponent(new ShowPopupBtn { popup = plus }));
        return count;
    }

    private static GrantFx Burst(Runtime world, GameObject parent, string name, Vector2 pos)
    {
        var glow = Img(world, name, parent, HomeSprites.Glow, pos, new Vector2(170f, 170f));
        glow.Alpha = 0f;
        return glow.GameObject.AddComponent(new GrantFx());
    }

    private static BottomMainCtrl BuildBottomBar(Runtime world, MainScreen screen, GameObject root)
    {
        var bottom = new Vector2(0.5f, 0f);
        var bar = El(world, "BottomBar", root, new Vector2(0f, 85f), new Vector2(1920f, 170f), bottom);
        bar.AddComponent(new Image { Sprite = HomeSprites.TabBar });
        var buttons = new BottomMainBtn[TabLooks.Length];
        for (var i = 0; i < TabLooks.Length; i++)
        {
            var (name, key, icon, _) = TabLooks[i];
            var go = El(world, "Tab" + name, bar, new Vector2(-768f + (384f * i), 0f), new Vector2(376f, 160f));
            go.AddComponent(new Image { Color = Color.Transparent });
            var button = go.AddComponent(new Button());
            var chosen = Img(world, "Chosen", go, HomeSprites.TabOn, new Vector2(0f, 0f), new Vector2(330f, 150f)).GameObject;
            chosen.SetActive(i == MainScreen.TabHome);
            var iconImage = Img(world, "Icon", go, icon, new Vector2(0f, 22f), new Vector2(96f, 96f));
            var label = Text(world, "Label", go, key, 34, new Vector2(0f, -50f), new Vector2(330f, 46f));
            GameObject? hand = null;
            if (i == MainScreen.TabSkilltree)
            {
                hand = Img(world, "Hand", go, HomeSprites.Hand, new Vector2(70f, 90f), new Vector2(96f, 96f)).GameObject;
                hand.SetActive(false);
            }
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
        return bar.AddComponent(new BottomMainCtrl { mainScreen = screen, bottomMainBtns = buttons });
    }
}
