/*
 * Checks how the game's data tables are loaded and what happens to rows that cannot be used. A
 * test hands replacement JSON to With, which starts a whole game on it; the loaded tables are then
 * read from the static MetaGameData and the complaints from the world's log. Bad rows are dropped
 * with a log line while good ones keep their order, and a table with nothing usable ends up empty
 * instead of stopping the game.
 */
namespace Korvane.Game.Tests.Meta;

public class MetaDataTests
{
    /// <summary>
    /// The overrides go in through beforeBuild, which MetaWorld invokes ahead of BuildGame; put in
    /// after the build, they would come too late for tables loaded during start-up.
    /// </summary>
    private static MetaWorld With(params (string Path, string Json)[] tables) =>
        new(beforeBuild: world =>
        {
            foreach (var (path, json) in tables)
                world.Resources.Override(path, json);
        });

    [Fact]
    public void ShippedTables_LoadWhole()
    {
        var m = new MetaWorld();

        // Skins must be listed in the order of the enum, whereas boosters are sorted on both
        // sides, so for them only completeness counts.
        Assert.Equal(Enum.GetValues<ESkinType>(), MetaGameData.skinDataSO.listSkin.Select(s => s._skinType));
        Assert.Equal(Enum.GetValues<EBoostItem>().Order(), MetaGameData.boostItemSO.listBoostItem.Select(b => b.boostItem).Order());
        Assert.All(MetaGameData.boostItemSO.listBoostItem, b => Assert.True(b.price > 0));
        var nodes = MetaGameData.upgradeSO.listUpgrade;
        Assert.True(MetaGameData.upgradeSO.Node(1)!.price <= 15, "the tutorial's top-up pays for node 1");
        Assert.Equal(EUpgradeType.extraWeapon, MetaGameData.upgradeSO.Node(SkillTreeEffects.ExtraGunNode)!.upgradeType);
        // Node IDs must run 1, 2, 3 and so on without gaps, in list order.
        Assert.Equal(Enumerable.Range(1, nodes.Count), nodes.Select(n => n.ID));
        Assert.NotEmpty(MetaGameData.avatarSprites);
        // Refused rows are logged with their "Data/" path, so no such line means the shipped
        // tables lost nothing.
        Assert.Empty(m.W.LinesWith("Data/"));
    }

    [Fact]
    public void SkinRows_ThatCannotBeShown_AreSkippedWithALogLine()
    {
        // Five of the seven rows are refused: a repeated type, an unknown type name, a missing
        // picture, a negative price and a type given as a number. A price of 0 is allowed, as the
        // first row shows.
        var m = With((SkinSO.Path, """
            { "listSkin": [
              { "_skinType": "Default", "_sprite": "skins.portrait.1", "_name": "Rookie", "_price": 0 },
              { "_skinType": "Default", "_sprite": "skins.portrait.1", "_name": "Again", "_price": 0 },
              { "_skinType": "Nobody", "_sprite": "skins.portrait.2", "_name": "Who", "_price": 5 },
              { "_skinType": "DoorHealth", "_sprite": "no.such.picture", "_name": "Knight", "_price": 5 },
              { "_skinType": "ExtraGold", "_sprite": "skins.portrait.10", "_name": "King", "_price": -1 },
              { "_skinType": 7, "_sprite": "skins.portrait.8", "_name": "Banker", "_price": 5 },
              { "_skinType": "WeaponDamage", "_sprite": "skins.portrait.5", "_name": "Gunner", "_price": 30 }
            ] }
            """));

        Assert.Equal([ESkinType.Default, ESkinType.WeaponDamage], MetaGameData.skinDataSO.listSkin.Select(s => s._skinType));
        Assert.Equal(5, m.W.LinesWith("Data/Skins: row").Count);
        Assert.Single(m.W.LinesWith("Default is listed twice"));
    }

