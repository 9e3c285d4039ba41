using System.Globalization;
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static Korvane.HomeUi;

namespace Korvane;

// The daily gift (seven day cards, the claims, the receive panel) and the spin wheel.
public static partial class HomeTemplates
{
    private static GameObject BuildDailyGift(Runtime world, HomeContent content)
    {
        var popup = new DailyGiftPopup { data = content.DailyGift };
        var root = PopupLook.Popup(world, "DailyGiftPopup", popup, "DailyGift_Title", new Vector2(1500f, 900f), "DailyGiftClose");
        var panel = root.Transform.Find("Panel")!.GameObject;
        var days = content.DailyGift?.dailyGift ?? [];
        popup.daysBtn = new Button[DailyGiftSO.Days];
        for (var i = 0; i < DailyGiftSO.Days; i++)
        {
            var big = i == DailyGiftSO.Days - 1;
            var pos = i < 4 ? new Vector2(-480f + (320f * i), 170f) : new Vector2(-480f + (320f * (i - 4)) + (big ? 160f : 0f), -150f);
            var size = big ? new Vector2(600f, 290f) : new Vector2(290f, 290f);
            popup.daysBtn[i] = DayCard(world, panel, i + 1, pos, size, i < days.Count ? days[i] : null);
        }
        popup.claimBtn = PopupLook.Button(world, root, "DailyGiftClaim", "DailyGift_Claim");
        popup.adsClaimBtn = PopupLook.Button(world, root, "DailyGiftClaimX2", "DailyGift_ClaimX2", primary: false, size: new Vector2(400f, 112f));
        Img(world, "AdIcon", popup.adsClaimBtn.GameObject, HomeSprites.AdIcon, new Vector2(-175f, 40f), new Vector2(70f, 70f));
        popup.hand = Img(world, "Hand", panel, HomeSprites.Hand, new Vector2(-110f, -440f), new Vector2(110f, 110f)).GameObject;

        var (receive, box, ok) = ReceivePanel(world, root, "DailyGiftReceive", "DailyGiftOk");
        popup.receivePopup = receive;
        popup.okBtn = ok;
        popup.receiveDays = new GameObject[DailyGiftSO.Days];
        popup.receiveAdsDays = new GameObject[DailyGiftSO.Days];
        for (var i = 0; i < DailyGiftSO.Days; i++)
        {
            var day = i < days.Count ? days[i] : new DailyGift();
            popup.receiveDays[i] = Contents(world, box, "Day" + (i + 1), day, 1);
            popup.receiveAdsDays[i] = Contents(world, box, "Day" + (i + 1) + "x2", day, 2);
        }
        receive.SetActive(false);
        return root;
    }

    // Children in the order the popup reads them: 1 the claim-today marker, 4 the claimed mark; 0 the glow behind
    // the last day, 2 the caption, 3 the contents.
    private static Button DayCard(Runtime world, GameObject panel, int day, Vector2 pos, Vector2 size, DailyGift? gift)
    {
        var card = Btn(world, "Day" + day, panel, HomeSprites.Card, pos, size);
        card.Interactable = false;
        var last = day == DailyGiftSO.Days;
        Img(world, "Shine", card.GameObject, HomeSprites.Glow, Vector2.Zero, new Vector2(size.Y, size.Y), last ? Color.FromHex("#FFFFFF50") : Color.Transparent);
        Img(world, "Today", card.GameObject, HomeSprites.CardToday, Vector2.Zero, size + new Vector2(16f, 16f)).GameObject.SetActive(false);
        var caption = Text(world, "Caption", card.GameObject, null, 38, new Vector2(0f, (size.Y / 2f) - 38f), new Vector2(size.X - 30f, 54f), UISprites.Gold);
        HomeText.Set(caption, "DailyGift_Day", day);
        var contents = Contents(world, card.GameObject, "Contents", gift ?? new DailyGift(), 1);
        ((RectTransform)contents.Transform).AnchoredPosition = new Vector2(0f, -24f);
        var mark = Img(world, "Claimed", card.GameObject, HomeSprites.Check, new Vector2(0f, -10f), new Vector2(150f, 150f)).GameObject;
        mark.SetActive(false);
        return card;
    }

    // What a day gives, one icon and amount a line, multiplied by `times` (the doubled claim).
    private static GameObject Contents(Runtime world, GameObject parent, string name, DailyGift day, int times)
    {
        var box = El(world, name, parent, Vector2.Zero, new Vector2(280f, 200f));
        var lines = new List<(string Icon, string Text)>();
        if (day.gemGift > 0)
            lines.Add((HomeSprites.Gem, "x" + (day.gemGift * times).ToString(CultureInfo.InvariantCulture)));
        if (day.ticketGift > 0)
            lines.Add((HomeSprites.Ticket, "x" + (day.ticketGift * times).ToString(CultureInfo.InvariantCulture)));
        for (var i = 0; i < lines.Count; i++)
            Amount(world, box, lines[i].Icon, lines[i].Text, new Vector2(0f, ((lines.Count - 1) * 40f) - (i * 80f)), 70f, 46);
        if (day.skinGift != ESkinType.Default)
        {
            // A skin's name can be long: the picture above it, the name on a line of its own.
            Img(world, "Skin", box, HomeSprites.Skin, new Vector2(0f, 24f), new Vector2(90f, 90f));
            var skinName = Text(world, "SkinName", box, day.skinGift.ToString(), 36, new Vector2(0f, -50f), new Vector2(260f, 48f));
            skinName.Text = MutilLanguage.getStringWithKeyNormal(day.skinGift.ToString(), day.skinGift.ToString());
        }
        return box;
    }

