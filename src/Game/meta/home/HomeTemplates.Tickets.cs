using System.Globalization;
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static Korvane.HomeUi;

namespace Korvane;

// The ticket popup (bundles for gems, missions) and the earn-resource popups.
public static partial class HomeTemplates
{
    private static GameObject BuildTickets(Runtime world, HomeContent content)
    {
        var popup = new TicketPopup();
        var root = PopupLook.Popup(world, "TicketPopup", popup, "Ticket_Title", new Vector2(1560f, 820f), "TicketClose");
        var panel = root.Transform.Find("Panel")!.GameObject;

        Text(world, "ShopCaption", panel, "Ticket_Shop", 44, new Vector2(-400f, 250f), new Vector2(620f, 60f), UISprites.Gold);
        var (receive, box, claim) = ReceivePanel(world, root, "TicketReceive", "TicketClaim");
        var claimButton = claim.GameObject.AddComponent(new ClaimButton { receivePanel = receive });
        var receiveText = HomeUi.Amount(world, box, HomeSprites.Ticket, "x0", new Vector2(0f, 20f), 120f, 72);
        popup.claimTicketBtn = claimButton;

        var buys = new List<BuyTicketButton>();
        for (var i = 0; i < content.Bundles.Count; i++)
        {
            var bundle = content.Bundles[i];
            var card = El(world, "Bundle" + (i + 1), panel, new Vector2(-620f + (230f * i), -40f), new Vector2(210f, 420f));
            card.AddComponent(new Image { Sprite = HomeSprites.Card, RaycastTarget = false });
            Img(world, "Icon", card, HomeSprites.Ticket, new Vector2(0f, 110f), new Vector2(140f, 140f));
            var count = Text(world, "Count", card, null, 52, new Vector2(0f, 10f), new Vector2(170f, 64f));
            var buy = Btn(world, "BuyTicket" + (i + 1), card, UISprites.ButtonGreen, new Vector2(0f, -130f), new Vector2(180f, 96f));
            Img(world, "Gem", buy.GameObject, HomeSprites.Gem, new Vector2(-52f, 4f), new Vector2(60f, 60f));
            var price = Text(world, "Price", buy.GameObject, null, 40, new Vector2(26f, 4f), new Vector2(100f, 60f));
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

        Text(world, "MissionCaption", panel, "Ticket_Missions", 44, new Vector2(360f, 250f), new Vector2(620f, 60f), UISprites.Gold);
        var claims = new List<ClaimTicketButton>();
        for (var i = 0; i < content.Missions.Count; i++)
        {
            var (mission, tickets) = content.Missions[i];
            var row = El(world, "Mission" + mission, panel, new Vector2(360f, 130f - (175f * i)), new Vector2(720f, 150f));
            row.AddComponent(new Image { Sprite = HomeSprites.Card, RaycastTarget = false });
            Text(world, "Goal", row, "Mission_" + mission, 38, new Vector2(-150f, 28f), new Vector2(380f, 54f), align: Alignment.MiddleLeft);
            var progress = Text(world, "Progress", row, null, 38, new Vector2(-240f, -32f), new Vector2(200f, 50f), UISprites.Gold, Alignment.MiddleRight);
            Text(world, "Requirement", row, null, 38, new Vector2(-90f, -32f), new Vector2(100f, 50f), UISprites.Gold, Alignment.MiddleLeft)
                .Text = "/ " + GameData.GetMissionRequirement(mission).ToString(CultureInfo.InvariantCulture);
            var button = Btn(world, "ClaimMission" + mission, row, UISprites.ButtonGreen, new Vector2(230f, 0f), new Vector2(220f, 104f));
            Img(world, "Ticket", button.GameObject, HomeSprites.Ticket, new Vector2(-60f, 4f), new Vector2(64f, 64f));
            Text(world, "Reward", button.GameObject, null, 40, new Vector2(30f, 4f), new Vector2(120f, 60f)).Text = "+" + tickets.ToString(CultureInfo.InvariantCulture);
            claims.Add(button.GameObject.AddComponent(new ClaimTicketButton { mission = mission, ticketNumber = tickets, progressText = progress }));
            if (mission == EMission.PlayTime)
                popup.timeText = progress;
            else if (mission == EMission.UseGem)
                popup.buyText = progress;
        }
        popup.claimBtns = claims.ToArray();
        // The receive panel draws over the bundles and missions.
        receive.Transform.SetAsLastSibling();
        receive.SetActive(false);
        return root;
    }

    private static GameObject BuildEarn(Runtime world, HomeContent content, EarnResoucesPopup popup, string titleKey, string icon)
    {
        var name = popup.GetType().Name;
        var offer = content.Earn.TryGetValue(name, out var found) ? found : new HomeContent.EarnOffer(popup is EarnGemPopup ? tessel.sdk.RES_type.GEM : tessel.sdk.RES_type.ENERGY, 0);
        popup.resource = offer.Resource;
        popup.rewardNumber = offer.RewardNumber;
        popup.price = EarnResoucesPopup.GemPrice;
        var root = PopupLook.Popup(world, name, popup, titleKey, new Vector2(1000f, 700f), name + "Close");
        var panel = root.Transform.Find("Panel")!.GameObject;
        Img(world, "Glow", panel, HomeSprites.Glow, new Vector2(0f, 90f), new Vector2(360f, 360f), Color.FromHex("#FFFFFF60"));
        Img(world, "Icon", panel, icon, new Vector2(-70f, 90f), new Vector2(200f, 200f));
        popup.rewardText = Text(world, "Reward", panel, null, 80, new Vector2(130f, 90f), new Vector2(220f, 110f));
        // The energy offer also sells for gems; gems themselves only come for an ad.
        if (popup is not EarnGemPopup)
        {
            popup.purchaseBtn = PopupLook.Button(world, root, name + "Buy", "", size: new Vector2(320f, 112f));
            Img(world, "Gem", popup.purchaseBtn.GameObject, HomeSprites.Gem, new Vector2(-50f, 4f), new Vector2(70f, 70f));
            var price = popup.purchaseBtn.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!;
            ((RectTransform)price.Transform).OffsetMin = new Vector2(90f, 10f);
            price.Text = EarnResoucesPopup.GemPrice.ToString(CultureInfo.InvariantCulture);
        }
        popup.watchAds = PopupLook.Button(world, root, name + "Watch", "Earn_Watch", primary: false, size: new Vector2(380f, 112f));
        Img(world, "AdIcon", popup.watchAds.GameObject, HomeSprites.AdIcon, new Vector2(-160f, 40f), new Vector2(64f, 64f));
        return root;
    }
}
