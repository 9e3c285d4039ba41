using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform;
using static GamePlugins.UIElements;

namespace Korvane;

/// <summary>
/// A developer scene ("--scene meta") that shows the skin, booster and skill-tree tabs in a home-sized frame, and
/// opens the trial-skin popup and the in-battle booster offer, without a battle. Buttons, by path:
/// "Showcase/Bar/BtnShowSkins", "BtnShowBoosters", "BtnShowSkillTree", "BtnShowTrySkin", "BtnShowOffer".
/// </summary>
public static class MetaShowcase
{
    /// <summary>Builds the game's start-up with the meta-game's templates and the purchase hub, then the showcase over it.</summary>
    public static void Build(Runtime world, GameServices services)
    {
        var hub = StartupScene.Build(world, services, register: MetaTemplates.Register, content: Content);
        hub.isShowSplashLoading = false;
    }

    private static void Content(Runtime world)
    {
        MetaTemplates.BuildScene(world);
        MutilLanguage.Instance().initRes();
        var canvas = Root(world, "Showcase").GameObject;
        canvas.AddComponent(new Canvas { SortingOrder = 1 });
        canvas.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        Fill(canvas, "Background").GameObject.AddComponent(new Image { Sprite = UISprites.ScreenBlue });

        var area = Centred(canvas, "TabArea", new Vector2(0f, -10f), new Vector2(1920f, 760f)).GameObject;
        var tabs = new[] { SkinTab.Build(world, area.Transform), BoosterTab.Build(world, area.Transform), SkillTreeTab.Build(world, area.Transform) };
        for (var i = 1; i < tabs.Length; i++)
            tabs[i].SetActive(false);

        var bar = Centred(canvas, "Bar", new Vector2(0f, -465f), new Vector2(1920f, 150f)).GameObject;
        bar.AddComponent(new Image { Sprite = UISprites.Panel });
        string[] names = ["BtnShowSkins", "BtnShowBoosters", "BtnShowSkillTree", "BtnShowTrySkin", "BtnShowOffer"];
        string[] labels = ["Skins", "Boosters", "Skill tree", "Try skin", "Booster offer"];
        for (var i = 0; i < names.Length; i++)
        {
            var button = Pressable(Centred(bar, names[i], new Vector2((i - 2) * 360f, 0f), new Vector2(330f, 104f)), i < 3 ? UISprites.ButtonBlue : UISprites.ButtonGreen, new ButtonBase());
            Text(Centred(button.GameObject, "Label", new Vector2(0f, 4f), new Vector2(300f, 84f)), labels[i], 40, UISprites.Ink, fit: TextFit.ShrinkToLegible);
            var index = i;
            button.GetComponent<Button>()!.OnClick.AddListener(() => Choose(index, tabs));
        }
    }

    private static void Choose(int index, GameObject[] tabs)
    {
        if (index < tabs.Length)
        {
            for (var i = 0; i < tabs.Length; i++)
                tabs[i].SetActive(i == index);
            return;
        }
        if (index == tabs.Length)
            PopupManager.ShowPopup<TrySkinPopup>();
        else
            PopupManager.ShowPopup<IngameInappPopup>().ChangeBoosterType(EBoostItem.Freeze);
    }
}
