/*
 * Builds the two reward popups, the daily gift and the spin wheel, and fills the fields of
 * DailyGiftPopup and SpinPopup with the objects they drive. Both builders follow one path: make
 * the popup component, wrap it in a PopupFrames frame, add the contents to the frame's panel, then
 * lay a receive panel from ReceivePanel over the root and hide it once it is filled. Missing
 * reward data does not stop either build, as empty gifts or default spin settings take its place.
 * Nothing is granted here; the code only sets up looks and references.
 */
using System.Globalization;
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace Korvane;

// The daily gift (seven day cards, the claims, the receive panel) and the spin wheel.
public static partial class HomeTemplates
{
    /// <summary>
    /// The popup component is made first because the frame is built around it; its fields are then
    /// filled from the panel's parts. The button and receive arrays all have DailyGiftSO.Days
    /// entries, and index i means day i + 1 in each.
    /// </summary>
    private static GameObject BuildDailyGift(Runtime world, HomeContent content)
    {
        var popup = new DailyGiftPopup { data = content.DailyGift };
        var root = PopupFrames.Popup(world, "DailyGiftPopup", popup, "DailyGift_Title", new Vector2(1500f, 900f), "DailyGiftClose");
        var panel = PopupFrames.PanelOf(root);
        // No gift data becomes an empty list, so the cards below get null and the receive contents
        // get a blank DailyGift. A list shorter than the week is handled the same way for its
        // missing days.
        var days = content.DailyGift?.dailyGift ?? [];
        popup.daysBtn = new Button[DailyGiftSO.Days];
        for (var i = 0; i < DailyGiftSO.Days; i++)
        {
            var big = i == DailyGiftSO.Days - 1;
            // Four cards go in the top row at x -480, -160, 160 and 480, the rest below. With
            // seven days, the last would start at 160 and is moved another 160 to 320, so its 600
            // width spans 20 to 620 and ends nearly level with the top row's right edge at 625.
            var pos = i < 4 ? new Vector2(-480f + (320f * i), 170f) : new Vector2(-480f + (320f * (i - 4)) + (big ? 160f : 0f), -150f);
            var size = big ? new Vector2(600f, 290f) : new Vector2(290f, 290f);
            popup.daysBtn[i] = DayCard(world, panel, i + 1, pos, size, i < days.Count ? days[i] : null);
        }
        popup.claimBtn = PopupFrames.RowButton(root, "DailyGiftClaim", "DailyGift_Claim");
        popup.adsClaimBtn = PopupFrames.RowButton(root, "DailyGiftClaimX2", "DailyGift_ClaimX2", primary: false, size: new Vector2(400f, 112f));
        Picture(Centred(popup.adsClaimBtn.GameObject, "AdIcon", new Vector2(-175f, 40f), new Vector2(70f, 70f)), HomeSprites.AdIcon);
        popup.hand = Picture(Centred(panel, "Hand", new Vector2(-110f, -440f), new Vector2(110f, 110f)), HomeSprites.Hand).GameObject;

        var (receive, box, ok) = ReceivePanel(world, root, "DailyGiftReceive", "DailyGiftOk");
        popup.receivePopup = receive;
        popup.okBtn = ok;
        // Two sets are built ahead, for the plain claim and for the doubled one, so claiming only
        // has to pick an object by day. They are all active and share the box's centre, so only
        // one can be shown at a time.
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
        var card = Pressable(Centred(panel, "Day" + day, pos, size), HomeSprites.Card);
        // Cards start out not clickable; the popup gets them in daysBtn and can open the right
        // one.
        card.Interactable = false;
        var last = day == DailyGiftSO.Days;
        // Each card gets the glow, transparent except on the last day, so that the children after
        // it keep the same indexes on all the cards. Leaving it out for the other days would shift
        // the claim-today marker and the claimed mark that the popup finds by position.
        Picture(Centred(card.GameObject, "Shine", Vector2.Zero, new Vector2(size.Y, size.Y)), HomeSprites.Glow, last ? Color.FromHex("#FFFFFF50") : Color.Transparent);
        Picture(Centred(card.GameObject, "Today", Vector2.Zero, size + new Vector2(16f, 16f)), HomeSprites.CardToday).GameObject.SetActive(false);
        // Measured from the card's top edge: with a height of 290 the caption's centre is at 145 -
        // 38 = 107.
        var caption = Text(Centred(card.GameObject, "Caption", new Vector2(0f, (size.Y / 2f) - 38f), new Vector2(size.X - 30f, 54f)), "", 38, UISprites.Gold, fit: TextFit.Shrink);
        HomeText.Set(caption, "DailyGift_Day", day);
        // Contents puts its box at the parent's centre, so the card moves it down by 24 afterwards
        // to make room for the caption.
        var contents = Contents(world, card.GameObject, "Contents", gift ?? new DailyGift(), 1);
        ((RectTransform)contents.Transform).AnchoredPosition = new Vector2(0f, -24f);
        var mark = Picture(Centred(card.GameObject, "Claimed", new Vector2(0f, -10f), new Vector2(150f, 150f)), HomeSprites.Check).GameObject;
        mark.SetActive(false);
        return card;
    }

