using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static Korvane.MetaUi;

namespace Korvane;

/// <summary>
/// Builds the home screen's Skilltree tab from the skill-tree data: one band per required level, left to right, its
/// nodes top to bottom, joined in chain order, and the shared preview. Object paths under the tab:
/// "Tree/Nodes/SkillNode_" + node number (the nodes), "Preview/BtnBuyNode", "Preview/BtnCloseNode".
/// </summary>
public static class SkillTreeTab
{
    private const float NodeSize = 150f;
    private static readonly Color Line = Color.FromHex("#F2B541");

    /// <summary>
    /// Makes the tab under <paramref name="parent"/>, stretched over it; it is laid out for a 1920 × 760 reference
    /// area and runs its set-up when it is first active. Returns the tab's root, named "SkillTreeTab".
    /// </summary>
    public static GameObject Build(Runtime world, Transform parent)
    {
        var root = TabRoot(world, "SkillTreeTab", parent);
        var tree = Box(world, "Tree", root, new Vector2(1880f, 720f), Vector2.Zero);
        var bands = Fill(world, "Bands", tree);
        var links = Fill(world, "Links", tree);
        var nodeLayer = Fill(world, "Nodes", tree);

        var preview = Box(world, "Preview", root, PreviewUpgradeButton.BuyPanelSize, Vector2.Zero);
        var bubble = PopupLook.Ui(world, "Bubble", preview);
        ((RectTransform)bubble.Transform).StretchToParent();
        bubble.AddComponent(new Image { Sprite = UISprites.Panel });
        var price = GemPrice(world, "Price", preview, new Vector2(200f, 64f), Vector2.Zero, 44);
        Top(price.Transform.Parent!.GameObject, -62f);
        var descript = Text(world, "Text", preview, "", 32, UISprites.Ink, new Vector2(370f, 140f), Vector2.Zero);
        Top(descript.GameObject, -170f);
        var buy = Button(world, "BtnBuyNode", preview, UISprites.ButtonGreen, new Vector2(300f, 104f), Vector2.Zero, new UpgradeButton());
        Bottom(buy.GameObject, 40f);
        Localised(world, "Label", buy.GameObject, "SkillTree_Upgrade", 40, UISprites.Ink, new Vector2(270f, 84f), new Vector2(0f, 4f));
        var hand2 = Picture(world, "Hand", buy.GameObject, MetaIcons.Hand, new Vector2(110f, 110f), new Vector2(150f, -50f)).GameObject;
        hand2.SetActive(false);
        var close = Button(world, "BtnCloseNode", preview, UISprites.ButtonClose, new Vector2(76f, 76f), Vector2.Zero, new ButtonBase());
        var closeRect = (RectTransform)close.Transform;
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        closeRect.AnchoredPosition = new Vector2(-14f, -14f);

        var records = MetaGameData.upgradeSO.listUpgrade;
        var levels = records.Select(r => r.requireLevel).Distinct().ToList();
        var bandWidth = Math.Min(340f, 1840f / Math.Max(1, levels.Count));
        var nodes = new List<PreviewUpgradeButton>();
        var nights = new List<UnlockUpgradeNight>();
        GameObject? hand = null;
        for (var b = 0; b < levels.Count; b++)
        {
            var x = (b - ((levels.Count - 1) / 2f)) * (bandWidth + 30f);
            nights.Add(Band(world, bands, levels[b], bandWidth, x));
            var inBand = records.Where(r => r.requireLevel == levels[b]).ToList();
            for (var n = 0; n < inBand.Count; n++)
            {
                var at = new Vector2(x, 150f - (n * 600f / Math.Max(3, inBand.Count)));
                var node = Node(world, nodeLayer, inBand[n], at, preview, buy, close, descript, price);
                if (inBand[n].ID == SkillTreeEffects.DoorNode)
                {
                    hand = Picture(world, "Hand", node.GameObject, MetaIcons.Hand, new Vector2(110f, 110f), new Vector2(60f, -70f)).GameObject;
                    node.handTut = hand;
                    node.handTut2 = hand2;
                }
                nodes.Add(node);
            }
        }
        for (var i = 0; i + 1 < nodes.Count; i++)
            Link(world, links, nodes[i], nodes[i + 1]);

        preview.SetActive(false);
        root.AddComponent(new UpgradePopup
        {
            listPreviewUpgradeBtn = nodes,
            upgradeBtn = buy,
            upgradeNights = nights.ToArray(),
            previewPanel = preview,
            handTut = hand,
        });
        return root;
    }

    // A row of the tree shown as a band: greyed with a lock until the normal level reaches it.
    private static UnlockUpgradeNight Band(Runtime world, GameObject bands, int level, float width, float x)
    {
        var band = Box(world, "Band_" + level, bands, new Vector2(width, 700f), new Vector2(x, 0f));
        var night = band.AddComponent(new UnlockUpgradeNight
        {
            requireLevel = level,
            image = band.AddComponent(new Image { Sprite = SkillTreeArt.Band, RaycastTarget = false }),
        });
        var label = Localised(world, "Level", band, "SkillTree_Level", 38, UISprites.Gold, new Vector2(width - 40f, 60f), new Vector2(0f, 300f));
        var mutil = label.GetComponent<TextMutil>()!;
        mutil.stateFormat = FormatText.F_Int;
        mutil.objectFormat = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        night.lockIcon = Picture(world, "Lock", band, MetaIcons.Lock, new Vector2(72f, 72f), new Vector2((width / 2f) - 46f, 300f)).GameObject;
        return night;
    }

    private static PreviewUpgradeButton Node(Runtime world, GameObject layer, UpgradeTree record, Vector2 at, GameObject preview,
        UpgradeButton buy, ButtonBase close, UIText descript, UIText price)
    {
        var node = Button(world, "SkillNode_" + record.ID, layer, SkillTreeArt.Node(record.upgradeType), new Vector2(NodeSize, NodeSize), at, new PreviewUpgradeButton
        {
            upgradeType = record.upgradeType,
            ID = record.ID,
            requiredLevel = record.requireLevel,
            priceText = price,
            descriptText = descript,
            previewPanel = preview,
            upgradeBtn = buy,
            closePreviewBtn = close.GetComponent<Button>(),
        });
        node.lockIcon = Picture(world, "Lock", node.GameObject, MetaIcons.Lock, new Vector2(64f, 64f), new Vector2(48f, -48f)).GameObject;
        return node;
    }

    // A straight bar from one node's centre to the next, under the nodes.
    private static void Link(Runtime world, GameObject links, PreviewUpgradeButton from, PreviewUpgradeButton to)
    {
        var a = ((RectTransform)from.Transform).AnchoredPosition;
        var b = ((RectTransform)to.Transform).AnchoredPosition;
        var delta = b - a;
        var bar = Box(world, "Link_" + from.ID, links, new Vector2(delta.Length(), 10f), (a + b) / 2f);
        bar.Transform.LocalRotation = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
        bar.AddComponent(new Image { Color = Line, RaycastTarget = false });
    }

    private static void Top(GameObject go, float y)
    {
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, y);
    }

    private static void Bottom(GameObject go, float y)
    {
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, y);
    }

}
