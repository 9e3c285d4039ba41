using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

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
        var root = Fill(parent.GameObject, "SkillTreeTab").GameObject;
        var tree = Centred(root, "Tree", Vector2.Zero, new Vector2(1880f, 720f)).GameObject;
        var bands = Fill(tree, "Bands").GameObject;
        var links = Fill(tree, "Links").GameObject;
        var nodeLayer = Fill(tree, "Nodes").GameObject;

        // The preview's children, in the order its placement reads them: 0 the bubble with its tail (flipped toward
        // the node), 1 the close button, 2 the price, 3 the body (the description), 4 the buy button, which resizes
        // its parent, the preview, after a purchase.
        var preview = Centred(root, "Preview", Vector2.Zero, PreviewUpgradeButton.BuyPanelSize).GameObject;
        ((RectTransform)preview.Transform).Pivot = new Vector2(0.5f, 0f);
        var bubble = Fill(preview, "Bubble").GameObject;
        bubble.AddComponent(new Image { Sprite = UISprites.Panel });
        var tail = Place(bubble, "Tail", UIElements.Bottom, new Vector2(PreviewUpgradeButton.TailX, -20f), new Vector2(64f, 48f), Centre).GameObject;
        tail.AddComponent(new Image { Sprite = SkillTreeArt.Tail, RaycastTarget = false });
        var close = Pressable(Centred(preview, "BtnCloseNode", Vector2.Zero, new Vector2(76f, 76f)), UISprites.ButtonClose, new ButtonBase());
        var price = GemPrice("Price", preview, new Vector2(200f, 64f), Vector2.Zero, 44);
        var body = Fill(preview, "Body").GameObject;
        Top(price.Transform.Parent!.GameObject, -62f);
        var descript = Text(Centred(body, "Text", Vector2.Zero, new Vector2(370f, 140f)), "", 32, UISprites.Ink, fit: TextFit.ShrinkToLegible);
        Top(descript.GameObject, -170f);
        var buy = Pressable(Centred(preview, "BtnBuyNode", Vector2.Zero, new Vector2(300f, 104f)), UISprites.ButtonGreen, new UpgradeButton());
        Bottom(buy.GameObject, 40f);
        Localised(Centred(buy.GameObject, "Label", new Vector2(0f, 4f), new Vector2(270f, 84f)), "SkillTree_Upgrade", 40, UISprites.Ink, fit: TextFit.ShrinkToLegible);
        var hand2 = Picture(Centred(buy.GameObject, "Hand", new Vector2(150f, -50f), new Vector2(110f, 110f)), MetaIcons.Hand).GameObject;
        hand2.SetActive(false);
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
                    hand = Picture(Centred(node.GameObject, "Hand", new Vector2(60f, -70f), new Vector2(110f, 110f)), MetaIcons.Hand).GameObject;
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
        var band = Centred(bands, "Band_" + level, new Vector2(x, 0f), new Vector2(width, 700f)).GameObject;
        var night = band.AddComponent(new UnlockUpgradeNight
        {
            requireLevel = level,
            image = band.AddComponent(new Image { Sprite = SkillTreeArt.Band, RaycastTarget = false }),
        });
        var label = Localised(Centred(band, "Level", new Vector2(0f, 300f), new Vector2(width - 40f, 60f)), "SkillTree_Level", 38, UISprites.Gold, fit: TextFit.ShrinkToLegible);
        var mutil = label.GetComponent<TextMutil>()!;
        mutil.stateFormat = FormatText.F_Int;
        mutil.objectFormat = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        night.lockIcon = Picture(Centred(band, "Lock", new Vector2((width / 2f) - 46f, 300f), new Vector2(72f, 72f)), MetaIcons.Lock).GameObject;
        return night;
    }

    private static PreviewUpgradeButton Node(Runtime world, GameObject layer, UpgradeTree record, Vector2 at, GameObject preview,
        UpgradeButton buy, ButtonBase close, UIText descript, UIText price)
    {
        var node = Pressable(Centred(layer, "SkillNode_" + record.ID, at, new Vector2(NodeSize, NodeSize)), SkillTreeArt.Node(record.upgradeType), new PreviewUpgradeButton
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
        node.lockIcon = Picture(Centred(node.GameObject, "Lock", new Vector2(48f, -48f), new Vector2(64f, 64f)), MetaIcons.Lock).GameObject;
        return node;
    }

    // A straight bar from one node's centre to the next, under the nodes.
    private static void Link(Runtime world, GameObject links, PreviewUpgradeButton from, PreviewUpgradeButton to)
    {
        var a = ((RectTransform)from.Transform).AnchoredPosition;
        var b = ((RectTransform)to.Transform).AnchoredPosition;
        var delta = b - a;
        var bar = Centred(links, "Link_" + from.ID, (a + b) / 2f, new Vector2(delta.Length(), 10f)).GameObject;
        bar.Transform.LocalRotation = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
        bar.AddComponent(new Image { Color = Line, RaycastTarget = false });
    }

    // A gem icon with an amount beside it, centred as a pair in a box of the size given.
    private static UIText GemPrice(string name, GameObject parent, Vector2 size, Vector2 at, int fontSize)
    {
        var row = Centred(parent, name, at, size).GameObject;
        var icon = fontSize * 1.2f;
        Picture(Centred(row, "Gem", new Vector2(-size.X / 2f + icon / 2f + 6f, 0f), new Vector2(icon, icon)), MetaIcons.Gem);
        return Text(Centred(row, "Amount", new Vector2(icon / 2f + 4f, 0f), new Vector2(size.X - icon - 16f, size.Y)), "", fontSize, UISprites.Ink, Alignment.MiddleLeft, TextFit.ShrinkToLegible);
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
