/*
 * Covers the random choice of co-players and bosses and the avatar slots that reveal them.
 * DataCharacterSO draws skin and name indices in RandSkin, and its getters turn a slot number into
 * a sprite or display name through those tables. An ImageLoad slot is first initialised to a
 * question mark, then told to get ready, and reads the same tables when it connects. RandSkin
 * therefore has to run before a slot is shown.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class CoPlayerTests
{
    private readonly BattleWorld _world = new();

    [Fact]
    public void RandSkin_GivesFiveCoPlayersFiveDifferentSkins_AndNamesFromTheList()
    {
        var data = new DataCharacterSO();
        // The draw is random, so it is repeated 50 times to make a duplicate or an index out of
        // range likely to surface.
        for (var run = 0; run < 50; run++)
        {
            data.RandSkin();

            Assert.Equal(5, data.randIdSkin.Distinct().Count());
            Assert.All(data.randIdSkin, s => Assert.InRange(s, 1, PlayerRig.SkinCount));
            Assert.All(data.randIdName, n => Assert.InRange(n, 0, data.listName.Count - 1));
            Assert.All(data.listNameBoss, n => Assert.InRange(n, 0, data.listName.Count - 1));
        }
        Assert.True(data.listName.Count >= 10);
        Assert.Equal(PlayerRig.AvatarName(data.randIdSkin[2]), data.GetImg(2));
        Assert.Equal(data.listName[data.randIdName[2]], data.GetName(2));
        Assert.Equal(data.listName[data.listNameBoss[1]], data.GetNameBoss(1));
        Assert.Equal("avatar.boss_2", data.GetImgBoss(2));
    }

    [Fact]
    public void ShortOrMissingTables_NeverEmptyTheDraw_NorBreakTheGetters()
    {
        // Twelve slots outnumber the ten skins, so the first ten must be distinct and the
        // remaining two repeat skins from 1 to 10. The name table has two entries, so index 1
        // works while 7 falls outside and yields empty text.
        var data = new DataCharacterSO { randIdSkin = new int[12], randIdName = new int[2], listName = ["Solo"] };

        data.RandSkin();

        Assert.Equal(10, data.randIdSkin.Take(10).Distinct().Count());
        Assert.All(data.randIdSkin, s => Assert.InRange(s, 1, 10));
        Assert.Equal("Solo", data.GetName(1));
        Assert.Equal("", data.GetName(7));
        Assert.Equal("", data.GetNameBoss(-1));
        Assert.Null(data.GetImgBoss(9));

        var empty = new DataCharacterSO();
        // A number where the name list belongs leaves nothing to draw from; the getters must
        // answer with empty text or null instead of throwing.
        _world.W.World.Resources.Override(DataCharacterSO.ResourcePath, "{ \"names\": 3 }");
        empty.RandSkin();
        Assert.Equal("", empty.GetName(0));
        Assert.Null(empty.GetImg(0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AvatarSlot_ShowsAQuestionMark_ThenConnectsWithinFourAndAHalfSeconds(bool boss)
    {
        _world.Controller.dataCharacter.RandSkin();
        var slot = Slot(boss ? 6 : 3, boss);
        slot.Initialize();
        Assert.True(slot.quest!.ActiveSelf);
        Assert.False(slot.nameChar!.GameObject.ActiveSelf);

        if (boss)
            slot.ReadyBoss(1);
        else
            slot.Ready();
        // The wait before connecting varies, so the test looks on both sides of it: still unknown
        // at 2.4 seconds, connected by 4.8.
        _world.Seconds(2.4f);
        Assert.True(slot.quest.ActiveSelf);
        _world.Seconds(2.4f);

        var data = _world.Controller.dataCharacter;
        Assert.False(slot.quest.ActiveSelf);
        Assert.True(slot.nameChar.GameObject.ActiveSelf);
        Assert.Equal(boss ? data.GetImgBoss(1) : data.GetImg(3), slot.image!.Sprite);
        // For a boss, ReadyBoss(1) takes image 1 but name 0, so the name index is one below the
        // image index. An ordinary slot uses its id for both.
        Assert.Equal(boss ? data.GetNameBoss(0) : data.GetName(3), slot.nameChar.Text);
        Assert.Contains("ConnectAllies", _world.Sounds);
    }

    /// <summary>
    /// Builds the smallest slot that works, with image, question mark and name as children of one
    /// canvas that also carries the ImageLoad.
    /// </summary>
    private ImageLoad Slot(int id, bool boss)
    {
        var canvas = new GameObject(_world.W.World, "Slots", new RectTransform());
        canvas.AddComponent(new Canvas());
        var image = new GameObject(_world.W.World, "Image", new RectTransform());
        image.Transform.SetParent(canvas.Transform, false);
        var quest = new GameObject(_world.W.World, "Quest", new RectTransform());
        quest.Transform.SetParent(canvas.Transform, false);
        var name = new GameObject(_world.W.World, "Name", new RectTransform());
        name.Transform.SetParent(canvas.Transform, false);
        return canvas.AddComponent(new ImageLoad
        {
            id = id,
            isBoss = boss,
            image = image.AddComponent(new Image()),
            quest = quest,
            nameChar = name.AddComponent(new UIText()),
        });
    }
}
