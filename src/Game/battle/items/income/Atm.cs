using tessel.sdk;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The coin machine: pays nothing itself; while one stands every gun of the room earns coins per shot.</summary>
public class Atm : BaseItem
{
    public GameObject? fx;

    public override void Init()
    {
        base.Init();
        fx?.SetActive(true);
        if (isMyHouse && PlayerPrefsUtil.CheckTutBuildCoin777 == 0)
        {
            PlayerPrefsUtil.CheckTutBuildCoin777 = 1;
            Ctr?.ShowTut(3);
        }
    }

    public override void CreateDes() => m_Des = Describe(GameEnum.TileState.Coin_Machine, GetValue(level + 1) + valueBonus);

    public override void OnDeactive()
    {
        base.OnDeactive();
        fx?.SetActive(false);
    }
}
