/*
 * Drives the upgrade menu through a fake ad service whose reward is fired by hand, separating the
 * moment of asking from the moment of paying out. Each test builds its own board, opens the menu
 * on the door tile and asks for the ad. One test then pays out straight away; the other first
 * changes what the menu was opened for, and expects the payout to be dropped.
 */
using GamePlugins;

namespace Korvane.Game.Tests.Battle.Ui;

/// <summary>The upgrade menu's free upgrade for a rewarded ad, when the reward comes late.</summary>
[Collection(HubCollection.Name)]
public sealed class UpgradeMenuAdTests
{
    /// <summary>
    /// Selects the tile before showing its options, then steps one frame before reading the popup's
    /// static instance.
    /// </summary>
    private static UpgradeItemsPopup Open(BoardFixture f, Tile tile)
    {
        f.Ctr.currentTileSelect = tile;
        tile.ShowOption();
        f.Game.Frames(1);
        return UpgradeItemsPopup.Instance!;
    }

    [Fact]
    public void TheReward_UpgradesTheShownItemOnce()
    {
        var f = new BoardFixture();
        var menu = Open(f, f.Room.listTile.First(t => t.isDoor));
        f.Game.Ads.RewardedLoaded = true;

        menu.OnUpgradeByAd();
        f.Game.Ads.Reward();
        f.Game.Frames(2);

        Assert.Equal(2, f.Door.level);
        Assert.Equal(1, GameData.GetMissionProgress(EMission.WatchAds));
        Assert.False(menu.isShowed);
    }

    [Theory]
    [InlineData("levelled by the repair popup")]
    [InlineData("menu reopened on the bed")]
    [InlineData("battle over")]
    public void ARewardArrivingAfterTheShownItemChanged_DoesNothing(string change)
    {
        var f = new BoardFixture();
        var menu = Open(f, f.Room.listTile.First(t => t.isDoor));
        f.Game.Ads.RewardedLoaded = true;
        menu.OnUpgradeByAd();

        // Read before the change, so the repair case expects exactly one level from the repair
        // itself; a second level would mean the late reward was applied too.
        var door = f.Door.level;
        switch (change)
        {
            case "levelled by the repair popup":
                f.Ctr.RepairAndUpgradeDoor();
                door++;
                break;
            case "menu reopened on the bed":
                menu.Hide();
                f.Game.Seconds(0.5f);
                menu = Open(f, f.Room.listTile.First(t => t.isBed));
                break;
            default:
                f.Ctr.CheckEnd(true, 0f);
                break;
        }
        f.Game.Ads.Reward();
        f.Game.Frames(2);

        // The bed is checked as well, because a reward that followed the reopened menu would raise
        // it from 1 and leave the door alone.
        Assert.Equal((door, 1), (f.Door.level, f.Bed.level));
        Assert.Equal(0, GameData.GetMissionProgress(EMission.WatchAds));
    }
}
