/*
 * Runs a room's bed from free to taken to earning. Initialize leaves it Deactive with its trigger
 * on; a Player or Bot entering makes the controller close the door, and StartBuild switches the
 * bed to Active. From then on Update pays through IncomeTimer, which lets only the player's room
 * earn. Upgrades are gated by the door level last reported through SetSubRequire. Value, price and
 * energy are each computed from their current figures, so levels must be gained one at a time.
 */
using tessel.sdk;
using System.Globalization;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Physics;

namespace Korvane;

/// <summary>
/// The room's bed (kind Computer): a character takes the room by reaching it; in the player's room it pays coins
/// every second, and its upgrades wait for the door's level.
/// </summary>
public class Bed : BaseItem, ITriggerHandler
{
    public SkeletonAnimation? skeleton;
    public AnimUpGold? anim;
    public BoxCollider2D? boxCollider;
    public int id;
    public float timeAction;
    /// <summary>
    /// Caches lv_SubRequire &gt;= Need(level), so it must be recomputed whenever either side
    /// changes, as Upgrade and SetSubRequire do.
    /// </summary>
    public bool doneSubRequire = true;
    public int lv_SubRequire;

    /// <summary>The door level a bed needs to upgrade from <paramref name="level"/>.</summary>
    public static int Need(int level) => level <= 1 ? 0 : level <= 3 ? 2 : level <= 5 ? 5 : level + 2;

    /// <summary>Sets the bed up for its room <paramref name="id"/>; it neither pays nor counts as taken until <see cref="StartBuild"/>.</summary>
    public void Initialize(int id)
    {
        Init();
        SetSkin("1");
        SetValueBonus();
        ShowLabelText();
        this.id = id;
        anim?.GameObject.SetActive(false);
        Play("Idle");
        if (boxCollider is not null)
            boxCollider.Enabled = true;
        doneSubRequire = true;
        lv_SubRequire = 0;
        // Init leaves the state Active, so this has to follow it; otherwise the trigger would
        // ignore arrivals and the free bed could pay.
        itemState = GameEnum.ItemState.Deactive;
    }

    /// <summary>The room is taken.</summary>
    public void StartBuild(bool isPlayer)
    {
        itemState = GameEnum.ItemState.Active;
        anim?.GameObject.SetActive(true);
        Play("animation");
        if (boxCollider is not null)
            boxCollider.Enabled = !isPlayer;
    }

    void ITriggerHandler.OnTriggerEnter2D(Collider2D other)
    {
        // A taken bed is Active, so characters that enter later change nothing.
        if (itemState != GameEnum.ItemState.Deactive || Ctr is not { } ctr)
            return;
        var tag = other.GameObject.Tag;
        if (tag is not ("Player" or "Bot"))
            return;
        ctr.CloseDoor(id, tag == "Player");
        other.GameObject.GetComponent<BaseCharacter>()?.DoneToBed(id);
    }

    public override void Upgrade()
    {
        // With the door requirement unmet the base returns early, and the lines below merely
        // reapply the unchanged level.
        base.Upgrade();
        SetValueBonus();
        ShowLabelText();
        SetSkin(level < 16 ? level.ToString(CultureInfo.InvariantCulture) : "15");
        // The new level may need more: reaching level 4 with the door at 3 gives Need 5, which
        // blocks the next upgrade until the door reports 5.
        doneSubRequire = lv_SubRequire >= Need(level);
        if (isMyHouse && level == 2 && PlayerPrefsUtil.CheckDoneTut == 0)
            Ctr?.ShowTut(4);
    }

    /// <summary>
    /// Apart from level 1 the result rests on the current value and this.level, which base.Upgrade
    /// has already raised: 1, then 1+2-1 = 2, 2+3-1 = 4, 4+4-1 = 7.
    /// </summary>
    public override int GetValue(int level) => level == 1 ? 1 : value + this.level - 1;

    public override int GetPriceLv(int level) => level == 1 ? 25 : 2 * price;

    /// <summary>
    /// Free up to level 5, then 15 at level 6, 30 at 7 and 60 at 8, doubling the stored energy.
    /// </summary>
    public override int GetEnergyLv(int level) => level < 6 ? 0 : level == 6 ? 15 : 2 * energy;

    public override bool GetSubRequire() => doneSubRequire;

    public override void SetSubRequire(GameEnum.TileState typeCheck, int levelCheck)
    {
        if (typeCheck != GameEnum.TileState.Door)
            return;
        lv_SubRequire = levelCheck;
        doneSubRequire = levelCheck >= Need(level);
    }

    /// <summary>The door level the next upgrade needs.</summary>
    public int GetLvSubItem() => Need(level);

    public override void CreateDes()
    {
        // Here this.level is not yet raised, so GetValue comes out one short and the final 1 makes
        // up for it: at level 2 with value 2 it gives 3, plus 1 is the 4 paid at level 3.
        var text = Describe(GameEnum.TileState.Computer, GetValue(level + 1) + valueBonus + 1);
        if (level >= 2 && !doneSubRequire)
            text += "\n<color=#23F12B>" + ItemKeys.Text("RequireDoorLevel") + "</color>";
        m_Des = text.Replace("level_value", Invariant(Need(level)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cast drops any fraction, so a skin rate below 1 adds no coins.
    /// </summary>
    public override void SetValueBonus() =>
        valueBonus = isMyHouse ? (int)(Ctr?.GetSubValueSkin(GameEnum.TileState.Computer) ?? 0f) : 0;

    public override void SetIsMyHouse(bool isMyHouse)
    {
        base.SetIsMyHouse(isMyHouse);
        SetValueBonus();
        ShowLabelText();
    }

    public override void OnDeactive()
    {
        base.OnDeactive();
        anim?.GameObject.SetActive(false);
        Play("Idle");
    }

    /// <summary>The intro actor's call; the bed has nothing to play.</summary>
    public void PlayAnimBed()
    {
    }

    protected override void Update()
    {
        // A timeAction of 0 falls below zero on the first counted frame, so the first payment
        // comes at once and later ones a second apart.
        if (IncomeTimer.Due(this, ref timeAction))
            Ctr?.AddCoin(value + valueBonus);
    }

    private void ShowLabelText() => anim?.SetText("+" + Invariant(value + valueBonus));

    private void SetSkin(string name)
    {
        if (Rig() is { } rig)
            rig.Skeleton.SetSkin(name);
    }

    private void Play(string animation)
    {
        // An animation the skeleton lacks is skipped and the current one keeps playing.
        if (Rig() is { } rig && rig.Skeleton.Data.FindAnimation(animation) is not null)
            rig.AnimationState.SetAnimation(0, animation, true);
    }

    private SkeletonAnimation? Rig()
    {
        if (skeleton is null || skeleton.SkeletonDataAsset is null)
            return null;
        // Initialised on demand, so a skin or animation can be set before the skeleton has been
        // set up elsewhere.
        if (!skeleton.IsValid)
            skeleton.Initialize();
        return skeleton;
    }
}
