using System.Numerics;
using GamePlugins;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// The templates of the win and lose screens at the 1920 × 1080 reference: the character on the left in the worn
/// skin, the reward on the right with the double-for-an-ad button under it, and the two exits at the bottom.
/// </summary>
internal static class ResultLayout
{
    private static readonly Vector2 ExitSize = new(380f, 116f);

    public static GameObject Win(Runtime world)
    {
        var screen = new WinScreen { isCache = true };
        var root = PopupLook.Screen(world, "WinScreen", screen, UISprites.ScreenPurple, "Win_Title");
        screen.skel = Character(root);
        var rows = Rewards(root, 2);
        screen.gemEarnTxt = Row(rows, 0, HudSprites.Gem, "x3");
        screen.ticketEarnTxt = Row(rows, 1, HudSprites.Ticket, "x1");
        screen.bonusRewardBtn = DoubleButton(root, "BtnWinDouble");
        screen.homeBtn = HudUi.Button(root, "BtnWinHome", HudUi.Centre, new Vector2(130f, -390f), ExitSize, UISprites.ButtonBlue, "Win_Home");
        screen.continueBtn = HudUi.Button(root, "BtnWinNext", HudUi.Centre, new Vector2(540f, -390f), ExitSize, UISprites.ButtonGreen, "Win_Continue");
        return root;
    }

    public static GameObject Lose(Runtime world)
    {
        var screen = new LoseScreen { isCache = true };
        var root = PopupLook.Screen(world, "LoseScreen", screen, UISprites.ScreenBlue, "Lose_Title");
        screen.skel = Character(root);
        screen.gemEarnTxt = Row(Rewards(root, 1), 0, HudSprites.Gem, "x1");
        screen.bonusRewardBtn = DoubleButton(root, "BtnLoseDouble");
        screen.backMenuBtn = HudUi.Button(root, "BtnLoseMenu", HudUi.Centre, new Vector2(130f, -390f), ExitSize, UISprites.ButtonBlue, "Lose_Menu");
        screen.tryAgainBtn = HudUi.Button(root, "BtnLoseTryAgain", HudUi.Centre, new Vector2(540f, -390f), ExitSize, UISprites.ButtonGreen, "Lose_TryAgain");
        return root;
    }

    private static SkeletonGraphic Character(GameObject root)
    {
        var rays = HudUi.Place(root, "Rays", HudUi.Centre, new Vector2(-440f, -10f), new Vector2(720f, 720f));
        HudUi.Picture(rays, HudSprites.Rays);
        rays.GameObject.AddComponent(new Pulse { Amount = 0.06f, Seconds = 2.4f });
        var holder = HudUi.Place(root, "Character", HudUi.Centre, new Vector2(-440f, -330f), new Vector2(420f, 600f), HudUi.Bottom);
        return PlayerRig.AddGraphic(holder.GameObject, 1, heightInPixels: 560f);
    }

    private static GameObject Rewards(GameObject root, int rows)
    {
        var panel = HudUi.Place(root, "Rewards", HudUi.Centre, new Vector2(335f, 70f), new Vector2(720f, 190f + (120f * rows)));
        HudUi.Picture(panel, UISprites.Panel);
        HudUi.Localised(HudUi.Place(panel.GameObject, "Title", HudUi.Top, new Vector2(0f, -24f), new Vector2(600f, 80f)), "Result_Reward", 52, UISprites.Gold);
        return panel.GameObject;
    }

    private static UIText Row(GameObject panel, int index, string icon, string amount)
    {
        var row = HudUi.Place(panel, "Row" + index, HudUi.Top, new Vector2(0f, -130f - (120f * index)), new Vector2(420f, 110f));
        HudUi.Picture(HudUi.Place(row.GameObject, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)), icon);
        return HudUi.Label(HudUi.Place(row.GameObject, "Amount", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(280f, 96f)), amount, 72, Color.White, Alignment.MiddleLeft);
    }

    private static Button DoubleButton(GameObject root, string name)
    {
        var button = HudUi.Button(root, name, HudUi.Centre, new Vector2(335f, -215f), new Vector2(470f, 124f), UISprites.ButtonGreen, "Result_Double");
        var label = (RectTransform)button.Transform.Find("Label")!;
        label.OffsetMin = new Vector2(96f, 14f);
        HudUi.Picture(HudUi.Place(button.GameObject, "Video", new Vector2(0f, 0.5f), new Vector2(40f, 4f), new Vector2(72f, 54f), new Vector2(0f, 0.5f)), HudSprites.Video, UISprites.Ink);
        return button;
    }
}
