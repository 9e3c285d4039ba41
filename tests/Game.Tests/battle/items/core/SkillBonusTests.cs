/*
 * Runs battles with skill-tree totals written to the save beforehand and measures what each total
 * changes: damage, fire interval, range, stun and shield time, build cap and income. Battle
 * prepares the board, Gun and Monster put the two sides on it, and most expectations are the plain
 * value times one plus the total. The door and six-gun nodes are tested apart, because the battle
 * takes them from bought flags and not from totals. The last test covers stored totals that make
 * no sense.
 */
using System.Numerics;
using GamePlugins;
using Hollowgard;

namespace Korvane.Game.Tests.Battle.Items;

/// <summary>The skill tree's stat totals at work in the battle, and the two nodes that act through their bought flags.</summary>
[Collection(HubCollection.Name)]
public sealed class SkillBonusTests
{
    /// <summary>The kinds whose totals the battle reads; the door's and the six-gun nodes act through their flags.</summary>
    public static readonly EUpgradeType[] Acting =
    [
        EUpgradeType.weaponDmgRate, EUpgradeType.weaponAsRate, EUpgradeType.crossRate, EUpgradeType.trapRate,
        EUpgradeType.compassDistanceRate, EUpgradeType.sirenRate, EUpgradeType.holyWaterRate,
        EUpgradeType.extraRepairTool, EUpgradeType.extraEnergyProduct, EUpgradeType.extraAtmProduct,
    ];

    // A battle on level 2 with the totals already bought, the level's own monsters taken off, money to spare.
    private static BoardFixture Battle(params (EUpgradeType Type, float Stat)[] bought)
    {
        // The totals go in through the saved callback rather than after construction, so that the
        // battle is built with them in place.
        var f = new BoardFixture(saved: () =>
        {
            foreach (var (type, stat) in bought)
                GameData.SetUpgradeStat(type, stat);
        });
        SpawnObjectEnemyFollowLevelDesign.Instance!.ReleaseAll();
        SpawnObjectEnemyFollowLevelDesign.Instance.totalEnemy = 100;
        f.Wallets(100_000, 100_000);
        return f;
    }

    private static Cannon Gun(BoardFixture f) => (Cannon)f.Build(GameEnum.TileState.Gun, f.Room.listTile.First(t => t.isGun));

    private static ZombieBase Monster(BoardFixture f)
    {
        var template = f.Game.World.Templates.Load(MonsterTemplates.MonsterPath("Shambler"))!;
        var z = f.Game.World.Instantiate(template, new Vector3(20f, -1f, 0f), 0f, f.Ctr.currMap).GetComponent<ZombieBase>()!;
        z.SetUp(1, 0, 1);
        // This monster is instantiated straight from its template and not by the spawner, so it
        // has to be entered in the spawner's list by hand.
        SpawnObjectEnemyFollowLevelDesign.Instance!.allZombie.Add(z);
        return z;
    }

    /// <summary>
    /// Fractions are dropped, not rounded. In the last row at level 2 the skin adds 16 to 82, and
    /// 98 × 1.1 = 107.8 is expected as 107.
    /// </summary>
    [Theory]
    // Level 1 deals 70, level 2 82; two nodes add up; the skin's share is raised too (70 + 14, then × 1.1).
    [InlineData(0f, ESkinType.Default, 70, 82)]
    [InlineData(0.1f, ESkinType.Default, 77, 90)]
    [InlineData(0.2f, ESkinType.Default, 84, 98)]
    [InlineData(0.1f, ESkinType.WeaponDamage, 92, 107)]
    public void GunDamage_GrowsByItsTotal_InWhatAHitDealsAndTheCardShows(float total, ESkinType skin, int levelOne, int levelTwo)
    {
        var f = Battle((EUpgradeType.weaponDmgRate, total));
        // The skin has to be chosen before the gun is built, since the gun computes its bonus when
        // it becomes the player's.
        f.Ctr.currSkin = (int)skin;
        var gun = Gun(f);
        var hits = new List<int>();
        Cannon.TakeDamageBoss += (_, damage) => hits.Add(damage);
        Monster(f).Transform.Position = gun.Transform.Position + new Vector3(5f, 0f, 0f);

        f.Game.Until(() => hits.Count > 0, "a bullet lands", 300);
        gun.Upgrade();

        // The first hit landed before the upgrade, so it carries the level 1 damage whatever the
        // gun fires later.
        Assert.Equal(levelOne, hits[0]);
        Assert.Equal(levelTwo, gun.value + gun.valueBonus);
        // At level 2 the card announces level 3, hence GetFakeValue(3). The range line that
        // follows is left out of the comparison.
        Assert.StartsWith("Damage: " + (gun.GetFakeValue(3) + gun.valueBonus), gun.GetDes());
    }

