/*
 * Builds the object trees that WinScreen and LoseScreen work on. Win and Lose each create the
 * screen component, have PopupFrames make a root for it, then hang the parts under that root
 * through the shared helpers and store the controls in the screen's public fields. The screens
 * skip a null field silently, so a control left unassigned here would get no listener and no text.
 * Nothing is kept here between calls.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace Korvane;

/// <summary>
/// The templates of the win and lose screens at the 1920 × 1080 reference: the character on the left in the worn
/// skin, the reward on the right with the double-for-an-ad button under it, and the two exits at the bottom.
/// </summary>
internal static class ResultLayout
{
    /// <summary>
    /// With the exits centred at x 130 and 540, a width of 380 leaves a gap of 30 between them (320
    /// to 350).
    /// </summary>
    private static readonly Vector2 ExitSize = new(380f, 116f);

    public static GameObject Win(Runtime world)
    {
        var screen = new WinScreen { isCache = true };
        var root = PopupFrames.Screen(world, "WinScreen", screen, UISprites.ScreenPurple, "Win_Title");
        screen.skel = Character(root);
        var rows = Rewards(root, 2);
        // WinScreen.OnShowFinish overwrites both amounts from gemEarn and ticketEarn, so a change
        // of payout belongs there.
        screen.gemEarnTxt = Row(rows, 0, HudSprites.Gem, "x3");
        screen.ticketEarnTxt = Row(rows, 1, HudSprites.Ticket, "x1");
        screen.bonusRewardBtn = DoubleButton(root, "BtnWinDouble");
        screen.homeBtn = Pressable(Centred(root, "BtnWinHome", new Vector2(130f, -390f), ExitSize), UISprites.ButtonBlue);
        Label(screen.homeBtn, "Win_Home", 44, TextFit.ShrinkOneLine, HudSprites.LabelInset);
        screen.continueBtn = Pressable(Centred(root, "BtnWinNext", new Vector2(540f, -390f), ExitSize), UISprites.ButtonGreen);
        Label(screen.continueBtn, "Win_Continue", 44, TextFit.ShrinkOneLine, HudSprites.LabelInset);
        return root;
    }

    public static GameObject Lose(Runtime world)
    {
        var screen = new LoseScreen { isCache = true };
        var root = PopupFrames.Screen(world, "LoseScreen", screen, UISprites.ScreenBlue, "Lose_Title");
        // A lost battle gets no sunburst: the defeated character stands alone.
        screen.skel = Character(root, rays: false);
        screen.gemEarnTxt = Row(Rewards(root, 1), 0, HudSprites.Gem, "x1");
        screen.bonusRewardBtn = DoubleButton(root, "BtnLoseDouble");
        screen.backMenuBtn = Pressable(Centred(root, "BtnLoseMenu", new Vector2(130f, -390f), ExitSize), UISprites.ButtonBlue);
        Label(screen.backMenuBtn, "Lose_Menu", 44, TextFit.ShrinkOneLine, HudSprites.LabelInset);
        screen.tryAgainBtn = Pressable(Centred(root, "BtnLoseTryAgain", new Vector2(540f, -390f), ExitSize), UISprites.ButtonGreen);
        Label(screen.tryAgainBtn, "Lose_TryAgain", 44, TextFit.ShrinkOneLine, HudSprites.LabelInset);
        return root;
    }

    private static SkeletonGraphic Character(GameObject root, bool rays = true)
    {
        if (rays)
        {
            var burst = Centred(root, "Rays", new Vector2(-440f, -10f), new Vector2(720f, 720f));
            Picture(burst, HudSprites.Rays);
            burst.GameObject.AddComponent(new Pulse { Amount = 0.06f, Seconds = 2.4f });
        }
        var holder = Place(root, "Character", Centre, new Vector2(-440f, -330f), new Vector2(420f, 600f), Bottom);
        // ResultExit.Begin dresses this graphic in the battle's skin at each showing, so the look
        // given here does not last.
        return PlayerRig.AddGraphic(holder.GameObject, 1, heightInPixels: 560f);
    }

    private static GameObject Rewards(GameObject root, int rows)
    {
        // Two rows make the height 190 + 240 = 430, which puts the lower edge at 70 - 215 = -145,
        // just above the double button's top at -153; a third row would run into the button.
        var panel = Centred(root, "Rewards", new Vector2(335f, 70f), new Vector2(720f, 190f + (120f * rows)));
        Picture(panel, UISprites.Panel);
        Localised(Place(panel.GameObject, "Title", Top, new Vector2(0f, -24f), new Vector2(600f, 80f)), "Result_Reward", 52, UISprites.Gold, fit: TextFit.ShrinkOneLine);
        return panel.GameObject;
    }

    private static UIText Row(GameObject panel, int index, string icon, string amount)
    {
        // The step of 120 matches the panel's growth per row: index 0 sits at -130 and index 1 at
        // -250, and the height of 110 leaves 10 between them.
        var row = Place(panel, "Row" + index, Top, new Vector2(0f, -130f - (120f * index)), new Vector2(420f, 110f));
        Picture(Place(row.GameObject, "Icon", Left, Vector2.Zero, new Vector2(100f, 100f)), icon);
        return Text(Place(row.GameObject, "Amount", Right, Vector2.Zero, new Vector2(280f, 96f)), amount, 72, Color.White, Alignment.MiddleLeft, TextFit.ShrinkOneLine);
    }

    private static Button DoubleButton(GameObject root, string name)
    {
        var button = Pressable(Centred(root, name, new Vector2(335f, -215f), new Vector2(470f, 124f)), UISprites.ButtonGreen);
        // The label's left edge is then moved in to 96, so that the text leaves room for the video
        // icon.
        var label = Label(button, "Result_Double", 44, TextFit.ShrinkOneLine, HudSprites.LabelInset);
        ((RectTransform)label.Transform).OffsetMin = new Vector2(96f, 14f);
        Picture(Place(button.GameObject, "Video", Left, new Vector2(40f, 4f), new Vector2(72f, 54f)), HudSprites.Video, UISprites.Ink);
        return button;
    }
}
