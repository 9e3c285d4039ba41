using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static Korvane.HomeUi;

namespace Korvane;

// The level map: a field with the chapter's layout of eight slots, the road through them, the nodes, the chapter
// arrows and list, and the play button. Nodes are named Level_N for the level they show.
public static partial class HomeTemplates
{
    private static GameObject BuildSelectMap(Runtime world, HomeContent content)
    {
        var map = new SelectMapUI { chapter = content.Chapters };
        var root = PopupLook.Popup(world, "SelectMapUI", map, "", new Vector2(1760f, 980f), "MapClose");
        var panel = root.Transform.Find("Panel")!.GameObject;
        map.chapterName = panel.Transform.Find("TitleBar/Title")!.GameObject.GetComponent<UIText>();

        var area = Fill(world, "MapArea", panel, left: 60f, bottom: 200f, right: 60f, top: 130f);
        area.AddComponent(new Image { Sprite = HomeSprites.MapField, RaycastTarget = false });
        map.lineRenderer = Fill(world, "Road", area).AddComponent(new MapLine { sprite = HomeSprites.MapRoad, width = 30f });

        var layouts = new GameObject[content.Layouts.Count];
        for (var k = 0; k < layouts.Length; k++)
        {
            var layout = Fill(world, "Layout" + (k + 1), area);
            var slots = content.Layouts[k];
            for (var i = 0; i < slots.Length; i++)
                El(world, "Slot" + (i + 1), layout, slots[i], new Vector2(150f, 150f));
            layout.SetActive(false);
            layouts[k] = layout;
        }
        map.allChap = layouts;
        map.stage = BuildNode(world, area);

        map.btBackChap = Arrow(world, panel, "MapPrevChapter", HomeSprites.ArrowLeft, -830f);
        map.btNextChap = Arrow(world, panel, "MapNextChapter", HomeSprites.ArrowRight, 830f);
        map.btChapInf = LabelBtn(world, "MapChapters", panel, "Map_Chapters", new Vector2(-640f, 420f), new Vector2(300f, 96f), primary: false, fontSize: 36);

        var play = Btn(world, "MapPlay", panel, HomeSprites.GoldButton, new Vector2(0f, -390f), new Vector2(460f, 140f));
        Text(world, "Label", play.GameObject, "Map_Play", 64, new Vector2(0f, 4f), new Vector2(400f, 100f));
        map.btPlay = play;

        BuildChapterList(world, map, area);
        return root;
    }

    private static StageController BuildNode(Runtime world, GameObject area)
    {
        var node = El(world, "StageTemplate", area, Vector2.Zero, new Vector2(150f, 150f));
        var icon = node.AddComponent(new Image { Sprite = HomeSprites.NodeLocked });
        var button = node.AddComponent(new Button());
        node.AddComponent(new ButtonPress());
        var label = Text(world, "Label", node, null, 46, new Vector2(-4f, 2f), new Vector2(110f, 64f));
        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = Img(world, "Star" + (i + 1), node, HomeSprites.StarEmpty, new Vector2((i - 1) * 46f, 88f + (i == 1 ? 10f : 0f)), new Vector2(50f, 50f));
            stars[i] = star;
        }
        node.SetActive(false);
        return node.AddComponent(new StageController
        {
            button = button,
            icon = icon,
            textMeshStage = label,
            starImage = stars,
            iconSpr = [HomeSprites.NodeLocked, HomeSprites.NodeCurrent, HomeSprites.NodeDone],
            starSprite = [HomeSprites.StarEmpty, HomeSprites.StarFull],
        });
    }

    private static Button Arrow(Runtime world, GameObject panel, string name, string sprite, float x)
    {
        var button = Btn(world, name, panel, sprite, new Vector2(x, 50f), new Vector2(130f, 130f));
        button.GameObject.AddComponent(new ButtonBase());
        return button;
    }

    private static void BuildChapterList(Runtime world, SelectMapUI map, GameObject area)
    {
        var list = Fill(world, "ChapterList", area);
        list.AddComponent(new Image { Color = Color.FromHex("#0E1430E8") });
        var grid = Fill(world, "Entries", list, left: 40f, bottom: 40f, right: 40f, top: 40f);
        grid.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(360f, 160f),
            Spacing = new Vector2(30f, 30f),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 4,
            ChildAlignment = Alignment.MiddleCenter,
        });
        var entry = El(world, "ChapterEntry", grid, Vector2.Zero, new Vector2(360f, 160f));
        entry.AddComponent(new Image { Sprite = HomeSprites.Card });
        entry.AddComponent(new Button());
        entry.AddComponent(new ButtonPress());
        entry.AddComponent(new ButtonBase());
        var number = Text(world, "Number", entry, null, 46, new Vector2(0f, 28f), new Vector2(320f, 60f), UISprites.Gold);
        var name = Text(world, "Name", entry, null, 32, new Vector2(0f, -34f), new Vector2(320f, 48f));
        map.chapterBtn = entry.AddComponent(new ChapterBtn { chapterText = number, levelText = name });
        map.scrollViewChapter = list;
        list.SetActive(false);
    }
}
