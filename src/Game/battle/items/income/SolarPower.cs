/*
 * Pays value plus valueBonus as diamonds whenever IncomeTimer reports a payment due, after
 * SkillBonus has adjusted the sum. Init and Upgrade both refresh the bonus before writing the
 * label, so the label shows the amount before that adjustment.
 */
using tessel.sdk;
using Korvane.Engine.Rendering.World;

namespace Korvane;

/// <summary>The solar generator: battle energy every second; its level unlocks gun upgrades.</summary>
public class SolarPower : BaseItem
{
    public float timeAction;
    public AnimUpGold? anim;
    public SpriteRenderer? spriteRenderer;

    // The fraction of energy the skill tree's bonus has owed and not yet paid.
    private float _carry;

    public override void Init()
    {
        base.Init();
        _carry = 0f;
        anim?.GameObject.SetActive(true);
        SetValueBonus();
        anim?.SetText("+" + Invariant(value + valueBonus));
        ShowIcon();
        if (isMyHouse && Ctr is { } ctr)
        {
            if (PlayerPrefsUtil.CheckTutBuildSolar == 0)
                PlayerPrefsUtil.CheckTutBuildSolar = 1;
            if (PlayerPrefsUtil.CheckTutBuildRepair == 0 && ctr.diamondTotal >= 64)
                ctr.ShowTut(5);
        }
    }

    public override void Upgrade()
    {
        base.Upgrade();
        SetValueBonus();
        anim?.SetText("+" + Invariant(value + valueBonus));
        ShowIcon();
    }

    /// <summary>
    /// Above level 2 the result builds on the current value, not on the level asked for: with value
    /// 2, levels 3 and 5 both give 4.
    /// </summary>
    public override int GetValue(int level) => level <= 2 ? level : value + 2;

    /// <summary>
    /// Except for level 1, this doubles the current price whatever the level.
    /// </summary>
    public override int GetPriceLv(int level) => level == 1 ? 400 : 2 * price;

    public override void CreateDes() => m_Des = Describe(GameEnum.TileState.Solar_Generator, GetValue(level + 1) + valueBonus);

    /// <summary>
    /// The cast drops the fraction, so 1.9 adds 1; other rooms get 0.
    /// </summary>
    public override void SetValueBonus() =>
        valueBonus = isMyHouse ? (int)(Ctr?.GetSubValueSkin(GameEnum.TileState.Solar_Generator) ?? 0f) : 0;

    public override void OnDeactive()
    {
        base.OnDeactive();
        anim?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (IncomeTimer.Due(this, ref timeAction))
            Ctr?.AddDiamond(SkillBonus.Paid(EUpgradeType.extraEnergyProduct, value + valueBonus, ref _carry));
    }

    private void ShowIcon()
    {
        // Icons count from 0, so level 1 takes icon 0; a null icon leaves the old sprite.
        if (spriteRenderer is not null && Ctr?.dataItem.GetIcon(GameEnum.TileState.Solar_Generator, level - 1) is { } icon)
            spriteRenderer.Sprite = icon;
    }
}
