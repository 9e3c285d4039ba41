using Korvane.Engine.UI;

namespace Korvane;

/// <summary>The meteor-shower booster.</summary>
public class BurnBtn : CountedBooster
{
    // The field keeps the name the scene data uses.
    public Button? shieldBtn;

    public BurnBtn() => boostItem = EBoostItem.BurnBosses;

    protected override void Awake()
    {
        Btn = shieldBtn;
        base.Awake();
    }

    private protected override string FirstUseKey => "first_use_burn";

    private protected override void Use() => BoosterHandle.Instance?.StartMeteor();
}
