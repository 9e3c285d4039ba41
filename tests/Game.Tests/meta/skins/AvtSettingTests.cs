/*
 * Checks the avatar badge, which draws a picture index once, stores it under "id_avt_" and reuses
 * it on later mounts, while its character wears the equipped skin. Badge mounts a fresh badge in
 * the shared world, so preferences carry over between badges within a test.
 */
namespace Korvane.Game.Tests.Meta;

public class AvtSettingTests
{
    private readonly MetaWorld _m = new();

    private AvtSetting Badge(params string[] pictures)
    {
        var badge = _m.Mount(AvatarBadge.Build).GetComponent<AvtSetting>()!;
        // The badge has already chosen from its default pictures by now; switching it off and on
        // makes it choose again from the replaced list.
        if (pictures.Length > 0)
        {
            badge.listAvts = pictures;
            badge.GameObject.SetActive(false);
            badge.GameObject.SetActive(true);
        }
        return badge;
    }

    [Fact]
    public void ThePicture_IsDrawnOnceAndKept_AndTheCharacterWearsTheEquippedSkin()
    {
        GameData.SetChoseSkin(ESkinType.DoorHealth);
        var first = Badge();
        var id = first.id;

        Assert.InRange(id, 0, MetaGameData.avatarSprites.Count - 1);
        Assert.Equal(id, _m.World.Prefs.GetInt("id_avt_", -1));
        Assert.Equal(MetaGameData.avatarSprites[id], first.img!.Sprite);
        Assert.True(first.img.GameObject.ActiveSelf);
        Assert.Equal(ESkinType.DoorHealth, first.anim!.skin);
        // Skeleton skins are numbered one above the enum value, so DoorHealth, 8, wears "Skin_9".
        Assert.Equal("Skin_9", first.anim.graphic!.Skeleton.Skin!.Name);
        for (var i = 0; i < 5; i++)
            Assert.Equal(id, Badge().id);
    }

    [Fact]
    public void AStoredIndexThePicturesNoLongerReach_IsDrawnAgain()
    {
        _m.World.Prefs.SetInt("id_avt_", 40);

        var badge = Badge("skins.avatar.1", "skins.avatar.2");

        Assert.InRange(badge.id, 0, 1);
        Assert.Equal(badge.id, _m.World.Prefs.GetInt("id_avt_", -1));
    }

    [Fact]
    public void WithoutPictures_TheAvatarHidesAndStoresNothing()
    {
        var badge = Badge();
        badge.listAvts = [];
        // Mounting has already stored an index, so it is reset to show that re-enabling without
        // pictures writes none.
        _m.World.Prefs.SetInt("id_avt_", -1);
        badge.GameObject.SetActive(false);
        badge.GameObject.SetActive(true);

        Assert.Equal(-1, badge.id);
        Assert.False(badge.img!.GameObject.ActiveSelf);
        Assert.Equal(-1, _m.World.Prefs.GetInt("id_avt_", -1));
    }

    [Fact]
    public void Disabling_HidesThePicture()
    {
        var badge = Badge();

        badge.Enabled = false;

        Assert.False(badge.img!.GameObject.ActiveSelf);
    }
}