    /// <summary>
    /// The speed total divides the interval: 1 / 1.1. The holy water total scales the bottle's cut
    /// and not the interval itself: 25 per cent × 1.1 = 27.5 per cent, which leaves 0.725.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0.75f)]
    [InlineData(0.1f, 0f, 1f / 1.1f, 0.75f / 1.1f)]
    [InlineData(0f, 0.1f, 1f, 0.725f)]
    [InlineData(0.1f, 0.1f, 1f / 1.1f, 0.725f / 1.1f)]
    public void FireInterval_ShortensByTheGunSpeedTotal_AndTheBottlesCutDeepensByTheHolyWaterTotal(float speed, float holyWater, float plain, float withBottle)
    {
        var f = Battle((EUpgradeType.weaponAsRate, speed), (EUpgradeType.holyWaterRate, holyWater));
        var gun = Gun(f);
        Assert.Equal(plain, gun.m_TimeShotConst, 4);

        f.Build(GameEnum.TileState.Chemical_Bottle, f.EmptyTile());

        Assert.Equal(withBottle, gun.m_TimeShotConst, 4);
    }

    /// <summary>
    /// The total raises the compass's own 3 units and not the gun's 12: 12 + 3 × 1.1 = 15.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 15f)]
    [InlineData(0.1f, 15.3f)]
    public void TheCompass_ReachesFurtherByItsTotal(float total, float range)
    {
        var f = Battle((EUpgradeType.compassDistanceRate, total));
        var gun = Gun(f);

        f.Build(GameEnum.TileState.Compass, f.EmptyTile());

        Assert.Equal(range, gun.rangeAtk, 4);
    }

