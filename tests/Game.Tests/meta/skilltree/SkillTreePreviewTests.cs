/*
 * Checks where the skill tree's preview panel lands for chosen nodes, by running the home screen
 * and reading the laid-out transforms back. The single theory sets the player's level, opens the
 * tab, taps a node and compares the panel with the offsets, flip and pivots that
 * PreviewUpgradeButton exposes. Checks shared by the three placements follow: the panel stays in
 * the tab, leaves its node uncovered and, unless it stands beside the node, draws a tail that
 * meets it.
 */
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

/// <summary>Where the skill tree's preview stands by the node it shows, on the game's own tree in the home screen.</summary>
[Collection(HubCollection.Name)]
public class SkillTreePreviewTests
{
    private readonly HomeWorld _h = new();

    public enum Place
    {
        Below,
        Above,
        Beside,
    }

    // Node 13 tops the rightmost row, node 3 is the lowest of the leftmost, node 1 the highest of the leftmost.
    [Theory]
    [InlineData(13, 15, Place.Below)]
    [InlineData(13, 1, Place.Below)]
    [InlineData(14, 15, Place.Beside)]
    [InlineData(3, 1, Place.Above)]
    [InlineData(3, 3, Place.Above)]
    [InlineData(1, 1, Place.Beside)]
    public void ThePreview_TakesTheOffsetsFlipAndPivotOfItsNodesSide_OrStandsBesideWhereThoseDoNotFit(int id, int level, Place expected)
    {
        // The level is stored before the home screen is built, so the tree opens with it already
        // in place.
        GameRes.SetLevel(Level_type.Normal, level);
        _h.Start().ShowHome();
        _h.W.Tap("TabSkilltree");
        _h.W.Frames(2);
        _h.W.Tap("SkillNode_" + id);
        _h.W.Frames(1);

        var node = (RectTransform)_h.World.Find("SkillNode_" + id)!.Transform;
        var panel = (RectTransform)_h.World.Find("Preview")!.Transform;
        var area = (RectTransform)panel.Parent!;
        // The node's position is converted into the space of the panel's parent, so that it can be
        // compared with AnchoredPosition.
        var at3 = area.InverseTransformPoint(node.Position);
        var at = new Vector2(at3.X, at3.Y);
        // The side is 1 for a node right of the area's local origin and -1 otherwise. The offset
        // of -0.5 units times side then shifts the panel towards the middle: a node at x = -200
        // gets -200 plus half a unit.
        var side = at.X > 0f ? 1f : -1f;
        var bubble = panel.GetChild(0);
        var body = (RectTransform)panel.GetChild(3);
        var tail = bubble.Find("Tail")!.GameObject;

        // Only a panel below its node hangs from its top edge; the other two placements have their
        // pivot on the bottom edge. Beside has no case in the switch, because its exact position
        // is left to the general checks further down.
        Assert.Equal(new Vector2(0.5f, expected == Place.Below ? 1f : 0f), panel.Pivot);
        switch (expected)
        {
            case Place.Below:
                // The pivot is the top edge here, so adding the buy panel's height puts the lower
                // edge of a panel of that size 3.5 units below the node.
                var top = -3.5f * PreviewUpgradeButton.Unit + PreviewUpgradeButton.BuyPanelSize.Y;
                Assert.Equal(at + new Vector2(-0.5f * PreviewUpgradeButton.Unit * side, top), panel.AnchoredPosition);
                Assert.Equal(new Vector3(side, -1f, 1f), bubble.LocalScale);
                Assert.Equal(PreviewUpgradeButton.BodyPivotBelow, body.Pivot);
                break;
            case Place.Above:
                Assert.Equal(at + new Vector2(-0.5f * PreviewUpgradeButton.Unit * side, PreviewUpgradeButton.Unit), panel.AnchoredPosition);
                Assert.Equal(new Vector3(side, 1f, 1f), bubble.LocalScale);
                Assert.Equal(PreviewUpgradeButton.BodyPivot, body.Pivot);
                break;
        }
        Assert.Equal(expected != Place.Beside, tail.ActiveInHierarchy);

        // Wherever it stands, it stays inside the tab, clear of its node, and a tail touches the node's column.
        var tab = area.ScreenRect;
        var preview = panel.ScreenRect;
        Assert.True(preview.X >= tab.X - 1f && preview.Right <= tab.Right + 1f && preview.Y >= tab.Y - 1f && preview.Bottom <= tab.Bottom + 1f, "the preview leaves the tab");
        // Rectangles that only touch are allowed: the overlap counts as empty when either its
        // width or its height is not positive.
        var over = preview.Intersect(node.ScreenRect);
        Assert.True(over.Width <= 0f || over.Height <= 0f, "the preview covers its node");
        if (expected != Place.Beside)
        {
            var tip = ((RectTransform)tail.Transform).ScreenRect;
            Assert.InRange(node.ScreenRect.Center.X, tip.X, tip.Right);
            // The tail is drawn between the bubble and the node, pointing at the node.
            var drawn = Assert.Single(_h.W.Render().All, c => c.SpriteName is SkillTreeArt.Tail or SkillTreeArt.TailUp);
            // Screen Y grows downwards, so a smaller centre Y means that the node is above the
            // preview.
            var towardNode = node.ScreenRect.Center.Y < preview.Center.Y;
            Assert.Equal(towardNode ? SkillTreeArt.TailUp : SkillTreeArt.Tail, drawn.SpriteName);
            // With the node above, the tail must stick out past the preview's top edge, and its
            // bottom may end at most 40 above the node's bottom. For a preview at Y 500 and a node
            // ending at 480, that means a top under 500 and a bottom of at least 440. The other
            // branch mirrors this.
            Assert.True(towardNode ? drawn.Rect.Y < preview.Y && drawn.Rect.Bottom >= node.ScreenRect.Bottom - 40f : drawn.Rect.Bottom > preview.Bottom && drawn.Rect.Y <= node.ScreenRect.Y + 40f,
                $"the tail at {drawn.Rect} does not reach from the preview at {preview} to the node at {node.ScreenRect}");
        }
    }
}
