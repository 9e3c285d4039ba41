/*
 * Builds the bonus popup's object tree in code and returns its inactive root. Build creates the
 * ReceivePopup component first, fills its fields while making the children, gives it its show and
 * hide clips, and attaches it last. ReceivePopup reaches the two panels by child index and the
 * show clip targets the offer by name, so both child order and names must be kept. Panel and Spare
 * make the parts that are needed twice.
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
/// The bonus item's reward popup: the offer (a gift and the claim button, free or for an ad) and, once claimed, the
/// reward with its coins and, on level 1, the battle energy. The offer is the popup's first child and the reward
/// its second; the close button comes after them.
/// </summary>
internal static class ReceivePopupLayout
{
    /// <summary>
    /// Shared by both panels, so the reward replaces the offer in place; the close button's corner
    /// position is derived from it too.
    /// </summary>
    private static readonly Vector2 PanelSize = new(860f, 620f);

    public static GameObject Build(Runtime world)
    {
        var popup = new ReceivePopup();
        var rootRect = Root(world, "ReceivePopup");
        rootRect.StretchToParent();
        var root = rootRect.GameObject;
        root.AddComponent(new CanvasGroup());
        root.AddComponent(new RestPose());
        // Unscaled time lets the clips advance even while the time scale is 0.
        root.AddComponent(new ClipAnimation { UseUnscaledTime = true });

        // Must stay the first object created under the root, with the reward second: ReceivePopup
        // switches them as children 0 and 1.
        var offer = Panel(root, "Offer", "Bonus_Title");
        var gift = Centred(offer, "Gift", new Vector2(0f, 95f), new Vector2(220f, 220f));
        Picture(gift, EffectSprites.Gift);
        gift.GameObject.AddComponent(new Pulse { Amount = 0.06f });
        Localised(Centred(offer, "Body", new Vector2(0f, -62f), new Vector2(720f, 70f)), "Bonus_Body", 44, UISprites.Ink, fit: TextFit.ShrinkOneLine);
        popup.receiveBtn = Pressable(Place(offer, "BtnBonusOpen", Bottom, new Vector2(0f, 50f), new Vector2(400f, 120f)), UISprites.ButtonGreen);
        Label(popup.receiveBtn, "Bonus_Open", 44, TextFit.ShrinkOneLine, HudSprites.LabelInset);
        // Sits exactly on top of the free button; OnShowFinish activates one of the two, depending
        // on whether this is the battle's first bonus item.
        popup.receiveAdsBtn = Pressable(Place(offer, "BtnBonusOpenAd", Bottom, new Vector2(0f, 50f), new Vector2(400f, 120f)), UISprites.ButtonGreen);
        // The label's left offset is raised to leave room for the video picture at the button's
        // left.
        var adLabel = Label(popup.receiveAdsBtn, "Bonus_Open", 44, TextFit.ShrinkOneLine, HudSprites.LabelInset);
        ((RectTransform)adLabel.Transform).OffsetMin = new Vector2(90f, 14f);
        Picture(Place(popup.receiveAdsBtn.GameObject, "Video", Left, new Vector2(36f, 4f), new Vector2(70f, 52f)), HudSprites.Video, UISprites.Ink);

        var reward = Panel(root, "Reward", "Bonus_Reward");
        popup.reward_1 = Centred(reward, "Reward_1", new Vector2(0f, 60f), new Vector2(720f, 160f)).GameObject;
        // The first child is the battle-energy part, shown only for the level-1 claim.
        var energy = Place(popup.reward_1, "Energy", Right, Vector2.Zero, new Vector2(320f, 150f));
        Picture(Place(energy.GameObject, "Icon", Left, Vector2.Zero, new Vector2(120f, 120f)), HudSprites.Energy);
        // Fixed text that nothing updates, so it has to be changed together with
        // ReceivePopup.FirstLevelEnergy.
        Text(Place(energy.GameObject, "Amount", Right, Vector2.Zero, new Vector2(200f, 100f)), "1024", 64, Color.White, Alignment.MiddleLeft, TextFit.ShrinkOneLine);
        Picture(Place(popup.reward_1, "Icon", Left, Vector2.Zero, new Vector2(130f, 130f)), HudSprites.Coin);
        // Only a starting text: ShowReward overwrites it with the amount granted.
        popup.numCoinTxt = Text(Place(popup.reward_1, "Amount", Left, new Vector2(140f, 0f), new Vector2(240f, 110f)), "200", 72, Color.White, Alignment.MiddleLeft, TextFit.ShrinkOneLine);
        popup.reward_2 = Spare(reward, "Reward_2", HudSprites.Gem);
        popup.reward_3 = Spare(reward, "Reward_3", HudSprites.Ticket);
        popup.receiveRewardBtn = Pressable(Place(reward, "BtnBonusCollect", Bottom, new Vector2(0f, 50f), new Vector2(400f, 120f)), UISprites.ButtonGreen);
        Label(popup.receiveRewardBtn, "Bonus_Collect", 44, TextFit.ShrinkOneLine, HudSprites.LabelInset);
        reward.SetActive(false);

        // Half the panel size less 50 gives (380, 260), just inside the upper right corner of the
        // 860 by 620 panel.
        var close = Centred(root, "BtnBonusClose", new Vector2((PanelSize.X / 2f) - 50f, (PanelSize.Y / 2f) - 50f), new Vector2(96f, 96f));
        Picture(close, UISprites.ButtonClose, catchesPresses: true);
        popup.backBtn = close.GameObject.AddComponent(new Button());
        close.GameObject.AddComponent(new ButtonPress());

        // The offer grows from 0.6 to 1.08 at 0.18 s, then settles at 1. The keys are in time
        // order only while PopupFrames.ShowSeconds is above 0.18.
        var scale = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.18f, 1.08f), new Keyframe(PopupFrames.ShowSeconds, 1f));
        popup.showAnimationClip = new AnimationClip("ReceivePopup_show", PopupFrames.ShowSeconds)
            .SetCurve("Offer", ClipProperty.ScaleX, scale).SetCurve("Offer", ClipProperty.ScaleY, scale)
            .SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, 0.16f, 1f));
        popup.hideAnimationClip = new AnimationClip("ReceivePopup_hide", PopupFrames.HideSeconds)
            .SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 1f, PopupFrames.HideSeconds, 0f));
        // Attached once the buttons, texts and clips are all assigned, so the component never runs
        // with them half set.
        root.AddComponent(popup);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes a centred panel with a title bar and returns its object. The panel picture catches
    /// presses, so they do not pass through to what lies behind.
    /// </summary>
    private static GameObject Panel(GameObject root, string name, string titleKey)
    {
        var panel = Centred(root, name, Vector2.Zero, PanelSize);
        Picture(panel, UISprites.Panel, catchesPresses: true);
        var bar = Place(panel.GameObject, "TitleBar", Top, new Vector2(0f, -8f), new Vector2(600f, 104f));
        Picture(bar, UISprites.TitleBar);
        Localised(Fill(bar.GameObject, "Title"), titleKey, 52, UISprites.Ink, fit: TextFit.ShrinkOneLine);
        return panel.GameObject;
    }

    // Rows for other rewards; this popup only ever grants coins (and level 1's energy), so they stay hidden.
    private static GameObject Spare(GameObject panel, string name, string icon)
    {
        // Both spare rows use this same position, so showing the two together would overlap them.
        var row = Centred(panel, name, new Vector2(0f, -70f), new Vector2(400f, 100f));
        Picture(Place(row.GameObject, "Icon", Left, Vector2.Zero, new Vector2(90f, 90f)), icon);
        Text(Place(row.GameObject, "Amount", Right, Vector2.Zero, new Vector2(280f, 90f)), "x1", 56, Color.White, Alignment.MiddleLeft, TextFit.ShrinkOneLine);
        row.GameObject.SetActive(false);
        return row.GameObject;
    }
}
