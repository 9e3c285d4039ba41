/*
 * Builds the object trees of the two trial-skin popups in code and wires their controls into the
 * popup components. Each builder takes the framed panel from PopupFrames, lets Offer lay out the
 * picture and texts, stores the returned elements in the popup's fields and adds the buttons. The
 * picture and the name and description start empty, for the popup to fill with a skin.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Animation;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace Korvane;

/// <summary>
/// The templates of the two trial-skin popups. Object paths in "TrySkinPopup": "Panel/Buttons/BtnTryFree",
/// "Panel/Buttons/BtnTryAd", "Panel/BtnCloseTrySkin"; in "TryShopSkinPopup": "Panel/Buttons/BtnPlayTrial",
/// "Panel/BtnCloseTryShopSkin".
/// </summary>
internal static class SkinPopups
{
    public const string TrySkinPath = "Popup/TrySkinPopup";
    public const string TryShopSkinPath = "Popup/TryShopSkinPopup";

    /// <summary>
    /// Shared by both popups because Offer places its elements by fixed offsets from the panel's
    /// centre: the card starts at x = −465 and the texts end at 450, inside the half width of 520.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1040f, 720f);

    public static GameObject BuildTrySkin(Runtime world)
    {
        var popup = new TrySkinPopup();
        var root = PopupFrames.Popup(world, "TrySkinPopup", popup, "Skin_TryTitle", PanelSize, "BtnCloseTrySkin");
        var panel = PopupFrames.PanelOf(root);
        (popup._avatar, popup._name, popup._description) = Offer(world, panel);
        popup.freeBtn = PopupFrames.RowButton(root, "BtnTryFree", "Skin_TryFree", size: new Vector2(400f, 112f));
        popup.tryBtn = PopupFrames.RowButton(root, "BtnTryAd", "Skin_TryAd", primary: false, size: new Vector2(400f, 112f));
        // Needs the finished button, since it reads its size and moves its label.
        WithAdIcon(world, popup.tryBtn.GameObject);
        return root;
    }

    public static GameObject BuildTryShopSkin(Runtime world)
    {
        var popup = new TryShopSkinPopup();
        var root = PopupFrames.Popup(world, "TryShopSkinPopup", popup, "Skin_TryShopTitle", PanelSize, "BtnCloseTryShopSkin");
        var panel = PopupFrames.PanelOf(root);
        (popup._avatar, popup._name, popup._description) = Offer(world, panel);
        // The animation sits on the picture, not on the card around it, so the card stays still
        // while the skin moves.
        popup.anim = popup._avatar.GameObject.AddComponent(new ClipAnimation());
        // Every curve ends at 0.9 s on the value it started with, so the loop has no jump. One
        // pulse drives both axes, keeping the proportions.
        popup.anim.AddClip(new AnimationClip(TryShopSkinPopup.ActionClip, 0.9f, WrapMode.Loop)
            .SetCurve("", ClipProperty.ScaleX, Pulse())
            .SetCurve("", ClipProperty.ScaleY, Pulse())
            .SetCurve("", ClipProperty.Rotation, new AnimationCurve(new Keyframe(0f, -4f), new Keyframe(0.45f, 4f), new Keyframe(0.9f, -4f))), TryShopSkinPopup.ActionClip);
        // Settles the picture in 0.2 s from a scale of 1.06 to 1. The flat rotation curve is
        // needed too: it levels the tilt of up to 4° that the action clip may leave behind.
        popup.anim.AddClip(new AnimationClip(TryShopSkinPopup.IdleClip, 0.2f)
            .SetCurve("", ClipProperty.ScaleX, AnimationCurve.EaseInOut(0f, 1.06f, 0.2f, 1f))
            .SetCurve("", ClipProperty.ScaleY, AnimationCurve.EaseInOut(0f, 1.06f, 0.2f, 1f))
            .SetCurve("", ClipProperty.Rotation, AnimationCurve.EaseInOut(0f, 0f, 0.2f, 0f)), TryShopSkinPopup.IdleClip);
        popup.playBtn = PopupFrames.RowButton(root, "BtnPlayTrial", "Skin_Play", size: new Vector2(400f, 112f));
        return root;
    }

    // The drawn skin's picture on a card at the left, its name and description at the right.
    private static (Image Avatar, UIText Name, UIText Description) Offer(Runtime world, GameObject panel)
    {
        // The card is 330 wide and the picture 290, leaving a border of 20 on each side.
        var frame = Picture(Centred(panel, "Frame", new Vector2(-300f, 30f), new Vector2(330f, 330f)), MetaIcons.Card);
        var avatar = Picture(Centred(frame.GameObject, "Avatar", Vector2.Zero, new Vector2(290f, 290f)), null);
        var name = Text(Centred(panel, "Name", new Vector2(170f, 150f), new Vector2(560f, 80f)), "", 60, UISprites.Gold, fit: TextFit.ShrinkToLegible);
        var description = Text(Centred(panel, "Description", new Vector2(170f, 30f), new Vector2(560f, 160f)), "", 38, UISprites.Ink, fit: TextFit.ShrinkToLegible);
        // Not returned, because its text comes from a fixed key and does not depend on the skin.
        Localised(Centred(panel, "OneBattle", new Vector2(170f, -80f), new Vector2(560f, 60f)), "Skin_OneBattle", 30, UISprites.Gold, fit: TextFit.ShrinkToLegible);
        // Name and description have the same type, so swapping them here or in a caller would
        // still compile.
        return (avatar, name, description);
    }

    // The ad icon at the left of a button's label: the reward costs an ad.
    public static void WithAdIcon(Runtime world, GameObject button)
    {
        // Expects a button sized by SizeDelta. At 400 wide the icon's centre is −200 + 56 = −144,
        // so it covers 26 to 86 from the left edge; a label stretched across the button then
        // starts at 96, clear of it. A button without a "Label" child just gets the icon.
        var size = ((RectTransform)button.Transform).SizeDelta;
        Picture(Centred(button, "Ad", new Vector2(-size.X / 2f + 56f, 4f), new Vector2(60f, 60f)), MetaIcons.Ad);
        if (button.Transform.Find("Label") is RectTransform label)
            label.OffsetMin = new Vector2(96f, label.OffsetMin.Y);
    }

    /// <summary>
    /// Its last key at 0.9 s has to match the action clip's length, and its first and last values
    /// have to agree for the loop to stay smooth.
    /// </summary>
    private static AnimationCurve Pulse() =>
        new(new Keyframe(0f, 1f), new Keyframe(0.45f, 1.08f), new Keyframe(0.9f, 1f));
}
