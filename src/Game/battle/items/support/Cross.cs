using tessel.sdk;
namespace Korvane;

/// <summary>Arms the door's trap; when it fires, every monster is stunned for 2 s.</summary>
public class Cross : BaseItem
{
    public override void Init()
    {
        base.Init();
        if (!isMyHouse || Ctr is not { } ctr)
            return;
        if (PlayerPrefsUtil.CheckTutBuildBTS == 0)
            PlayerPrefsUtil.CheckTutBuildBTS = 1;
        if (PlayerPrefsUtil.CheckTutBuildCoin777 == 0 && ctr.diamondTotal >= 128)
            ctr.ShowTut(5);
    }

    /// <summary>How long the door's trap stuns every monster when it fires.</summary>
    public const float StunSeconds = 2f;

    /// <summary>The door's trap fired.</summary>
    public void StunBoss() => SpawnObjectEnemyFollowLevelDesign.Instance?.StunEnemy(SkillBonus.Scaled(EUpgradeType.crossRate, StunSeconds));
}