    [Theory]
    [InlineData(GameEnum.TileState.Cross, EUpgradeType.crossRate, 0f, 2f)]
    [InlineData(GameEnum.TileState.Cross, EUpgradeType.crossRate, 0.1f, 2.2f)]
    [InlineData(GameEnum.TileState.Trap, EUpgradeType.trapRate, 0f, 1f)]
    [InlineData(GameEnum.TileState.Trap, EUpgradeType.trapRate, 0.2f, 1.2f)]
    public void TheDoorsTrap_StunsLongerByTheTotal(GameEnum.TileState kind, EUpgradeType type, float total, float seconds)
    {
        var f = Battle((type, total));
        var item = f.Build(kind, f.EmptyTile());
        var monster = Monster(f);
        f.Game.Frames(1);

        if (item is Cross cross)
            cross.StunBoss();
        else
            ((Trap)item).StunBoss();
        // The two checks bracket the end of the stun by 0.05 seconds on each side: for 2.2 seconds
        // the monster is still stunned at 2.15 and free at 2.25.
        f.Game.Seconds(seconds - 0.05f);
        Assert.Equal(ZombieState.STUN, monster.zombieState);
        f.Game.Seconds(0.1f);
        Assert.NotEqual(ZombieState.STUN, monster.zombieState);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(0.1f, 3.3f)]
    public void TheSiren_ShieldsLongerByItsTotal(float total, float seconds)
    {
        var f = Battle((EUpgradeType.sirenRate, total));
        f.Build(GameEnum.TileState.Siren, f.EmptyTile());
        // Heal takes a change in fill, so target minus current fill puts the bar at 0.35. The
        // amount is negative when the door is fuller than that.
        f.Door.Heal(0.35f - f.Door.Fill);

        f.Door.OnTakeDame(200);
        Assert.True(f.Door.IsShielded);
        f.Game.Seconds(seconds - 0.05f);
        Assert.True(f.Door.IsShielded);
        f.Game.Seconds(0.1f);

        Assert.False(f.Door.IsShielded);
    }

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(1f, 3)]
    [InlineData(2f, 4)]
    public void RepairStations_MayBeBuiltOnceMoreForEachRepairToolNode(float total, int cap)
    {
        var f = Battle((EUpgradeType.extraRepairTool, total));
        var card = ItemEconomyTests.OpenCardOf(f, GameEnum.TileState.Repair_Station);

        Assert.Equal("0/" + cap, card.countBuildTxt!.Text);
        for (var i = 0; i < cap; i++)
        {
            Assert.True(card.m_BuildBtn!.Interactable);
            card.Build();
            f.Game.Seconds(0.5f);
            // The card is opened again after each build, so the button's state reflects the new
            // count. The last card opened, after cap builds, must refuse another.
            card = ItemEconomyTests.OpenCardOf(f, GameEnum.TileState.Repair_Station);
        }
        Assert.False(card.m_BuildBtn!.Interactable);
    }

    [Theory]
    // Ten payments of a level-1 generator (1 energy) and a gold mine (2 coins): the tenth of a unit owed each time adds up.
    [InlineData(GameEnum.TileState.Solar_Generator, EUpgradeType.extraEnergyProduct, 0f, 10)]
    [InlineData(GameEnum.TileState.Solar_Generator, EUpgradeType.extraEnergyProduct, 0.1f, 11)]
    [InlineData(GameEnum.TileState.ATM_I, EUpgradeType.extraAtmProduct, 0f, 20)]
    [InlineData(GameEnum.TileState.ATM_I, EUpgradeType.extraAtmProduct, 0.1f, 22)]
    public void IncomeItems_PayMoreByTheirTotal(GameEnum.TileState kind, EUpgradeType type, float total, int tenPayments)
    {
        var f = Battle((type, total));
        // Only the new item pays: the bed would pay coins every second too.
        f.Bed.OnDeactive();
        var paid = new List<int>();
        var before = kind == GameEnum.TileState.Solar_Generator ? f.Ctr.diamondTotal : f.Ctr.coinTotal;
        // Both events hand over the wallet's new total and not the amount paid. The tenth entry
        // minus the starting balance is therefore the sum of ten payments.
        GameController.OnAddCoin += t => paid.Add(t);
        GameController.OnAddDiamond += t => paid.Add(t);

        f.Build(kind, f.EmptyTile());
        f.Game.Until(() => paid.Count >= 10, "ten payments", 1200);

        Assert.Equal(tenPayments, paid[9] - before);
    }

    [Fact]
    public void TheDoorAndSixGunNodes_ActThroughTheirBoughtFlags_NotTheirTotals()
    {
        // Totals without flags must leave the door bonus at 0 and the gun cap at 4. The second
        // board has the flags of nodes 1 and 6 without these totals, and there both effects
        // appear.
        var totals = Battle((EUpgradeType.doorHealthRate, 0.1f), (EUpgradeType.extraWeapon, 1f));
        Assert.Equal(0, totals.Door.valueBonus);
        Assert.Equal(4, totals.Ctr.dataItem.itemsStat[0].BuildCap);

        var bought = new BoardFixture(saved: () =>
        {
            GameData.SetUpgradeButtonState(1);
            GameData.SetUpgradeButtonState(6);
        });
        Assert.Equal(84, bought.Door.valueBonus);
        Assert.Equal(6, bought.Ctr.dataItem.itemsStat[0].BuildCap);
    }

    [Fact]
    public void EveryNodeButTheDoorsAndTheSixGuns_UsesAKindTheBattleReads()
    {
        _ = new BoardFixture();
        var nodes = MetaGameData.upgradeSO.listUpgrade;

        Assert.Equal(15, nodes.Count);
        Assert.Equal(EUpgradeType.doorHealthRate, nodes[0].upgradeType);
        Assert.Equal(EUpgradeType.extraWeapon, nodes[5].upgradeType);
        // IDs count from 1 while the list counts from 0, so IDs 1 and 6 are the nodes checked
        // above at indexes 0 and 5.
        Assert.All(nodes.Where(n => n.ID is not (1 or 6)), n => Assert.Contains(n.upgradeType, Acting));
    }

    /// <summary>
    /// NaN needs its own case because comparisons with it are false, so an ordinary clamp would let
    /// it through. It counts as 0, as a negative total does, while a huge one stops at MaxRate.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(1e9f, SkillBonus.MaxRate)]
    public void AStoredTotalOutOfReason_IsHeldToReason(float stored, float applied)
    {
        // Written straight to the prefs key, past GameData.SetUpgradeStat, so that Rate itself has
        // to limit the value when it reads it.
        _ = new BoardFixture(saved: () => ActiveRuntime.Value.Prefs.SetFloat("UpgradeStat_weaponDmgRate", stored));

        Assert.Equal(applied, SkillBonus.Rate(EUpgradeType.weaponDmgRate));
    }
}
