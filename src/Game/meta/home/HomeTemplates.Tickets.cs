/*
 * Builds the ticket popup and the two earn-resource popups from the tables in HomeContent.
 * BuildTickets lays out a card per bundle and a row per mission, giving each button a component
 * that carries its numbers and the labels it works with. All bundle buttons share one receive
 * panel, which is therefore made before them and moved to the front after everything else.
 * BuildEarn is one layout for both earn popups: the caller passes the popup component, and its
 * type decides the offer looked up and whether a gem purchase is shown.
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

// The ticket popup (bundles for gems, missions) and the earn-resource popups.
public static partial class HomeTemplates
{
    private static GameObject BuildTickets(Runtime world, HomeContent content)
    {
        var popup = new TicketPopup();
        var root = PopupFrames.Popup(world, "TicketPopup", popup, "Ticket_Title", new Vector2(1560f, 820f), "TicketClose");
        var panel = PopupFrames.PanelOf(root);

        Localised(Centred(panel, "ShopCaption", new Vector2(-400f, 250f), new Vector2(620f, 60f)), "Ticket_Shop", 44, UISprites.Gold, fit: TextFit.Shrink);
        var (receive, box, claim) = ReceivePanel(world, root, "TicketReceive", "TicketClaim");
        // One claim button serves every bundle: it holds the receive panel, and each buy button
        // below gets this same instance along with the panel and its amount label.
        var claimButton = claim.GameObject.AddComponent(new ClaimButton { receivePanel = receive });
        var receiveText = Amount(box, HomeSprites.Ticket, "x0", new Vector2(0f, 20f), 120f, 72);
        popup.claimTicketBtn = claimButton;

        var buys = new List<BuyTicketButton>();
        for (var i = 0; i < content.Bundles.Count; i++)
        {
            var bundle = content.Bundles[i];
            // Card centres run -620, -390, -160 for three bundles, the last ending at x -55, just
            // left of the mission rows, which start at x 0. A fourth card would span -35 to 175
            // and overlap them.
            var card = Centred(panel, "Bundle" + (i + 1), new Vector2(-620f + (230f * i), -40f), new Vector2(210f, 420f)).GameObject;
            card.AddComponent(new Image { Sprite = HomeSprites.Card, RaycastTarget = false });
            Picture(Centred(card, "Icon", new Vector2(0f, 110f), new Vector2(140f, 140f)), HomeSprites.Ticket);
            var count = Text(Centred(card, "Count", new Vector2(0f, 10f), new Vector2(170f, 64f)), "", 52, UISprites.Ink, fit: TextFit.Shrink);
            var buy = Pressable(Centred(card, "BuyTicket" + (i + 1), new Vector2(0f, -130f), new Vector2(180f, 96f)), UISprites.ButtonGreen);
            Picture(Centred(buy.GameObject, "Gem", new Vector2(-52f, 4f), new Vector2(60f, 60f)), HomeSprites.Gem);
            var price = Text(Centred(buy.GameObject, "Price", new Vector2(26f, 4f), new Vector2(100f, 60f)), "", 40, UISprites.Ink, fit: TextFit.Shrink);
            // The count and price labels are left empty above; the component receives them
            // together with the bundle's numbers, so the texts are its job to fill.
            buys.Add(buy.GameObject.AddComponent(new BuyTicketButton
            {
                ticketNumber = bundle.TicketNumber,
                price = bundle.Price,
                ticketText = count,
                priceText = price,
                receivePanel = receive,
                claimBtn = claimButton,
                receiveTicketText = receiveText,
            }));
        }
        popup.buyBtns = buys.ToArray();

        Localised(Centred(panel, "MissionCaption", new Vector2(360f, 250f), new Vector2(620f, 60f)), "Ticket_Missions", 44, UISprites.Gold, fit: TextFit.Shrink);
        var claims = new List<ClaimTicketButton>();
        for (var i = 0; i < content.Missions.Count; i++)
        {
            var (mission, tickets) = content.Missions[i];
            // Rows step down by 175 from 130, so three sit at 130, -45 and -220 with gaps of 25. A
            // fourth would reach down to -470, beyond the popup's half height of 410.
            var row = Centred(panel, "Mission" + mission, new Vector2(360f, 130f - (175f * i)), new Vector2(720f, 150f)).GameObject;
            row.AddComponent(new Image { Sprite = HomeSprites.Card, RaycastTarget = false });
            Localised(Centred(row, "Goal", new Vector2(-150f, 28f), new Vector2(380f, 54f)), "Mission_" + mission, 38, UISprites.Ink, Alignment.MiddleLeft, TextFit.Shrink);
            // Right-aligned and ending at x -140, exactly where the left-aligned requirement
            // begins, so the two labels read as one "progress / requirement" text whatever their
            // lengths.
            var progress = Text(Centred(row, "Progress", new Vector2(-240f, -32f), new Vector2(200f, 50f)), "", 38, UISprites.Gold, Alignment.MiddleRight, TextFit.Shrink);
            // Written once while building and not kept, unlike the progress label: a requirement
            // that changed later would not show here.
            Text(Centred(row, "Requirement", new Vector2(-90f, -32f), new Vector2(100f, 50f)), "", 38, UISprites.Gold, Alignment.MiddleLeft, TextFit.Shrink)
                .Text = "/ " + GameData.GetMissionRequirement(mission).ToString(CultureInfo.InvariantCulture);
            var button = Pressable(Centred(row, "ClaimMission" + mission, new Vector2(230f, 0f), new Vector2(220f, 104f)), UISprites.ButtonGreen);
            Picture(Centred(button.GameObject, "Ticket", new Vector2(-60f, 4f), new Vector2(64f, 64f)), HomeSprites.Ticket);
            Text(Centred(button.GameObject, "Reward", new Vector2(30f, 4f), new Vector2(120f, 60f)), "+" + tickets.ToString(CultureInfo.InvariantCulture), 40, UISprites.Ink, fit: TextFit.Shrink);
            claims.Add(button.GameObject.AddComponent(new ClaimTicketButton { mission = mission, ticketNumber = tickets, progressText = progress }));
            // These two missions' progress labels are also given to the popup itself. If the table
            // lacks one of them, its field is not assigned here, and if a mission is listed twice
            // the later row wins.
            if (mission == EMission.PlayTime)
                popup.timeText = progress;
            else if (mission == EMission.UseGem)
                popup.buyText = progress;
        }
        popup.claimBtns = claims.ToArray();
        // The receive panel draws over the bundles and missions.
        receive.Transform.SetAsLastSibling();
        // Starts hidden; the buy buttons and the claim button hold the reference needed to switch
        // it.
        receive.SetActive(false);
        return root;
    }

    private static GameObject BuildEarn(Runtime world, HomeContent content, EarnResoucesPopup popup, string titleKey, string icon)
    {
        // The runtime type name is the key into content.Earn and the prefix of the element names,
        // so renaming a popup class also means renaming its table entry.
        var name = popup.GetType().Name;
        // With no table entry the popup still builds, with a reward of 0 in gems for EarnGemPopup
        // and in energy for any other type.
        var offer = content.Earn.TryGetValue(name, out var found) ? found : new HomeContent.EarnOffer(popup is EarnGemPopup ? tessel.sdk.RES_type.GEM : tessel.sdk.RES_type.ENERGY, 0);
        popup.resource = offer.Resource;
        popup.rewardNumber = offer.RewardNumber;
        popup.price = EarnResoucesPopup.GemPrice;
        var root = PopupFrames.Popup(world, name, popup, titleKey, new Vector2(1000f, 700f), name + "Close");
        var panel = PopupFrames.PanelOf(root);
        Picture(Centred(panel, "Glow", new Vector2(0f, 90f), new Vector2(360f, 360f)), HomeSprites.Glow, Color.FromHex("#FFFFFF60"));
        Picture(Centred(panel, "Icon", new Vector2(-70f, 90f), new Vector2(200f, 200f)), icon);
        popup.rewardText = Text(Centred(panel, "Reward", new Vector2(130f, 90f), new Vector2(220f, 110f)), "", 80, UISprites.Ink, fit: TextFit.Shrink);
        // The energy offer also sells for gems; gems themselves only come for an ad.
        if (popup is not EarnGemPopup)
        {
            // Only made for the popup that sells for gems, so purchaseBtn is not assigned for
            // EarnGemPopup.
            popup.purchaseBtn = PopupFrames.RowButton(root, name + "Buy", "", size: new Vector2(320f, 112f));
            Picture(Centred(popup.purchaseBtn.GameObject, "Gem", new Vector2(-50f, 4f), new Vector2(70f, 70f)), HomeSprites.Gem);
            // Relies on RowButton naming its caption "Label" and putting a UIText on it; if either
            // changed, this would throw while the popup is being built.
            var price = popup.purchaseBtn.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!;
            ((RectTransform)price.Transform).OffsetMin = new Vector2(90f, 10f);
            // The button was made with an empty key because its caption is a number, the same
            // GemPrice stored in popup.price.
            price.Text = EarnResoucesPopup.GemPrice.ToString(CultureInfo.InvariantCulture);
        }
        popup.watchAds = PopupFrames.RowButton(root, name + "Watch", "Earn_Watch", primary: false, size: new Vector2(380f, 112f));
        Picture(Centred(popup.watchAds.GameObject, "AdIcon", new Vector2(-160f, 40f), new Vector2(64f, 64f)), HomeSprites.AdIcon);
        return root;
    }
}
