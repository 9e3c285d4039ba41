/*
 * Builds the level map popup as a tree of UI objects and hands the parts to one SelectMapUI
 * through its fields. BuildSelectMap is the way in: it takes the chapters and slot layouts from
 * HomeContent, makes the field, road and layouts, and calls the helpers for the node, the arrows
 * and the chapter list. The node and the list entry are each built once, with empty texts. The
 * layouts, the node and the list start hidden. Positions are offsets from the parent's centre, so
 * a change to a panel's size means checking them again.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace Korvane;

// The level map: a field with the chapter's layout of eight slots, the road through them, the nodes, the chapter
// arrows and list, and the play button. Nodes are named Level_N for the level they show.
public static partial class HomeTemplates
{
    private static GameObject BuildSelectMap(Runtime world, HomeContent content)
    {
        var map = new SelectMapUI { chapter = content.Chapters };
        var root = PopupFrames.Popup(world, "SelectMapUI", map, "", new Vector2(1760f, 980f), "MapClose");
        var panel = PopupFrames.PanelOf(root);
        // The frame is given an empty title, and its text is kept here so that the map can write
        // the chapter's name into it. The lookup goes by path, so the names TitleBar and Title
        // must stay as the frame sets them.
        map.chapterName = panel.Transform.Find("TitleBar/Title")!.GameObject.GetComponent<UIText>();

        // Padding runs left, right, top, bottom. In the 980 high panel the field reaches from 360
        // down to -290, clear of the chapters button (372 and up) and the play button (-320 and
        // down).
        var area = Fill(panel, "MapArea", new Padding(60f, 60f, 130f, 200f)).GameObject;
        area.AddComponent(new Image { Sprite = HomeSprites.MapField, RaycastTarget = false });
        map.lineRenderer = Fill(area, "Road").GameObject.AddComponent(new MapLine { sprite = HomeSprites.MapRoad, width = 30f });

        // Index k holds the object named Layout(k+1), in the order of content.Layouts. An empty
        // list gives an empty array.
        var layouts = new GameObject[content.Layouts.Count];
        for (var k = 0; k < layouts.Length; k++)
        {
            var layout = Fill(area, "Layout" + (k + 1)).GameObject;
            var slots = content.Layouts[k];
            for (var i = 0; i < slots.Length; i++)
                Centred(layout, "Slot" + (i + 1), slots[i], new Vector2(150f, 150f));
            // The layouts fill the same area and would lie over one another, so they start
            // switched off.
            layout.SetActive(false);
            layouts[k] = layout;
        }
        map.allChap = layouts;
        map.stage = BuildNode(world, area);

        map.btBackChap = Arrow(world, panel, "MapPrevChapter", HomeSprites.ArrowLeft, -830f);
        map.btNextChap = Arrow(world, panel, "MapNextChapter", HomeSprites.ArrowRight, 830f);
        map.btChapInf = LabelledButton("MapChapters", panel, "Map_Chapters", new Vector2(-640f, 420f), new Vector2(300f, 96f), primary: false, fontSize: 36);

        var play = Pressable(Centred(panel, "MapPlay", new Vector2(0f, -390f), new Vector2(460f, 140f)), HomeSprites.GoldButton);
        Localised(Centred(play.GameObject, "Label", new Vector2(0f, 4f), new Vector2(400f, 100f)), "Map_Play", 64, UISprites.Ink, fit: TextFit.Shrink);
        map.btPlay = play;

        BuildChapterList(world, map, area);
        return root;
    }

    private static StageController BuildNode(Runtime world, GameObject area)
    {
        var node = Centred(area, "StageTemplate", Vector2.Zero, new Vector2(150f, 150f)).GameObject;
        var icon = node.AddComponent(new Image { Sprite = HomeSprites.NodeLocked });
        var button = node.AddComponent(new Button());
        node.AddComponent(new ButtonPress());
        var label = Text(Centred(node, "Label", new Vector2(-4f, 2f), new Vector2(110f, 64f)), "", 46, UISprites.Ink, fit: TextFit.Shrink);
        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // The middle star sits 10 higher to form an arc: the three centres are (-46, 88), (0,
            // 98) and (46, 88).
            var star = Picture(Centred(node, "Star" + (i + 1), new Vector2((i - 1) * 46f, 88f + (i == 1 ? 10f : 0f)), new Vector2(50f, 50f)), HomeSprites.StarEmpty);
            stars[i] = star;
        }
        node.SetActive(false);
        // The order inside iconSpr (locked, current, done) and starSprite (empty, full) is part of
        // the contract with StageController, since plain arrays carry no names. The component goes
        // on the hidden node and is what the caller keeps.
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
        var button = Pressable(Centred(panel, name, new Vector2(x, 50f), new Vector2(130f, 130f)), sprite);
        button.GameObject.AddComponent(new ButtonBase());
        return button;
    }

    private static void BuildChapterList(Runtime world, SelectMapUI map, GameObject area)
    {
        var list = Fill(area, "ChapterList").GameObject;
        list.AddComponent(new Image { Color = Color.FromHex("#0E1430E8") });
        var grid = Fill(list, "Entries", new Padding(40f, 40f, 40f, 40f)).GameObject;
        // Four columns take 4 x 360 + 3 x 30 = 1530, which fits the 1560 left of the 1640 wide
        // field after the padding. A wider cell or a fifth column would not.
        grid.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(360f, 160f),
            Spacing = new Vector2(30f, 30f),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 4,
            ChildAlignment = Alignment.MiddleCenter,
        });
        var entry = Centred(grid, "ChapterEntry", Vector2.Zero, new Vector2(360f, 160f)).GameObject;
        entry.AddComponent(new Image { Sprite = HomeSprites.Card });
        entry.AddComponent(new Button());
        entry.AddComponent(new ButtonPress());
        entry.AddComponent(new ButtonBase());
        var number = Text(Centred(entry, "Number", new Vector2(0f, 28f), new Vector2(320f, 60f)), "", 46, UISprites.Gold, fit: TextFit.Shrink);
        var name = Text(Centred(entry, "Name", new Vector2(0f, -34f), new Vector2(320f, 48f)), "", 32, UISprites.Ink, fit: TextFit.Shrink);
        map.chapterBtn = entry.AddComponent(new ChapterBtn { chapterText = number, levelText = name });
        map.scrollViewChapter = list;
        // Hidden only as a whole: the entry inside stays active, so showing the list shows it too.
        list.SetActive(false);
    }
}
