/*
 * Checks the player character built in code by PlayerRig: its skins, sprites and animations, and
 * its two forms, a world object from AddTo and a canvas graphic from AddGraphic. The data tests
 * read the shared skeleton asset directly. The others build a character in a GameTestWorld, and
 * those that need time to pass run frames before they look at the result.
 */
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class PlayerRigTests
{
    private readonly GameTestWorld _w = new();

    private static SkeletonData Data => PlayerRig.Asset.Data;

    [Fact]
    public void Skins_OneToTen_EachWearsItsOwnOutfitAndHeadgear()
    {
        // Skin numbers start at 1, not 0.
        var skins = Enumerable.Range(1, PlayerRig.SkinCount).Select(n => Data.FindSkin(PlayerRig.SkinName(n))).ToArray();

        Assert.All(skins, Assert.NotNull);
        // Ten distinct names mean that no two skins share a body sprite; the next line asks the
        // same of the hats.
        Assert.Equal(10, skins.Select(s => s!.Attachments["body"].SpriteName).Distinct().Count());
        Assert.Equal(10, skins.Select(s => s!.Attachments["hat"].SpriteName).Distinct().Count());
        Assert.Null(Data.FindSkin("Skin_11"));
    }

    [Fact]
    public void EverySpriteTheRigNames_IsRegistered()
    {
        PlayerRig.RegisterSprites(_w.World.Sprites);
        // Sprite names come from two places, the slots' own sprites and the skins' attachments.
        // OfType drops the nulls of slots that name no sprite.
        var names = Data.Slots.Select(s => s.SpriteName)
            .Concat(Data.Skins.SelectMany(s => s.Attachments.Values.Select(a => a.SpriteName)))
            .OfType<string>()
            .Distinct();

        // The name is also passed as the message, so a failure tells which sprite is missing.
        Assert.All(names, n => Assert.True(_w.World.Sprites.TryFind(n, out _), n));
    }

    [Theory]
    [InlineData("Idle", true)]
    [InlineData("computer", true)]
    [InlineData("Die", false)]
    [InlineData("Back_Roll", false)]
    [InlineData("Run_Scary", true)]
    public void Animations_ArePlayable(string name, bool loop)
    {
        var rig = PlayerRig.AddTo(new GameObject(_w.World, "Player"));
        rig.AnimationState.SetAnimation(0, name, loop);

        // Time must pass so that the animation is really applied; afterwards it must still be the
        // current one on track 0, whether it loops or not.
        _w.Seconds(0.3f);

        Assert.Equal(name, rig.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.True(Data.FindAnimation(name)!.Duration > 0f);
    }

    /// <summary>
    /// 0 and 11 lie just outside the range 1 to 10 and fall back to Skin_1 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(4, "Skin_4")]
    [InlineData(0, "Skin_1")]
    [InlineData(11, "Skin_1")]
    public void WorldCharacter_WearsTheAskedSkin_OrSkinOne_AndStartsIdling(int number, string skin)
    {
        var rig = PlayerRig.AddTo(new GameObject(_w.World, "Player"), number);

        Assert.Equal(skin, rig.Skeleton.Skin!.Name);
        Assert.Equal("Idle", rig.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.True(rig.AnimationState.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void CanvasCharacter_DrawsItsSkin_AtTheAskedHeight()
    {
        var canvas = new GameObject(_w.World, "Canvas", new RectTransform());
        canvas.AddComponent(new Canvas());
        var holder = new GameObject(_w.World, "Character", new RectTransform { Pivot = new Vector2(0.5f, 0f), SizeDelta = new Vector2(300, 400) });
        holder.Transform.SetParent(canvas.Transform, false);
        var graphic = PlayerRig.AddGraphic(holder, 7, heightInPixels: 450f);
        // The skin changes after the graphic was made with 7 and before the frame runs, so the
        // drawing below has to follow the later choice.
        PlayerRig.Wear(graphic.Skeleton, 8);
        _w.Frames(1);

        var list = new DrawList();
        _w.World.Render(list, 1920, 1080);
        var sprites = list.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Sprite).ToArray();

        Assert.Contains(sprites, c => c.SpriteName == PlayerTorsos.Suit);
        Assert.False(graphic.RaycastTarget);
        // The scale follows the asked height of 450 and not the holder's 400: 450 / 300 makes the
        // rig 1.5 units tall.
        Assert.Equal(300f, graphic.PixelsPerUnit);
    }
}
