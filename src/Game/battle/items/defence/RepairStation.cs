/*
 * Turns the station's value into a fraction and hands a sixtieth of it to the HealDoor handlers on
 * each update while the item is not deactivated. The healing itself is left to those handlers, and
 * since Init empties the event, they must subscribe after it.
 */
using tessel.sdk;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>Heals the room's door every frame: a station of value v heals v % of the bar per second.</summary>
public class RepairStation : BaseItem
{
    public event Action<float>? HealDoor;

    public float valueConv;
    public GameObject? anim;

    public override void Init()
    {
        base.Init();
        valueConv = value / 100f;
        anim?.SetActive(true);
        if (isMyHouse && Ctr is { } ctr)
        {
            if (PlayerPrefsUtil.CheckTutBuildRepair == 0)
                PlayerPrefsUtil.CheckTutBuildRepair = 1;
            if (PlayerPrefsUtil.CheckTutBuildBTS == 0 && ctr.diamondTotal >= 64)
                ctr.ShowTut(5);
        }
        HealDoor = null;
    }

    public override void OnDeactive()
    {
        base.OnDeactive();
        anim?.SetActive(false);
    }

    public void SubscribeHealDoor(Action<float> handler) => HealDoor += handler;

    public void UnsubscribeHealDoor(Action<float> handler) => HealDoor -= handler;

    protected override void Update()
    {
        // A value of 6 gives 0.06 in Init and 0.001 per update, which makes 6 % over 60 updates.
        if (itemState != GameEnum.ItemState.Deactive)
            HealDoor?.Invoke(valueConv / 60f);
    }
}
