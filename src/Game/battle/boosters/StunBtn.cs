using Korvane.Engine.UI;

namespace Korvane;

/// <summary>The stun booster: every monster on the field is stunned for 3 s and hurt.</summary>
public class StunBtn : CountedBooster
{
    public Button? stunBtn;

    public StunBtn() => boostItem = EBoostItem.StunBosses;

    protected override void Awake()
    {
        Btn = stunBtn;
        base.Awake();
    }

    private protected override string FirstUseKey => "first_use_stun";

    private protected override void Use() => BoosterHandle.Instance?.StartStun();
}
