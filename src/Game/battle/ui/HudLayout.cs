/*
 * Builds the battle HUD as one object tree and wires its parts into a UIInGame component. Build
 * creates that component first, the helper methods make the wallets, wave board and booster bar,
 * and their parts are stored in its fields before it is attached to the root, which is left
 * inactive. Order matters twice: later siblings are drawn over earlier ones, so the drag surface
 * comes first, and WaveBoard must run before the big countdown text, because it creates
 * hud.timeCtr. The tray's animation finds its targets by object name.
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
/// The battle HUD's template at the 1920 × 1080 reference: wallets top left, wave, clock and the next-wave countdown
/// top centre, the skip button top right (above the yard's top lane), the boosters along the bottom right (below
/// the room's tiles, the monster boosters in a tray their toggle slides into view), the big last seconds in the
/// middle, and under it all the full-width drag surface that pans the camera.
/// </summary>
internal static class HudLayout
{
    /// <summary>
    /// With a centre at 92 and a size of 136, a booster reaches from 24 to 160 units above the
    /// screen's bottom edge.
    /// </summary>
    public const float BoosterSize = 136f;
    public const float BoosterY = 92f;

    private static readonly Color Warning = Color.FromHex("#FF5252");

    /// <summary>
    /// Returns an inactive root, so nothing shows until other code activates it.
    /// </summary>
    public static GameObject Build(Runtime world)
    {
        var rootRect = Root(world, "UIInGame");
        rootRect.StretchToParent();
        var root = rootRect.GameObject;
        // The group gives the root one alpha for the whole HUD, which the show and hide clips set
        // below fade. Unscaled time keeps such fades running while the game's time is stopped.
        root.AddComponent(new CanvasGroup());
        root.AddComponent(new ClipAnimation { UseUnscaledTime = true });
        var hud = new UIInGame();

        var drag = Fill(root, "DragSurface");
        // The surface takes no press of its own: presses on the battlefield stay taps for the board.
        var content = Place(drag.GameObject, "Content", Left, Vector2.Zero, new Vector2(4000f, 0f));
        // Anchored along the left edge from bottom to top, so the zero height means as tall as the
        // surface, while the width stays 4000. At the 1920 reference this leaves 4000 - 1920 =
        // 2080 units to scroll, and Clamped stops the content at both ends.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = Left;
        hud.scrollRect = drag.GameObject.AddComponent(new ScrollRect
        {
            Content = content,
            Viewport = drag,
            Horizontal = true,
            Vertical = false,
            MovementType = ScrollMovementType.Clamped,
        });
        // Works on the same ScrollRect that the HUD holds, so both see one scroll position.
        drag.GameObject.AddComponent(new PanSurface { scrollRect = hud.scrollRect });

        hud.coinGroup = Wallets(root);
        // Fills several fields of hud, among them timeCtr, which is dereferenced further down;
        // keep this call before that use.
        WaveBoard(root, hud);
        hud.nextWaveBtn = Pressable(Place(root, "BtnNextWave", TopRight, new Vector2(-40f, -24f), new Vector2(250f, 104f)), UISprites.ButtonGreen);
        var nextLabel = Label(hud.nextWaveBtn, "Hud_NextWave", 36, TextFit.ShrinkOneLine, HudSprites.LabelInset);
        // The icon takes the span from 22 to 70 units off the button's right edge; the label's
        // right edge is pulled in to the same 70, so the two do not overlap.
        var skip = Place(hud.nextWaveBtn.GameObject, "Skip", Right, new Vector2(-22f, 4f), new Vector2(48f, 48f));
        Picture(skip, HudSprites.Skip, UISprites.Ink);
        ((RectTransform)nextLabel.Transform).OffsetMax = new Vector2(-70f, -8f);

        var big = Centred(root, "TimeDown10s", new Vector2(0f, 120f), new Vector2(400f, 260f));
        Text(big, "", 220, Color.White, fit: TextFit.ShrinkOneLine);
        // Hidden at the start; TimeCtr receives the text just below and GetComponent finds it on
        // the inactive object too.
        big.GameObject.SetActive(false);
        hud.timeCtr!.timeDown10s = big.GameObject.GetComponent<UIText>();

        var panel = Fill(root, "DefaultItem");
        BoosterBar(panel.GameObject);
        hud.defaultItem = panel.GameObject;

        // Added after the booster panel, so it darkens the boosters as well. The last two hex
        // digits, 40, are an alpha of 64 out of 255, about a quarter.
        var cover = Fill(root, "CoverItem");
        // A dim, not a wall: the hinted bonus item under it must still take its tap.
        Picture(cover, null, Color.FromHex("#00000040"));
        cover.GameObject.SetActive(false);
        hud.coverItem = cover.GameObject;

        // Shares x = -250 with the repair button. The pivot is at the hand's bottom, so its lower
        // edge at 150 overlaps the button's top edge at 160 by ten units. Coming after the cover,
        // it is not dimmed.
        var hand = Place(root, "HandTutBooster", BottomRight, new Vector2(-250f, 150f), new Vector2(96f, 120f), Bottom);
        Picture(hand, HudSprites.Hand);
        hand.GameObject.AddComponent(new Pulse { Amount = 0.12f, Seconds = 0.7f });
        hand.GameObject.SetActive(false);
        hud.handTutBooster = hand;

        hud.showAdsIngame = root.AddComponent(new ShowAdsIngame());
        // Attached but disabled: it waits for other code to enable it.
        hud.showAdsIngame.Enabled = false;
        hud.isCache = true;
        // The empty path addresses the root itself, so the curve drives the alpha of the whole
        // HUD: 0.2 s to appear here, 0.15 s to vanish below.
        hud.showAnimationClip = new AnimationClip("UIInGame_show", 0.2f).SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, 0.2f, 1f));
        hud.hideAnimationClip = new AnimationClip("UIInGame_hide", 0.15f).SetCurve("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, 1f, 0.15f, 0f));
        // Attached when its fields are filled, so that code run on attachment does not meet nulls.
        root.AddComponent(hud);
        root.SetActive(false);
        return root;
    }

    private static CoinGroup Wallets(GameObject root)
    {
        var group = Place(root, "CoinGroup", TopLeft, new Vector2(30f, -28f), new Vector2(600f, 96f));
        var coins = Counter(group.GameObject, "Coins", 0f, HudSprites.Coin);
        var energy = Counter(group.GameObject, "Energy", 310f, HudSprites.Energy);
        // The counter named Energy shows the controller's diamond total: CoinGroup writes that
        // wallet into diamondText. Both texts are set before attachment, since Awake subscribes to
        // the wallet events.
        return group.GameObject.AddComponent(new CoinGroup { coinText = coins, diamondText = energy });
    }

    private static UIText Counter(GameObject parent, string name, float x, string icon)
    {
        // The pill starts 36 units right of x because the icon hangs out of it by as much, which
        // puts the icon's left edge at x. The second counter, at 310, ends at 310 + 36 + 254 =
        // 600, the full width of the group.
        var pill = Place(parent, name, Left, new Vector2(x + 36f, 0f), new Vector2(254f, 76f));
        Picture(pill, HudSprites.Pill);
        Picture(Place(pill.GameObject, "Icon", Left, new Vector2(-36f, 0f), new Vector2(92f, 92f)), icon);
        var text = Place(pill.GameObject, "Text", Left, new Vector2(66f, 0f), new Vector2(176f, 64f));
        return Text(text, "0", 48, Color.White, Alignment.MiddleLeft, TextFit.ShrinkOneLine);
    }

    /// <summary>
    /// Makes the board with wave and clock and, below it, the countdown bar, its seconds and the
    /// warning. The board ends 170 units below the top edge, the bar covers 184 to 258, and the
    /// warning starts at 262.
    /// </summary>
    private static void WaveBoard(GameObject root, UIInGame hud)
    {
        var board = Place(root, "WaveBoard", Top, new Vector2(0f, -20f), new Vector2(440f, 150f));
        Picture(board, HudSprites.Pill);
        hud.waveText = Text(Place(board.GameObject, "WaveText", Top, new Vector2(0f, -10f), new Vector2(400f, 64f)), "Wave : 1/1", 46, UISprites.Gold, fit: TextFit.ShrinkOneLine);
        var clock = Place(board.GameObject, "Clock", Bottom, new Vector2(0f, 12f), new Vector2(300f, 66f));
        Picture(Place(clock.GameObject, "Icon", Left, Vector2.Zero, new Vector2(56f, 56f)), HudSprites.Clock);
        var time = Text(Place(clock.GameObject, "Time", Right, Vector2.Zero, new Vector2(230f, 66f)), "16:40", 50, Color.White, fit: TextFit.ShrinkOneLine);
        hud.timeCtr = clock.GameObject.AddComponent(new TimeCtr { time = time });

        var bar = Place(root, "WaveBar", Top, new Vector2(0f, -184f), new Vector2(560f, 74f));
        Picture(bar, HudSprites.Pill);
        var back = Place(bar.GameObject, "Back", Left, new Vector2(24f, 0f), new Vector2(390f, 32f));
        Picture(back, HudSprites.BarBack);
        var fill = Fill(back.GameObject, "Fill");
        hud.fillWave = Picture(fill, HudSprites.BarFill);
        // Horizontal filling lets the bar show progress through the image's fill amount, without
        // resizing it.
        hud.fillWave.FillMethod = ImageFillMethod.Horizontal;
        // A child of the root, though it is drawn over the bar's right end: it covers 163 to 273
        // from the centre, and the bar ends at 280. Hiding the bar therefore does not hide it, and
        // it gets its own switch below.
        var seconds = Place(root, "Seconds", Top, new Vector2(218f, -184f), new Vector2(110f, 64f));
        hud.secondText = Text(seconds, "0s", 42, Color.White, fit: TextFit.ShrinkOneLine);
        var coming = Place(root, "ZombieComing", Top, new Vector2(0f, -262f), new Vector2(640f, 64f));
        Localised(coming, "Hud_MonstersComing", 44, Warning, fit: TextFit.ShrinkOneLine);
        hud.zombieComing = coming.GameObject;
        coming.GameObject.AddComponent(new Pulse { Amount = 0.06f, Seconds = 0.9f });
        // Hidden until the spawner starts a countdown.
        bar.GameObject.SetActive(false);
        seconds.GameObject.SetActive(false);
        coming.GameObject.SetActive(false);
    }

    // The repair and the shield stay at hand (the door's hints point at them); the three monster boosters sit in a
    // tray that their toggle slides up into view and back down below the screen's edge.
    private static void BoosterBar(GameObject panel)
    {
        // Neighbouring boosters stand 150 apart, which leaves 14 units between them. The last
        // argument builds the component from the button and its cooldown image, as the classes
        // name their button fields differently.
        Booster<RepairBtn>(panel, "BtnRepair", -250f, HudSprites.Repair, (b, c) => new RepairBtn { repairBtn = b, fill = c });
        Booster<ShieldBtn>(panel, "BtnShield", -400f, HudSprites.Shield, (b, c) => new ShieldBtn { shieldBtn = b, fill = c });
        // The tray fills the panel, so at rest its boosters use the same coordinates as the two
        // fixed ones, and moving the tray moves all three together.
        var tray = Fill(panel, BoosterTray);
        tray.GameObject.AddComponent(new CanvasGroup { Alpha = 0f });
        // Must equal the start of the show clip, or the tray would jump on the first opening. A
        // booster's top edge at 160 moves to -100, below the screen.
        tray.AnchoredPosition = new Vector2(0f, TrayHiddenY);
        Booster<StunBtn>(tray.GameObject, "BtnStun", -690f, HudSprites.Stun, (b, c) => new StunBtn { stunBtn = b, fill = c });
        Booster<FreezeBtn>(tray.GameObject, "BtnFreeze", -840f, HudSprites.Freeze, (b, c) => new FreezeBtn { freezeBtn = b, fill = c });
        Booster<BurnBtn>(tray.GameObject, "BtnMeteor", -990f, HudSprites.Meteor, (b, c) => new BurnBtn { shieldBtn = b, fill = c });
        TrayToggle(panel);
    }

    /// <summary>
    /// Serves as the tray's object name and as the path in the clips, so the two cannot drift
    /// apart.
    /// </summary>
    private const string BoosterTray = "BoosterPanel";
    private const float TrayHiddenY = -260f;
    private const float TraySeconds = 0.25f;

    // The toggle beside the shield, its arrow pointing where the tray will go, and the tray's two clips.
    private static void TrayToggle(GameObject panel)
    {
        // TrayClip repeats this name in its path to the arrow; rename both together.
        var button = Pressable(Place(panel, "BtnShowBoosters", BottomRight, new Vector2(-530f, BoosterY), new Vector2(96f, 96f), Centre), HudSprites.RoundButton);
        var arrow = Centred(button.GameObject, "Arrow", Vector2.Zero, new Vector2(56f, 56f));
        Picture(arrow, HudSprites.Skip, UISprites.Ink);
        arrow.LocalRotation = ArrowUp;
        // Sits on the panel because the clip paths start there: the tray and the toggle are its
        // direct children.
        var anim = panel.AddComponent(new ClipAnimation { UseUnscaledTime = true });
        // The clips mirror each other, each starting in the pose where the other ends: height,
        // alpha and arrow angle. The keys come from ShowBoosterButton, which gets this animation.
        anim.AddClip(TrayClip(ShowBoosterButton.ShowClip, TrayHiddenY, 0f, ArrowUp, ArrowDown), ShowBoosterButton.ShowClip);
        anim.AddClip(TrayClip(ShowBoosterButton.HideClip, 0f, TrayHiddenY, ArrowDown, ArrowUp), ShowBoosterButton.HideClip);
        button.GameObject.AddComponent(new ShowBoosterButton { showButton = button, anim = anim, arrow = arrow });
    }

    private const float ArrowUp = 90f, ArrowDown = -90f;

    /// <summary>
    /// The direction of the fade follows from the heights. Showing goes from -260 to 0, so fromY
    /// &lt; toY and alpha runs from 0 to 1; hiding goes from 0 to -260 and alpha runs from 1 to 0.
    /// </summary>
    private static AnimationClip TrayClip(string name, float fromY, float toY, float fromTurn, float toTurn) =>
        new AnimationClip(name, TraySeconds)
            .SetCurve(BoosterTray, ClipProperty.PositionY, AnimationCurve.EaseInOut(0f, fromY, TraySeconds, toY))
            .SetCurve(BoosterTray, ClipProperty.Alpha, AnimationCurve.EaseInOut(0f, fromY < toY ? 0f : 1f, TraySeconds, fromY < toY ? 1f : 0f))
            .SetCurve("BtnShowBoosters/Arrow", ClipProperty.Rotation, AnimationCurve.EaseInOut(0f, fromTurn, TraySeconds, toTurn));

    // Children of each button, in order: the icon, the count badge, (the shield's ad badge,) the cooldown overlay.
    private static T Booster<T>(GameObject panel, string name, float x, string icon, Func<Button, Image, T> make) where T : BoosterButton
    {
        // The pivot is the centre, so x and BoosterY name the button's middle, measured from the
        // screen's bottom right corner.
        var button = Pressable(Place(panel, name, BottomRight, new Vector2(x, BoosterY), new Vector2(BoosterSize, BoosterSize), Centre), HudSprites.RoundButton);
        Picture(Centred(button.GameObject, "Icon", new Vector2(0f, 2f), new Vector2(92f, 92f)), icon);
        var count = Place(button.GameObject, "Count", TopRight, new Vector2(6f, 6f), new Vector2(56f, 56f), Centre);
        Picture(count, HudSprites.Badge);
        var number = Text(count, "2", 34, Color.White, fit: TextFit.ShrinkOneLine);
        // Just the shield gets this badge, hidden at first. It is added before the overlay, which
        // keeps the child order stated above.
        if (typeof(T) == typeof(ShieldBtn))
        {
            var ad = Place(button.GameObject, "AdBadge", TopRight, new Vector2(0f, 2f), new Vector2(70f, 44f), Centre);
            Picture(ad, HudSprites.AdBadge);
            ad.GameObject.SetActive(false);
        }
        // Added last so that the cooldown covers the icon and badges. A fill amount of 0 draws
        // nothing, so the button starts out looking ready.
        var overlay = Fill(button.GameObject, "Fill");
        var cooldown = Picture(overlay, HudSprites.Cooldown);
        cooldown.FillMethod = ImageFillMethod.Radial360;
        cooldown.FillAmount = 0f;
        var component = make(button, cooldown);
        // Hands the number text to the components that have a field for it. ShieldBtn needs its
        // own case because it does not derive from CountedBooster; for other kinds the badge would
        // show a number nobody updates, so it is hidden.
        switch (component)
        {
            case CountedBooster counted:
                counted.numberText = number;
                break;
            case ShieldBtn shield:
                shield.numberText = number;
                break;
            default:
                count.GameObject.SetActive(false);
                break;
        }
        return button.GameObject.AddComponent(component);
    }
}
