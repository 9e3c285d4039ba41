namespace Korvane;

/// <summary>A mine (ATM_I to ATM_IV): its template's coins every second, whatever its level.</summary>
public class GoldMine : BaseItem
{
    public AnimUpGold? anim;
    public float timeAction;

    // The fraction of coins the skill tree's bonus has owed and not yet paid.
    private float _carry;

    public override void Init()
    {
        base.Init();
        _carry = 0f;
        anim?.SetText("+" + Invariant(value));
    }

    protected override void Update()
    {
        if (IncomeTimer.Due(this, ref timeAction))
            Ctr?.AddCoin(SkillBonus.Paid(EUpgradeType.extraAtmProduct, value, ref _carry));
    }
}