    // What a day gives, one icon and amount a line, multiplied by `times` (the doubled claim).
    private static GameObject Contents(Runtime world, GameObject parent, string name, DailyGift day, int times)
    {
        var box = Centred(parent, name, Vector2.Zero, new Vector2(280f, 200f)).GameObject;
        // Gems come before tickets, and an amount of zero or less adds no line. A blank gift
        // therefore gives an empty box, not an error.
        var lines = new List<(string Icon, string Text)>();
        if (day.gemGift > 0)
            lines.Add((HomeSprites.Gem, "x" + (day.gemGift * times).ToString(CultureInfo.InvariantCulture)));
        if (day.ticketGift > 0)
            lines.Add((HomeSprites.Ticket, "x" + (day.ticketGift * times).ToString(CultureInfo.InvariantCulture)));
        // Lines are 80 apart and centred as a group: a single line sits at 0, two lines at 40 and
        // -40.
        for (var i = 0; i < lines.Count; i++)
            Amount(box, lines[i].Icon, lines[i].Text, new Vector2(0f, ((lines.Count - 1) * 40f) - (i * 80f)), 70f, 46);
        // A skin is given once whatever `times` is, so the doubled contents show the same skin as
        // the plain ones.
        if (day.skinGift != ESkinType.Default)
        {
            // A skin's name can be long: the picture above it, the name on a line of its own. The name is the skin's
            // display name, shown as the shop shows it (the kind's localised text is its description).
            var record = MetaGameData.skinDataSO.Find(day.skinGift);
            // The skin may have no record in the skin data; then the general skin icon and the
            // enum's own name are shown.
            Picture(Centred(box, "Skin", new Vector2(0f, 24f), new Vector2(90f, 90f)), record?._sprite ?? HomeSprites.Skin);
            Text(Centred(box, "SkinName", new Vector2(0f, -50f), new Vector2(260f, 48f)), record?._name ?? day.skinGift.ToString(), 36, UISprites.Ink, fit: TextFit.Shrink);
        }
        return box;
    }

    // Over the whole popup, close button included: the grant is confirmed before anything else.
    private static (GameObject Panel, GameObject Box, Button Ok) ReceivePanel(Runtime world, GameObject popupRoot, string name, string okName)
    {
        // Returned active, with an empty box: the callers put their own contents into the box and
        // hide the whole panel last.
        var receive = Fill(popupRoot, name).GameObject;
        receive.AddComponent(new Image { Color = Color.FromHex("#05060CD0") });
        var box = Centred(receive, "Box", Vector2.Zero, new Vector2(760f, 560f)).GameObject;
        box.AddComponent(new Image { Sprite = UISprites.Panel });
        var bar = Place(box, "TitleBar", Top, new Vector2(0f, -8f), new Vector2(560f, 104f), Centre).GameObject;
        bar.AddComponent(new Image { Sprite = UISprites.TitleBar, RaycastTarget = false });
        Localised(Centred(bar, "Title", Vector2.Zero, new Vector2(520f, 90f)), "Receive_Title", 50, UISprites.Ink, fit: TextFit.Shrink);
        var ok = LabelledButton(okName, box, "Ok", new Vector2(0f, -200f), new Vector2(320f, 112f), clickSound: false);
        return (receive, box, ok);
    }

