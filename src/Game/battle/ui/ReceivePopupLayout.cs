using System.Numerics;
using GamePlugins;
using Korvane.Engine.Animation;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// The bonus item's reward popup: the offer (a gift and the claim button, free or for an ad) and, once claimed, the
/// reward with its coins and, on level 1, the battle energy. The offer is the popup's first child and the reward
/// its second; the close button comes after them.
/// </summary>
internal static class ReceivePopupLayout
{
    private static readonly Vector2 PanelSize = new(860f, 620f);

    public static GameObject Build(Runtime world)
    {
        var popup = new ReceivePopup();
        var root = PopupLook.Ui(world, "ReceivePopup", null);
        ((RectTransform)root.Transform).StretchToParent();
        root.AddComponent(new CanvasGroup());
        root.AddComponent(new RestPose());
        root.AddComponent(new ClipAnimation { UseUnscaledTime = true });

        var offer = Panel(root, "Offer", "Bonus_Title");
        var gift = HudUi.Place(offer, "Gift", HudUi.Centre, new Vector2(0f, 95f), new Vector2(220f, 220f));
        HudUi.Picture(gift, EffectSprites.Gift);
        gift.GameObject.AddComponent(new Pulse { Amount = 0.06f });
        HudUi.Localised(HudUi.Place(offer, "Body", HudUi.Centre, new Vector2(0f, -62f), new Vector2(720f, 70f)), "Bonus_Body", 44, UISprites.Ink);
        popup.receiveBtn = HudUi.Button(offer, "BtnBonusOpen", HudUi.Bottom, new Vector2(0f, 50f), new Vector2(400f, 120f), UISprites.ButtonGreen, "Bonus_Open");
        popup.receiveAdsBtn = HudUi.Button(offer, "BtnBonusOpenAd", HudUi.Bottom, new Vector2(0f, 50f), new Vector2(400f, 120f), UISprites.ButtonGreen, "Bonus_Open");
        var label = (RectTransform)popup.receiveAdsBtn.Transform.Find("Label")!;
        label.OffsetMin = new Vector2(90f, 14f);
        HudUi.Picture(HudUi.Place(popup.receiveAdsBtn.GameObject, "Video", new Vector2(0f, 0.5f), new Vector2(36f, 4f), new Vector2(70f, 52f), new Vector2(0f, 0.5f)), HudSprites.Video, UISprites.Ink);

        var reward = Panel(root, "Reward", "Bonus_Reward");
        popup.reward_1 = HudUi.Place(reward, "Reward_1", HudUi.Centre, new Vector2(0f, 60f), new Vector2(720f, 160f)).GameObject;
        // The first child is the battle-energy part, shown only for the level-1 claim.
        var energy = HudUi.Place(popup.reward_1, "Energy", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(320f, 150f));
        HudUi.Picture(HudUi.Place(energy.GameObject, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(120f, 120f)), HudSprites.Energy);
        HudUi.Label(HudUi.Place(energy.GameObject, "Amount", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 100f)), "1024", 64, Color.White, Alignment.MiddleLeft);
        HudUi.Picture(HudUi.Place(popup.reward_1, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130f, 130f)), HudSprites.Coin);
        popup.numCoinTxt = HudUi.Label(HudUi.Place(popup.reward_1, "Amount", new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(240f, 110f)), "200", 72, Color.White, Alignment.MiddleLeft);
        popup.reward_2 = Spare(reward, "Reward_2", HudSprites.Gem);
        popup.reward_3 = Spare(reward, "Reward_3", HudSprites.Ticket);
        popup.receiveRewardBtn = HudUi.Button(reward, "BtnBonusCollect", HudUi.Bottom, new Vector2(0f, 50f), new Vector2(400f, 120f), UISprites.ButtonGreen, "Bonus_Collect");
        reward.SetActive(false);

        var close = HudUi.Place(root, "BtnBonusClose", HudUi.Centre, new Vector2((PanelSize.X / 2f) - 50f, (PanelSize.Y / 2f) - 50f), new Vector2(96f, 96f));
        HudUi.Picture(close, UISprites.ButtonClose, raycast: true);
        popup.backBtn = close.GameObject.AddComponent(new Button());
        close.GameObject.AddComponent(new ButtonPress());

        var scale = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.18f, 1.08f), new Keyframe(PopupLook.ShowSeconds, 1f));
        popup.showAnimationClip = new AnimationClip("ReceivePopup_show", PopupLook.ShowSeconds)
            .SetCurve("Offer", ClipProperty.ScaleX, scale).SetCurve("Offer", ClipProperty.ScaleY, scale)
            .SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, 0.16f, 1f));
        popup.hideAnimationClip = new AnimationClip("ReceivePopup_hide", PopupLook.HideSeconds)
            .SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 1f, PopupLook.HideSeconds, 0f));
        root.AddComponent(popup);
        root.SetActive(false);
        return root;
    }

    private static GameObject Panel(GameObject root, string name, string titleKey)
    {
        var panel = HudUi.Place(root, name, HudUi.Centre, Vector2.Zero, PanelSize);
        HudUi.Picture(panel, UISprites.Panel, raycast: true);
        var bar = HudUi.Place(panel.GameObject, "TitleBar", HudUi.Top, new Vector2(0f, -8f), new Vector2(600f, 104f));
        HudUi.Picture(bar, UISprites.TitleBar);
        HudUi.Localised(HudUi.Fill(bar.GameObject, "Title"), titleKey, 52, UISprites.Ink);
        return panel.GameObject;
    }

    // Rows for other rewards; this popup only ever grants coins (and level 1's energy), so they stay hidden.
    private static GameObject Spare(GameObject panel, string name, string icon)
    {
        var row = HudUi.Place(panel, name, HudUi.Centre, new Vector2(0f, -70f), new Vector2(400f, 100f));
        HudUi.Picture(HudUi.Place(row.GameObject, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(90f, 90f)), icon);
        HudUi.Label(HudUi.Place(row.GameObject, "Amount", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(280f, 90f)), "x1", 56, Color.White, Alignment.MiddleLeft);
        row.GameObject.SetActive(false);
        return row.GameObject;
    }
}
