using System.Globalization;
using Korvane.Engine.Hosting;

namespace Korvane.Bench;

/// <summary>
/// The saved state a balance battle starts from: the normal level counter at the level (so every level before it is
/// won), the intro seen past level 1, and the profile's gems and skill nodes. A win pays 3 gems (6 with the win
/// screen's ad); the skill tree tops a player up to 15 gems on its first visit, so that node 1 can be bought. The
/// invested player buys, in the order below and as far as the gems go, the nodes that its level has unlocked: the door,
/// gun damage and speed, the six guns, income; what it cannot pay is skipped. Gems left over pay door repairs.
/// </summary>
internal static class PlayerProfile
{
    public const int WinGems = 3;
    public const int WinGemsWithAd = 6;
    public const int SkillTreeTopUp = 15;

    // Nodes that help a player who fights with guns, the door, the bed and the generator, best first.
    private static readonly string[] TutorialDone =
        ["check_done_tut", "check_tut_build_solar", "check_tut_build_repair", "check_tut_build_bts", "check_tut_build_coin777", "check_first_repair"];

    private static readonly int[] BuyOrder = [1, 2, 3, 6, 8, 10, 12, 14, 15, 13, 4, 5, 7, 9, 11];

    /// <summary>What <paramref name="profile"/> holds on reaching <paramref name="level"/>: gems left and nodes bought.</summary>
    public static (int Gems, IReadOnlyList<UpgradeTree> Nodes) At(BalanceProfile profile, int level, UpgradeSO tree)
    {
        var won = level - 1;
        if (profile == BalanceProfile.Fresh)
            return (WinGems * won, []);
        var gems = SkillTreeTopUp + (WinGemsWithAd * won);
        var bought = new List<UpgradeTree>();
        foreach (var id in BuyOrder)
        {
            if (tree.Node(id) is not { } node || node.requireLevel > level || node.price > gems)
                continue;
            gems -= node.price;
            bought.Add(node);
        }
        return (gems, bought);
    }

    /// <summary>Writes the profile into <paramref name="world"/>'s preferences before the game is built.</summary>
    public static void Apply(Runtime world, BalanceProfile profile, int level)
    {
        var (gems, nodes) = At(profile, level, UpgradeSO.Load(world));
        world.Prefs.SetInt("game_res_lv_normal", level);
        world.Prefs.SetInt("game_res_gem", gems);
        foreach (var node in nodes)
        {
            world.Prefs.SetInt("UpgradedBtn_" + node.ID.ToString(CultureInfo.InvariantCulture), 1);
            var key = "UpgradeStat_" + node.upgradeType;
            world.Prefs.SetFloat(key, world.Prefs.GetFloat(key, 0f) + node.upgradeStat);
        }
        if (nodes.Count > 0)
            world.Prefs.SetInt("first_skill_tree", 0);
        // A player past the first battle has seen the intro; the support-pack offer (which waits for a purchase
        // answer) is left out so every level starts the same way.
        if (level > 1)
        {
            // ... and done the tutorial's builds, so its map is drawn from every template, not the tutorial's.
            world.Prefs.SetInt("camera_trailer_tutorial", 0);
            foreach (var key in TutorialDone)
                world.Prefs.SetInt(key, 1);
        }
        world.Prefs.SetInt("mem_buy_suport", 3);
    }
}
