/*
 * Exercises guns through a real room, where building, upgrading and selling other items reaches
 * them, rather than by calling their switches directly. Built gives a board without monsters, full
 * wallets and one level 1 gun; Solar adds the generator that higher gun levels require. The tests
 * then check the gun's fields after each change, including for guns built after the item that
 * affects them.
 */
namespace Korvane.Game.Tests.Battle.Items;

/// <summary>Guns built, upgraded and switched by the real room 0.</summary>
[Collection(HubCollection.Name)]
public class GunsOnTheBoardTests
{
    /// <summary>
    /// Game level 2 is the default because on level 1 gun damage stops at 82.
    /// </summary>
    private static (BoardFixture F, Cannon Gun) Built(int level = 2)
    {
        var f = new BoardFixture(level);
        SpawnObjectEnemyFollowLevelDesign.Instance!.ReleaseAll();
        f.Wallets(100000, 100000);
        return (f, (Cannon)f.Build(GameEnum.TileState.Gun));
    }

    private static void Solar(BoardFixture f, int level)
    {
        var solar = f.Build(GameEnum.TileState.Solar_Generator, f.EmptyTile());
        // The loop ends only if each upgrade is accepted, so the wallets must be filled
        // beforehand, as Built does.
        while (solar.level < level)
            solar.Upgrade();
    }

    [Fact]
    public void Upgrades_ClimbTheLadders_ShowingEachLevelsModelAndBullet()
    {
        var (f, gun) = Built();
        // More than enough for the climb to 8: upgrading from levels 5 and 6 needs a generator of
        // level 1, and from level 7 one of level 2.
        Solar(f, 4);
        var seen = new List<(int, int, int, float, string, string)>();
        while (gun.level < 8)
        {
            gun.Upgrade();
            // Single throws unless exactly one model is active, so this also checks that the
            // previous model was hidden.
            var shown = gun.listTf.Single(m => m.GameObject.ActiveSelf);
            seen.Add((gun.level, gun.value, gun.price, gun.rangeAtk, gun.nameBullet, shown.GameObject.Name));
            Assert.Same(shown.GetChild(0), gun.m_Barrel);
            Assert.Same(gun.m_Barrel!.GetChild(0), gun.m_ShotPoint);
        }

        Assert.Equal(
        [
            (2, 82, 35, 12.5f, "Bullet_2", "Model_2"), (3, 96, 69, 13f, "Bullet_3", "Model_3"), (4, 115, 280, 13.5f, "Bullet_4", "Model_4"),
            (5, 138, 560, 14f, "Bullet_5", "Model_5"), (6, 179, 1120, 14.5f, "Bullet_6", "Model_6"), (7, 232, 2240, 15f, "Bullet_7", "Model_7"),
            (8, 324, 4480, 15.5f, "Bullet_7", "Model_7"),
        ], seen);
    }

    [Fact]
    public void OnTheFirstLevel_AGunUpgradedFromTwoToFive_StillDeals82()
    {
        var (_, gun) = Built(level: 1);
        gun.Upgrade();
        Assert.Equal(82, gun.value);
        var cards = new List<int>();
        while (gun.level < 5)
        {
            gun.Upgrade();
            cards.Add(gun.GetFakeValue(gun.level + 1));
        }

        Assert.Equal(82, gun.value);
        // Each entry is the card for the level after the one just reached: 4, 5 and 6.
        Assert.Equal([115, 138, 179], cards);
    }

    [Fact]
    public void AtLevelFive_TheNextUpgradeWaitsForASolarGenerator_AndARefusedOneChangesNothing()
    {
        var (f, gun) = Built();
        for (var i = 0; i < 4; i++)
            gun.Upgrade();
        Assert.Equal(5, gun.level);
        Assert.False(gun.GetSubRequire());

        // The gun has no generator yet, so this call must leave both level and range as they were.
        gun.Upgrade();
        Assert.Equal((5, 14f), (gun.level, gun.rangeAtk));

        Solar(f, 1);
        Assert.True(gun.GetSubRequire());
        gun.Upgrade();
        Assert.Equal(6, gun.level);
    }

    [Fact]
    public void ACompass_LengthensEveryGunOnce_AGunBuiltBesideItToo_AndSellingItTakesItBack()
    {
        var (f, first) = Built();
        var compass = f.EmptyTile();
        f.Build(GameEnum.TileState.Compass, compass);
        // Built after the compass on purpose: the first gun is switched when the compass arrives,
        // this one when it is built itself. With the upgrade the first has 12.5 + 3 and the second
        // 12 + 3, and the sale takes 3 from each.
        var second = (Cannon)f.Build(GameEnum.TileState.Gun, f.EmptyTile());
        first.Upgrade();

        Assert.Equal((15.5f, 15f), (first.rangeAtk, second.rangeAtk));

        f.Room.RemoveItemOnTile(compass, refund: true);
        Assert.Equal((12.5f, 12f), (first.rangeAtk, second.rangeAtk));
    }

    [Fact]
    public void AChemicalBottleAndACoinMachine_SwitchAGunBuiltAfterThem()
    {
        var (f, _) = Built();
        f.Build(GameEnum.TileState.Chemical_Bottle, f.EmptyTile());
        f.Build(GameEnum.TileState.Coin_Machine, f.EmptyTile());

        var gun = (Cannon)f.Build(GameEnum.TileState.Gun, f.EmptyTile());

        Assert.Equal((0.75f, true), (gun.m_TimeShotConst, gun.isActiveMoney));
    }

    [Fact]
    public void ACoinMachineGunAtLevelThree_PaysThreeCoinsAShot_AndShowsThem()
    {
        var (f, gun) = Built();
        f.Build(GameEnum.TileState.Coin_Machine, f.EmptyTile());
        gun.Upgrade();
        gun.Upgrade();
        var target = f.Game.World.Instantiate(f.Game.World.Templates.Load(MonsterTemplates.MonsterPath("Warlord"))!, gun.Transform.Position + new System.Numerics.Vector3(5f, 0f, 0f), 0f)
            .GetComponent<Hollowgard.ZombieBase>()!;
        target.SetUp(1, 0, 1);
        SpawnObjectEnemyFollowLevelDesign.Instance!.allZombie.Add(target);
        var coins = f.Ctr.coinTotal;

        // One frame is enough for one shot, since the gun fires on the first frame with a target
        // in range. Further frames could add a second payment.
        f.Game.Frames(1);

        Assert.Equal(coins + 3, f.Ctr.coinTotal);
        Assert.Equal("+3", f.Game.World.Find("MoneyUp_Fx")!.GetComponent<AnimUpGold>()!.text!.Text);
    }

    [Fact]
    public void TheSkinBonus_IsComputedWhenTheGunBecomesThePlayers_AndResetWhenItIsReused()
    {
        var (f, gun) = Built();
        f.Ctr.currSkin = (int)ESkinType.WeaponDamage;

        // The gun was built before the skin was chosen, so ownership is set again to compute the
        // bonus: 14, a fifth of its 70 damage.
        gun.SetIsMyHouse(true);
        Assert.Equal(14, gun.valueBonus);

        gun.SetIsMyHouse(false);
        gun.Init();
        Assert.Equal(0, gun.valueBonus);
    }
}
