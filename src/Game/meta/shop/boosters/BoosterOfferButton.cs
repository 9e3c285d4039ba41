using GamePlugins;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>What the in-battle offer's three buttons share: the kind on offer, its icon, and a click that gets one.</summary>
public abstract class BoosterOfferButton : ButtonBase
{
    /// <summary>One icon per kind, indexed by the kind's value: only the kind on offer shows.</summary>
    public Image[] boosterIcon = [];

    public EBoostItem boostItem;

    /// <summary>Offers <paramref name="kind"/>: stores it and shows its icon alone.</summary>
    public virtual void SetupBooster(EBoostItem kind)
    {
        boostItem = kind;
        for (var i = 0; i < boosterIcon.Length; i++)
            boosterIcon[i].GameObject.SetActive(i == (int)kind);
    }

    /// <summary>The click sound, then <see cref="GetBooster"/>.</summary>
    public override void OnClick()
    {
        base.OnClick();
        GetBooster();
    }

    /// <summary>Gets a booster of the kind on offer in the button's own way.</summary>
    public abstract void GetBooster();
}