    /// <summary>
    /// The three cases are a list with no rows, a table without the expected property, and text
    /// that does not parse.
    /// </summary>
    [Theory]
    [InlineData("""{ "listSkin": [] }""")]
    [InlineData("""{ "skins": [] }""")]
    [InlineData("not json")]
    public void AnEmptyOrBrokenSkinTable_IsRefusedWithALogLine_AndNothingOffersASkin(string json)
    {
        var m = With((SkinSO.Path, json));

        Assert.Empty(MetaGameData.skinDataSO.listSkin);
        Assert.NotEmpty(m.W.LinesWith("Data/Skins"));
        Assert.Empty(GameData.GetLockSkinList());
        // The skin tab is built on the empty table as well, to prove that it opens without buttons
        // instead of failing.
        var tab = m.Mount(SkinTab.Build);
        Assert.Empty(tab.GetComponent<SkinShopPopup>()!.chooseSkinBtns);
    }

    [Fact]
    public void AnEmptyAvatarTable_IsRefusedWithALogLine()
    {
        // The sole entry names a picture that does not exist, so dropping it leaves the table
        // empty.
        var m = With((AvatarTable.Path, """{ "listAvts": [ "no.such.picture" ] }"""));

        Assert.Empty(MetaGameData.avatarSprites);
        Assert.Single(m.W.LinesWith("no avatar pictures"));
    }

    [Fact]
    public void BoosterRows_ForAKindTwiceOrWithoutAPrice_AreSkipped_AndAKindLeftWithoutAnEntryIsLogged()
    {
        // The first Freeze row wins, so its price stays 15 and not 1. StunBosses is dropped for
        // its price of 0 and so counts as missing, just like BurnBosses, which has no row at all.
        var m = With((BoostItemSO.Path, """
            { "listBoostItem": [
              { "boostItem": "Freeze", "price": 15 },
              { "boostItem": "Freeze", "price": 1 },
              { "boostItem": "StunBosses", "price": 0 },
              { "boostItem": "DoorShield", "price": 10 }
            ] }
            """));

        Assert.Equal([EBoostItem.Freeze, EBoostItem.DoorShield], MetaGameData.boostItemSO.listBoostItem.Select(b => b.boostItem));
        Assert.Equal(15, MetaGameData.boostItemSO.Find(EBoostItem.Freeze)!.price);
        Assert.Single(m.W.LinesWith("no entry for BurnBosses"));
        Assert.Single(m.W.LinesWith("no entry for StunBosses"));
    }

    [Fact]
    public void SkillTreeRows_OutOfNodeOrder_AreSkipped()
    {
        // A row is accepted only when its ID is the next one due. After node 1 the loader expects
        // 2, so ID 3 is skipped; ID 2 then fits and becomes the second node. The skipped row is
        // not tried again, so Node(3) finds nothing.
        var m = With((UpgradeSO.Path, """
            { "listUpgrade": [
              { "ID": 1, "upgradeType": "doorHealthRate", "upgradeStat": 0.1, "price": 10, "requireLevel": 1 },
              { "ID": 3, "upgradeType": "trapRate", "upgradeStat": 0.1, "price": 10, "requireLevel": 1 },
              { "ID": 2, "upgradeType": "crossRate", "upgradeStat": 0.1, "price": 10, "requireLevel": 1 }
            ] }
            """));

        Assert.Equal([EUpgradeType.doorHealthRate, EUpgradeType.crossRate], MetaGameData.upgradeSO.listUpgrade.Select(n => n.upgradeType));
        Assert.Equal(EUpgradeType.crossRate, MetaGameData.upgradeSO.Node(2)!.upgradeType);
        Assert.Null(MetaGameData.upgradeSO.Node(3));
        Assert.Single(m.W.LinesWith("node 3 out of order"));
    }

    [Fact]
    public void LockedSkins_AreTheUnownedOnesInDataOrder()
    {
        // The world itself is not needed afterwards, since GameData is static; building it is what
        // loads the three-skin table.
        _ = With((SkinSO.Path, TestTables.Skins));
        GameData.SetCurrentSkinUnlockState(ESkinType.WeaponDamage, true);

        Assert.Equal([ESkinType.DoubleATM], GameData.GetLockSkinList().Select(s => s._skinType));
        // Locking the skin again puts it back ahead of DoubleATM, so the order follows the table
        // and not the time of the change. The free Default skin is in neither list.
        GameData.SetCurrentSkinUnlockState(ESkinType.WeaponDamage, false);
        Assert.Equal([ESkinType.WeaponDamage, ESkinType.DoubleATM], GameData.GetLockSkinList().Select(s => s._skinType));
    }
}
