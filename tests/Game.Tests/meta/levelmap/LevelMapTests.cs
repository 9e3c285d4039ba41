/*
 * Tests the level map: how a level number becomes a chapter, a stage and a node state, and what a
 * tap on a node, the play button or a chapter entry does. OpenAt sets the saved level and energy,
 * starts the world and opens the map; the tests then tap scene objects by name and read the map,
 * the controller and the screen. The four chapters hold eight levels each, so chapter index 2
 * begins at level 17. A started level costs one energy point.
 */
using GamePlugins;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public class LevelMapTests
{
    private readonly HomeWorld _h = new();

    /// <summary>
    /// The level is set before the start, while the energy is written after the home screen is up,
    /// so the map finds the amount the test asked for whatever the start put there.
    /// </summary>
    private SelectMapUI OpenAt(int normalLevel, int energy = 10)
    {
        GameRes.SetLevel(Level_type.Normal, normalLevel);
        _h.Start().ShowHome();
        _h.W.Prefs.SetInt("game_res_energy", energy);
        return _h.OpenMap();
    }

    private StageController Node(int level) => _h.Get<StageController>("Level_" + level);

    /// <summary>
    /// The index is (level - 1) / 8, held within 0 to 3. Level 8 gives 0 and level 9 gives 1; level
    /// 33 would give 4 and is held at 3, and level 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    [InlineData(17, 2)]
    [InlineData(32, 3)]
    [InlineData(33, 3)]
    [InlineData(400, 3)]
    [InlineData(0, 0)]
    public void ChapterOf_IsTheChapterHoldingTheLevel_AndTheLastPastTheEnd(int level, int chapter) =>
        Assert.Equal(chapter, SelectMapUI.ChapterOf(level, 4));

    [Fact]
    public void LayoutOf_GivesAChapterTheSameLayoutEveryTime()
    {
        // Two separate passes over 20 chapters must agree, so the choice may depend on the chapter
        // but not on earlier calls. The last check keeps a constant result from passing.
        var first = Enumerable.Range(0, 20).Select(c => SelectMapUI.LayoutOf(c, 4)).ToList();
        var again = Enumerable.Range(0, 20).Select(c => SelectMapUI.LayoutOf(c, 4)).ToList();

        Assert.Equal(first, again);
        Assert.All(first, l => Assert.InRange(l, 0, 3));
        Assert.True(first.Distinct().Count() > 1, "every chapter got the same layout");
    }

    /// <summary>
    /// Chapter and stage both count from 1. For level 11, (11 - 1) / 8 + 1 is 2 and (11 - 1) % 8 +
    /// 1 is 3, hence "2-3"; level 8 is still stage 8 of chapter 1.
    /// </summary>
    [Theory]
    [InlineData(11, "2-3", 2, 3)]
    [InlineData(1, "1-1", 1, 1)]
    [InlineData(8, "1-8", 1, 8)]
    [InlineData(32, "4-8", 4, 8)]
    public void Node_ReadsChapterDashStage(int level, string label, int chapter, int stage)
    {
        var map = OpenAt(1);
        var node = map.allStage[0];

        // Setup is called directly, so the node can take a level outside the chapter on show.
        node.Setup(level);

        Assert.Equal((label, chapter, stage), (node.textMeshStage!.Text, node.numberMap, node.numberStage));
    }

    [Fact]
    public void NormalLevelOne_OpensChapterOne_WithLevelOneCurrentAndTheRestLocked()
    {
        var map = OpenAt(1);

        Assert.Equal(0, map.curChapIdx);
        Assert.Equal("MAPLE STREET", map.chapterName!.Text);
        Assert.Equal(HomeSprites.NodeCurrent, Node(1).icon!.Sprite);
        // The current level shows its stars empty, while a locked one hides them, so the sprite
        // alone does not tell the two states apart.
        Assert.All(Node(1).starImage, s => Assert.Equal((true, HomeSprites.StarEmpty), (s.GameObject.ActiveSelf, s.Sprite)));
        for (var level = 2; level <= 8; level++)
        {
            Assert.Equal(HomeSprites.NodeLocked, Node(level).icon!.Sprite);
            Assert.All(Node(level).starImage, s => Assert.False(s.GameObject.ActiveSelf));
        }
        Assert.False(map.btBackChap!.GameObject.ActiveSelf);
        Assert.True(map.btNextChap!.GameObject.ActiveSelf);
    }

    [Fact]
    public void NormalLevelSeventeen_OpensChapterThree_AndEarlierChaptersAreDone()
    {
        var map = OpenAt(17);
        Assert.Equal(2, map.curChapIdx);
        Assert.Equal(HomeSprites.NodeCurrent, Node(17).icon!.Sprite);

        // The map opens at index 2, so two steps back reach the first chapter, all of whose levels
        // lie below 17 and count as done.
        _h.W.Tap("MapPrevChapter");
        _h.W.Tap("MapPrevChapter");

        Assert.Equal(0, map.curChapIdx);
        for (var level = 1; level <= 8; level++)
        {
            Assert.Equal(HomeSprites.NodeDone, Node(level).icon!.Sprite);
            Assert.All(Node(level).starImage, s => Assert.Equal(HomeSprites.StarFull, s.Sprite));
        }
    }

    [Fact]
    public void NormalLevelPastTheLastChapter_OpensTheLastChapter()
    {
        var map = OpenAt(40);

        Assert.Equal(3, map.curChapIdx);
        // Level 32 is the last on the map. With the saved level at 40 it is done rather than
        // current, and there is no next chapter to step to.
        Assert.Equal(HomeSprites.NodeDone, Node(32).icon!.Sprite);
        Assert.False(map.btNextChap!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Road_RunsThroughTheSlotsOfTheLayoutShown()
    {
        var map = OpenAt(9);
        var slots = map.curChap!.Transform;

        // The line needs one point per slot in child order. A missing or swapped point would draw
        // the road past a node.
        Assert.Equal(slots.ChildCount, map.lineRenderer!.positionCount);
        for (var i = 0; i < slots.ChildCount; i++)
            Assert.Equal(((RectTransform)slots.GetChild(i)).AnchoredPosition, map.lineRenderer.GetPosition(i));
    }

    [Fact]
    public void Node_AfterStepping_StartsItsLevelOnce_ForOneEnergyPoint()
    {
        var map = OpenAt(12);
        // Stepping away and back shows chapter 2 a second time before the tap. If that added
        // another click handler to the node, more than one energy point would go.
        _h.W.Tap("MapNextChapter");
        _h.W.Tap("MapPrevChapter");
        Assert.Equal(1, map.curChapIdx);

        _h.W.Tap("Level_10");
        // A second tap while the map plays its hide clip must not pay again.
        _h.W.Tap("Level_10");
        // These frames let the hide clip end and the battle screen replace the home screen; the
        // checks below depend on both.
        _h.W.Frames(30);

        Assert.Equal(9, HomeWorld.Energy);
        Assert.Equal(10, _h.Controller.currLevel);
        Assert.IsType<UIInGame>(ScreenManager.Instance.currentScreen);
        Assert.False(PopupManager.HasPopup<SelectMapUI>());
    }

    [Fact]
    public void LockedNode_DoesNothing()
    {
        OpenAt(3);

        // With the saved level at 3, level 5 is locked: the tap must neither spend energy nor
        // close the map.
        _h.W.Tap("Level_5");
        _h.W.Frames(10);

        Assert.Equal(10, HomeWorld.Energy);
        Assert.True(PopupManager.HasPopup<SelectMapUI>());
        Assert.IsType<MainScreen>(ScreenManager.Instance.currentScreen);
    }

    [Theory]
    [InlineData(5, 1.15f)]
    [InlineData(4, 1f)]
    public void BonusBuffRate_SurvivesOnlyAReplayOfTheSameLevel(int chosen, float rate)
    {
        OpenAt(5);
        // The controller is put in the state left by a battle on level 5 with a 1.15 bonus.
        // Choosing 5 again keeps the rate, while choosing 4 puts it back to 1.
        _h.Controller.currLevel = 5;
        _h.Controller.bonusBuffRate = 1.15f;

        _h.W.Tap("Level_" + chosen);

        Assert.Equal(rate, _h.Controller.bonusBuffRate);
        Assert.Equal(chosen, _h.Controller.currLevel);
    }

    [Fact]
    public void NoEnergy_OpensTheEarnEnergyPopupOverTheMap_AndStartsNothing()
    {
        OpenAt(1, energy: 0);

        _h.W.Tap("MapPlay");
        _h.W.Frames(20);

        // The map stays open under the popup, so the player is still on it when the popup closes.
        Assert.True(PopupManager.HasPopup<EarnEnergyPopup>());
        Assert.True(PopupManager.HasPopup<SelectMapUI>());
        Assert.IsType<MainScreen>(ScreenManager.Instance.currentScreen);
        Assert.Equal(0, HomeWorld.Energy);
    }

    [Fact]
    public void PlayButton_StartsTheNormalLevel()
    {
        OpenAt(6);

        // No node is tapped here: the button takes the saved normal level, 6, and pays the same
        // single point as a node.
        _h.W.Tap("MapPlay");

        Assert.Equal(6, _h.Controller.currLevel);
        Assert.Equal(9, HomeWorld.Energy);
    }

    [Fact]
    public void ChapterList_ShowsEveryChapter_AndAnEntryOpensItsChapter()
    {
        var map = OpenAt(1);

        _h.W.Tap("MapChapters");
        _h.W.Frames(1);
        Assert.True(map.scrollViewChapter!.ActiveSelf);
        Assert.Equal(["Chapter 1", "Chapter 2", "Chapter 3", "Chapter 4"], map.allChapterBtn.Select(b => b.chapterText!.Text));

        _h.W.Tap("Chapter_3");

        // Entry names count from 1 and curChapIdx from 0, so Chapter_3 is index 2, and its first
        // level is 2 * 8 + 1 = 17.
        Assert.Equal(2, map.curChapIdx);
        Assert.False(map.scrollViewChapter.ActiveSelf);
        Assert.True(_h.IsActive("Level_17"));
    }
}
