using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Platform;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// A developer scene: the whole game, which goes straight into a battle of the current normal level once start-up
/// has ended, through the battle HUD when it is there and otherwise by loading the level at once.
/// </summary>
public static class BattleDevScene
{
    public static SDKManager Build(Runtime world, GameServices services)
    {
        var hub = GameScene.Build(world, services);
        StartupHub.CBFinishloadDing += StartBattle;
        return hub;
    }

    private static void StartBattle()
    {
        StartupHub.CBFinishloadDing -= StartBattle;
        if (GameController.Instance is not { } ctr)
            return;
        ctr.currLevel = Math.Max(1, GameRes.GetLevel(Level_type.Normal));
        if (!BattlePopups.ShowScreen<UIInGame>())
            ctr.LoadGame();
    }
}
