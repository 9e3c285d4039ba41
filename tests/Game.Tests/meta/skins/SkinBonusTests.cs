/*
 * Runs a real battle of level 2 to check that the skin worn there, whether tried or equipped,
 * changes the values of the bed, the door and newly built generators. StartWithOnlyLocked builds
 * the game and loads the level, which brings up the trial offer; a test then takes the free trial
 * or closes the offer, and reads the bonuses from the first room.
 */
using GamePlugins;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

/// <summary>The skin worn in battle, from a trial or the equipped one, reaching the player's items.</summary>
[Collection(HubCollection.Name)]
public class SkinBonusTests
{
    private readonly GameTestWorld _w = new();

    private GameController Ctr => GameController.Instance!;

    private HomeCtr Room => Ctr.listHome[0];

    // A battle of level 2 where every skin but the one given is owned, so the trial offer can only draw it.
    private void StartWithOnlyLocked(ESkinType locked)
    {
        _w.Prefs.SetInt("camera_trailer_tutorial", 0);
        GameRes.SetLevel(Level_type.Normal, 2);
        _w.BuildGame();
        _w.Frames(2);
        // Ownership is set after the game is built but before LoadGame, so it is in place when the
        // offer draws its skin.
        foreach (var skin in Enum.GetValues<ESkinType>())
            GameData.SetCurrentSkinUnlockState(skin, skin != locked);
        Ctr.currLevel = 2;
        Ctr.LoadGame();
        _w.Frames(1);
    }

    private void TakeTheFreeTrial()
    {
        var offer = BasePopup.refStacks.OfType<TrySkinPopup>().Single();
        offer.freeBtn!.OnClick.Invoke();
        _w.Frames(2);
    }

    /// <summary>
    /// The generator's bonus is read from one built after the skin is on, in a free tile that is
    /// not meant for a gun.
    /// </summary>
    private int BuiltSolarBonus()
    {
        var tile = Room.listTile.First(t => t.m_HoldedItem is null && !t.isGun);
        Ctr.currentTileSelect = tile;
        Ctr.BuildItem(GameEnum.TileState.Solar_Generator);
        return tile.m_HoldedItem!.valueBonus;
    }

    [Theory]
    [InlineData(ESkinType.ExtraGold, 1, 0, 0)]
    [InlineData(ESkinType.ExtraElectPower, 0, 1, 0)]
    [InlineData(ESkinType.HolyWaterAffect, 0, 2, 0)]
    [InlineData(ESkinType.DoorHealth, 0, 0, 20)]
    [InlineData(ESkinType.DoubleATM, 0, 0, 0)]
    public void ATrialSkin_IsWornForTheBattle_AndGivesItsBonus(ESkinType trial, int bed, int solar, int doorPercent)
    {
        StartWithOnlyLocked(trial);
        Assert.True(PopupManager.HasPopup<TrySkinPopup>(), "the trial is offered before the fight");

        TakeTheFreeTrial();

        Assert.Equal((int)trial, Ctr.currSkin);
        // The pending trial is used up when the battle takes it over: currSkin holds the skin and
        // trySkin is back at -1.
        Assert.Equal(-1, Ctr.trySkin);
        Assert.Equal(GameEnum.GameState.InGame, Ctr.gameState);
        Assert.Equal(bed, Room.bed!.valueBonus);
        // The door's bonus is a percentage of its own value with the fraction cut off: 20 percent
        // of 24 is 4.8, which gives 4.
        Assert.Equal((int)(doorPercent / 100f * Room.door!.value), Room.door.valueBonus);
        Assert.Equal(solar, BuiltSolarBonus());
        Assert.Equal(ESkinType.Default, GameData.GetChoseSkin());
        Assert.False(GameData.GetCurrentSkinUnlockState(trial));
    }

    [Fact]
    public void ClosingTheOffer_WearsTheEquippedSkin_AndTheDoorNodeAddsToItsBonus()
    {
        GameData.SetUpgradeButtonState(SkillTreeEffects.DoorNode);
        GameData.SetChoseSkin(ESkinType.DoorHealth);
        StartWithOnlyLocked(ESkinType.ExtraGold);

        BasePopup.refStacks.OfType<TrySkinPopup>().Single().backBtn!.OnClick.Invoke();
        _w.Frames(2);

        Assert.Equal((int)ESkinType.DoorHealth, Ctr.currSkin);
        // The skin's 20 percent and the skill node's share are added before the door's value is
        // multiplied, 0.3 in all, so the fraction is cut off only once.
        Assert.Equal((int)(0.3f * Room.door!.value), Room.door.valueBonus);
        Assert.Equal(0, Room.bed!.valueBonus);
    }
}
