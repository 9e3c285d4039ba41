/*
 * Checks where the player character stands, which skin it wears and which animation it plays at a
 * level's start, on death, after a reset and when a skin is loaded. xUnit makes a new instance of
 * the class for each test case, so each one has its own BattleWorld. A test calls Battle() before
 * it touches Player, then reads the outcome from the character's state, its skeleton and the
 * recorded sounds.
 */
using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class PlayerMovementTests
{
    private readonly BattleWorld _world = new();

    private PlayerMovement Player => _world.Player;

    private static TrackEntry? Track(BaseCharacter c) => c.anim!.skeletonAnimation!.AnimationState.GetCurrent(0);

    [Fact]
    public void AtALevelsStart_TheCharacterSitsByRoomZerosBed_InTheWornSkin_AtTheComputer()
    {
        // The skin has to be chosen before Battle(), which dresses the character; DoubleATM is
        // expected to show as Skin_8.
        GameData.SetChoseSkin(ESkinType.DoubleATM);

        _world.Battle();

        var bed = _world.Controller.listHome[0].GetBedPos()!.Transform.Position;
        Assert.Equal(bed + new Vector3(0.4f, 0f, 0f), Player.Transform.Position);
        Assert.Same(_world.Controller.listHome[0], Player.homeCtr);
        Assert.False(Player.capsule!.Enabled);
        Assert.Equal("Skin_8", Player.anim!.skeletonAnimation!.Skeleton.Skin!.Name);
        Assert.Equal(PlayerRig.Computer, Track(Player)!.AnimationName);
        Assert.True(Track(Player)!.Loop);
        Assert.Contains("PopoutSoundEffect", _world.Sounds);
    }

    [Fact]
    public void Dead_FallsAndStaysDown()
    {
        _world.Battle();
        // Drops the sounds of the level's start, so that the death sound found below belongs to
        // the death.
        _world.ClearSounds();

        Player.Dead();
        _world.Seconds(2f);

        Assert.Equal(GameEnum.CharacterState.Dead, Player.characterState);
        Assert.Equal(PlayerRig.Die, Track(Player)!.AnimationName);
        Assert.False(Track(Player)!.Loop);
        Assert.Contains("death", _world.Sounds);
    }

    [Fact]
    public void Initialize_PutsTheCharacterBack_StandingAndIdling()
    {
        _world.Battle();
        Player.Dead();

        Player.Initialize();

        Assert.Null(Player.homeCtr);
        Assert.Equal(Player.startPos, Player.Transform.Position);
        Assert.Equal(GameEnum.CharacterState.Alive, Player.characterState);
        Assert.True(Player.capsule!.Enabled);
        Assert.Equal(PlayerRig.Idle, Track(Player)!.AnimationName);
    }

    [Theory]
    // The intro actor plays only in the first battles and only while the trailer is still to be seen.
    [InlineData(1, 1, true)]
    [InlineData(1, 0, false)]
    [InlineData(2, 1, null)]
    public void LoadCurrSkin_SendsTheIntroActorOnOnlyForTheTrailer(int normalLevel, int trailer, bool? actorShown)
    {
        _world.Battle();
        var actor = _world.Controller.mapCtr!.amongVideoPrefab!;
        // Switched off first, so that an active actor afterwards can only be LoadCurrSkin's doing.
        actor.GameObject.SetActive(false);
        GameRes.SetLevel(Level_type.Normal, normalLevel);
        _world.Prefs.SetInt("camera_trailer_tutorial", trailer);

        Player.LoadCurrSkin(3);

        // Null, the case past the first battle, is expected to leave the actor off, just like
        // false.
        Assert.Equal(actorShown ?? false, actor.GameObject.ActiveSelf);
        if (actorShown == true)
            Assert.Equal("Skin_3", actor.skeletonAnimation!.Skeleton.Skin!.Name);
        Assert.Equal("Skin_3", Player.anim!.skeletonAnimation!.Skeleton.Skin!.Name);
    }
}
