/*
 * Tests two boss widgets without a scene from the game: a counter that shows killed against total
 * bosses, and a notice that shows a text and plays a clip. Each test builds the widget from bare
 * objects, calls its methods directly and reads back text, colour and active state.
 */
using Hollowgard;
using Korvane.Engine.Animation;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Battle;

/// <summary>The boss counter and the boss notice, on the game's own co-player data.</summary>
[Collection(HubCollection.Name)]
public class BossWidgetsTests
{
    private readonly BattleWorld _b = new();

    /// <summary>
    /// The count runs up from 0 and is not capped: a fourth kill of three shows 4/3 and keeps the
    /// finished look.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "0/2", false)]
    [InlineData(2, 1, "1/2", false)]
    [InlineData(2, 2, "2/2", true)]
    [InlineData(1, 1, "1/1", true)]
    [InlineData(3, 4, "4/3", true)]
    public void ImageBoss_CountsBossesDown_AndTurnsRedWithTheDeadMarkOnceAllAre(int total, int killed, string text, bool allDown)
    {
        var boss = Counter();
        boss.SetImg(2, total);

        for (var i = 0; i < killed; i++)
            boss.UpdateCount();

        // Without this check the next line would also pass if both sprites were null.
        Assert.NotNull(boss.image!.Sprite);
        Assert.Equal(_b.Controller.dataCharacter!.GetImgBoss(2), boss.image.Sprite);
        Assert.Equal((text, allDown), (boss.countTxt!.Text, boss.deadImg!.ActiveSelf));
        Assert.Equal(allDown ? Color.FromHex("#FF0000") : Color.White, boss.countTxt.Color);
    }

    [Fact]
    public void ImageBoss_SetAgain_StartsFromNone()
    {
        // Reaches the finished state first, red with the mark on, so the second SetImg has
        // something to undo.
        var boss = Counter();
        boss.SetImg(1, 1);
        boss.UpdateCount();

        boss.SetImg(1, 2);

        Assert.Equal(("0/2", false), (boss.countTxt!.Text, boss.deadImg!.ActiveSelf));
        Assert.Equal(Color.White, boss.countTxt.Color);
    }

    [Fact]
    public void NotiBossAction_ShowsTheTextAsGiven_AndPlaysItsClip()
    {
        var go = new GameObject(_b.W.World, "NotiBoss");
        var anim = go.AddComponent(new ClipAnimation());
        anim.AddClip(new AnimationClip("Noti", 1f), "Noti");
        var noti = go.AddComponent(new NotiBossAction { notiBoss = go.AddComponent(new UIText()), anim = anim });
        // Called by hand before SetNoti. No frame is stepped afterwards, so the clip must have
        // started within SetNoti itself.
        noti.Initialize();

        noti.SetNoti("Home_Play");

        Assert.Equal("Home_Play", noti.notiBoss!.Text);
        Assert.True(anim.IsPlaying("Noti"));
    }

    private ImageBoss Counter()
    {
        var go = new GameObject(_b.W.World, "ImageBoss");
        var dead = new GameObject(_b.W.World, "Dead");
        // The mark starts switched on, so a test that expects it off proves that SetImg turned it
        // off.
        dead.SetActive(true);
        return go.AddComponent(new ImageBoss { image = go.AddComponent(new Image()), countTxt = new GameObject(_b.W.World, "Count").AddComponent(new UIText()), deadImg = dead });
    }
}