    // Over the whole popup, close button included: the grant is confirmed before anything else.
    private static (GameObject Panel, GameObject Box, Button Ok) ReceivePanel(Runtime world, GameObject popupRoot, string name, string okName)
    {
        var receive = Fill(world, name, popupRoot);
        receive.AddComponent(new Image { Color = Color.FromHex("#05060CD0") });
        var box = El(world, "Box", receive, Vector2.Zero, new Vector2(760f, 560f));
        box.AddComponent(new Image { Sprite = UISprites.Panel });
        var bar = El(world, "TitleBar", box, new Vector2(0f, -8f), new Vector2(560f, 104f), new Vector2(0.5f, 1f));
        bar.AddComponent(new Image { Sprite = UISprites.TitleBar, RaycastTarget = false });
        Text(world, "Title", bar, "Receive_Title", 50, Vector2.Zero, new Vector2(520f, 90f));
        var ok = LabelBtn(world, okName, box, "Ok", new Vector2(0f, -200f), new Vector2(320f, 112f), clickSound: false);
        return (receive, box, ok);
    }

    private static GameObject BuildSpin(Runtime world, HomeContent content)
    {
        var data = content.SpinRewards;
        var popup = new SpinPopup
        {
            data = data,
            rotateDuration = data?.rotateDuration ?? 4.5f,
            rotateTime = data?.rotateTime ?? 6f,
            curve = data?.curve ?? new SpinRewardSO().curve,
        };
        var root = PopupLook.Popup(world, "SpinPopup", popup, "Spin_Title", new Vector2(1400f, 960f), "SpinClose");
        var panel = root.Transform.Find("Panel")!.GameObject;

        var wheel = El(world, "Wheel", panel, new Vector2(-250f, -40f), new Vector2(660f, 660f));
        wheel.AddComponent(new Image { Sprite = HomeSprites.Wheel, RaycastTarget = false });
        var slices = El(world, "Slices", wheel, Vector2.Zero, new Vector2(660f, 660f));
        for (var i = 0; i < SpinRewardSO.Slices; i++)
        {
            // Turned by the popup's set-up; the contents sit up the slice's middle.
            var slice = El(world, "Slice" + (i + 1), slices, Vector2.Zero, new Vector2(660f, 660f));
            Text(world, "Number", slice, null, 26, new Vector2(0f, 280f), new Vector2(60f, 34f), Color.FromHex("#FFF3CF"));
            popup.listRewardImage.Add(Img(world, "Icon", slice, null, new Vector2(0f, 200f), new Vector2(96f, 96f)));
            popup.listRewardText.Add(Text(world, "Amount", slice, null, 40, new Vector2(0f, 128f), new Vector2(140f, 48f)));
        }
        popup.parent = slices.Transform;
        popup.wheel = wheel;
        Img(world, "Hub", panel, HomeSprites.WheelHub, new Vector2(-250f, -40f), new Vector2(150f, 150f));
        Img(world, "Pointer", panel, HomeSprites.WheelPointer, new Vector2(-250f, 300f), new Vector2(96f, 120f));

        popup.startSpinBtn = SpinButton(world, panel, "SpinTicket", "Spin_Ticket", HomeSprites.Ticket, primary: true);
        popup.spinAdsBtn = SpinButton(world, panel, "SpinAd", "Spin_Ad", HomeSprites.AdIcon, primary: false);
        popup.obj = Text(world, "Turning", panel, "Spin_Turning", 54, new Vector2(400f, 120f), new Vector2(460f, 90f), UISprites.Gold).GameObject;

        var (receive, box, ok) = ReceivePanel(world, root, "SpinReceive", "SpinOk");
        popup.receivePopup = receive;
        popup.okBtn = ok;
        popup.rewardImage = Img(world, "RewardIcon", box, null, new Vector2(0f, 40f), new Vector2(200f, 200f));
        popup.rewardText = Text(world, "RewardAmount", box, null, 64, new Vector2(0f, -90f), new Vector2(400f, 80f));
        var skin = El(world, "SkinReward", box, new Vector2(0f, -70f), new Vector2(200f, 260f));
        ((RectTransform)skin.Transform).Pivot = new Vector2(0.5f, 0f);
        popup.skinReward = PlayerRig.AddGraphic(skin, 1, 240f);
        popup.skinRewardName = Text(world, "Name", skin, null, 40, new Vector2(0f, -30f), new Vector2(400f, 56f));
        receive.SetActive(false);
        return root;
    }

    private static Button SpinButton(Runtime world, GameObject panel, string name, string key, string icon, bool primary)
    {
        var button = LabelBtn(world, name, panel, key, new Vector2(400f, -40f), new Vector2(440f, 140f), primary, 50);
        ((RectTransform)button.Transform.Find("Label")!).AnchoredPosition = new Vector2(40f, 4f);
        Img(world, "Icon", button.GameObject, icon, new Vector2(-160f, 4f), new Vector2(90f, 90f));
        return button;
    }
}