    private static GameObject BuildSpin(Runtime world, HomeContent content)
    {
        var data = content.SpinRewards;
        // Without spin data the popup still gets usable timing, 4.5 and 6, and the curve a new
        // SpinRewardSO starts with. The data field itself stays null in that case.
        var popup = new SpinPopup
        {
            data = data,
            rotateDuration = data?.rotateDuration ?? 4.5f,
            rotateTime = data?.rotateTime ?? 6f,
            curve = data?.curve ?? new SpinRewardSO().curve,
        };
        var root = PopupFrames.Popup(world, "SpinPopup", popup, "Spin_Title", new Vector2(1400f, 960f), "SpinClose");
        var panel = PopupFrames.PanelOf(root);

        var wheel = Centred(panel, "Wheel", new Vector2(-250f, -40f), new Vector2(660f, 660f)).GameObject;
        wheel.AddComponent(new Image { Sprite = HomeSprites.Wheel, RaycastTarget = false });
        // The slices hang under the wheel, so turning the wheel carries them along. Both are 660
        // square with the same centre, which keeps the contents from drifting off the picture as
        // it turns.
        var slices = Centred(wheel, "Slices", Vector2.Zero, new Vector2(660f, 660f)).GameObject;
        for (var i = 0; i < SpinRewardSO.Slices; i++)
        {
            // Turned by the popup's set-up; the contents sit up the slice's middle.
            var slice = Centred(slices, "Slice" + (i + 1), Vector2.Zero, new Vector2(660f, 660f)).GameObject;
            // The slice is a square as large as the wheel, so its own rotation swings the contents
            // around the hub. Number, icon and amount lie 280, 200 and 128 from the centre, inside
            // the wheel's radius of 330.
            Text(Centred(slice, "Number", new Vector2(0f, 280f), new Vector2(60f, 34f)), "", 26, Color.FromHex("#FFF3CF"), fit: TextFit.Shrink);
            // Icon and amount are added in the same pass, so one index reads the same slice in
            // both lists. They stay empty until the popup fills them.
            popup.listRewardImage.Add(Picture(Centred(slice, "Icon", new Vector2(0f, 200f), new Vector2(96f, 96f)), null));
            popup.listRewardText.Add(Text(Centred(slice, "Amount", new Vector2(0f, 128f), new Vector2(140f, 48f)), "", 40, UISprites.Ink, fit: TextFit.Shrink));
        }
        popup.parent = slices.Transform;
        popup.wheel = wheel;
        // Hub and pointer belong to the panel, not the wheel, so they stand still while it turns.
        // The wheel's top edge is at -40 + 330 = 290, and the pointer, centred at 300 and 120
        // high, reaches 50 into it.
        Picture(Centred(panel, "Hub", new Vector2(-250f, -40f), new Vector2(150f, 150f)), HomeSprites.WheelHub);
        Picture(Centred(panel, "Pointer", new Vector2(-250f, 300f), new Vector2(96f, 120f)), HomeSprites.WheelPointer);

        popup.startSpinBtn = SpinButton(world, panel, "SpinTicket", "Spin_Ticket", HomeSprites.Ticket, primary: true);
        popup.spinAdsBtn = SpinButton(world, panel, "SpinAd", "Spin_Ad", HomeSprites.AdIcon, primary: false);
        popup.obj = Localised(Centred(panel, "Turning", new Vector2(400f, 120f), new Vector2(460f, 90f)), "Spin_Turning", 54, UISprites.Gold, fit: TextFit.Shrink).GameObject;

        var (receive, box, ok) = ReceivePanel(world, root, "SpinReceive", "SpinOk");
        popup.receivePopup = receive;
        popup.okBtn = ok;
        popup.rewardImage = Picture(Centred(box, "RewardIcon", new Vector2(0f, 40f), new Vector2(200f, 200f)), null);
        popup.rewardText = Text(Centred(box, "RewardAmount", new Vector2(0f, -90f), new Vector2(400f, 80f)), "", 64, UISprites.Ink, fit: TextFit.Shrink);
        // With its pivot on the bottom edge, the holder stands on y -70 and reaches up to 190, so
        // its centre is at 60. The name, 168 below that centre, spans -80 to -136 and clears the
        // OK button's top edge at -144.
        var skin = Centred(box, "SkinReward", new Vector2(0f, -70f), new Vector2(200f, 260f)).GameObject;
        ((RectTransform)skin.Transform).Pivot = new Vector2(0.5f, 0f);
        popup.skinReward = PlayerRig.AddGraphic(skin, 1, 240f);
        // The name goes under the character's feet (the holder's bottom edge), above the OK button.
        popup.skinRewardName = Text(Centred(skin, "Name", new Vector2(0f, -168f), new Vector2(400f, 56f)), "", 40, UISprites.Ink, fit: TextFit.Shrink);
        receive.SetActive(false);
        return root;
    }

    private static Button SpinButton(Runtime world, GameObject panel, string name, string key, string icon, bool primary)
    {
        // The ticket and ad buttons get the same place, so they lie on top of each other and only
        // one should be showing. The label found by name is moved 40 to the right to make room for
        // the icon on the left.
        var button = LabelledButton(name, panel, key, new Vector2(400f, -40f), new Vector2(440f, 140f), primary, 50);
        ((RectTransform)button.Transform.Find("Label")!).AnchoredPosition = new Vector2(40f, 4f);
        Picture(Centred(button.GameObject, "Icon", new Vector2(-160f, 4f), new Vector2(90f, 90f)), icon);
        return button;
    }
}
