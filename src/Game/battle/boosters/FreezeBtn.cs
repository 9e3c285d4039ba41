using Korvane.Engine.UI;

namespace Korvane;

/// <summary>The freeze booster: every monster on the field is frozen, then slowed, and hurt over time.</summary>
public class FreezeBtn : CountedBooster
{
    public Button? freezeBtn;

    public FreezeBtn() => boostItem = EBoostItem.Freeze;

    protected override void Awake()
    {
        Btn = freezeBtn;
        base.Awake();
    }

    private protected override string FirstUseKey => "first_use_changetarget";

    private protected override void Use() => BoosterHandle.Instance?.StartFrozen();
}
