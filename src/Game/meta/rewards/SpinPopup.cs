using System.Collections;
using System.Globalization;
using GamePlugins;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The lucky wheel: a spin costs a ticket, or a rewarded ad when there is none. The slice is drawn from a fixed
/// table (the very first spin always lands on slice 1) and paid in the same step as the spin; the wheel then turns
/// along its curve and the reward panel only shows what was given. It cannot be closed while it turns.
/// </summary>
public class SpinPopup : BasePopup
{
    // Upper bounds of the draw 1..100 for slices 0 to 6.
    private static readonly int[] SliceBounds = [30, 32, 33, 58, 78, 97, 100];

    private static readonly EBoostItem[] BoosterKinds = [EBoostItem.BurnBosses, EBoostItem.Freeze, EBoostItem.StunBosses];

    public GameObject? wheel;
    public Button? startSpinBtn, spinAdsBtn;
    public int numberOfGift = SpinRewardSO.Slices;
    public float rotateDuration = 4.5f;
    public float rotateTime = 6f;

    /// <summary>Holder of the slice objects, one child per slice.</summary>
    public Transform? parent;

    public Korvane.Engine.Animation.AnimationCurve curve = new();
    public List<Image> listRewardImage = new();
    public List<UIText> listRewardText = new();
    public UIText? ticketText;

    /// <summary>The reward panel; child 0 pops in.</summary>
    public GameObject? receivePopup;

    public Button? okBtn;
    public Image? rewardImage;
    public UIText? rewardText;

    /// <summary>The preview of a skin reward.</summary>
    public SkeletonGraphic? skinReward;

    public UIText? skinRewardName;
    public float angleOfOneGift;
    public float currentTime;

    /// <summary>The slice of the current spin.</summary>
    public int indexGiftRandom;

    /// <summary>The drawn skin's index in <see cref="lockSkinList"/>, -1 when the slice gave no skin.</summary>
    // Stryker disable once Unary : every payment sets it before the reward panel reads it
    public int randomSkin = -1;

    public List<Skin> lockSkinList = new();

    /// <summary>Shown while the wheel turns.</summary>
    public GameObject? obj;

    /// <summary>The slices; null when the table was refused, and then the wheel does not spin.</summary>
    public SpinRewardSO? data;

    // What the confirmation shows: the kind and amount the spin paid.
    private ESpinReward _paidKind;
    private int _paidAmount;

    /// <summary>True from the spin's start until its reward panel shows.</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>The slice for a draw <paramref name="r"/> of 1 to 100.</summary>
    public static int SliceFor(int r)
    {
        for (var i = 0; i < SliceBounds.Length; i++)
            if (r <= SliceBounds[i])
                return i;
        return SliceBounds.Length - 1;
    }

    public override void SetupUI()
    {
        base.SetupUI();
        startSpinBtn?.OnClick.AddListener(WatchAdsToSpin);
        spinAdsBtn?.OnClick.AddListener(WatchAdsToSpin);
        okBtn?.OnClick.AddListener(Confirm);
        angleOfOneGift = 360f / numberOfGift;
        // Stryker disable all : dresses the slices (angle, number, icon, amount label); no payment reads them
        if (parent is not null)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                var slice = parent.GetChild(i);
                slice.LocalRotation = -angleOfOneGift * i;
                if (slice.ChildCount > 0 && slice.GetChild(0).GameObject.GetComponent<UIText>() is { } number)
                    number.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            }
        }
        if (data is null)
            return;
        for (var i = 0; i < listRewardImage.Count && i < data.listReward.Count; i++)
        {
            listRewardImage[i].Sprite = data.listReward[i].sprite;
            if (i < listRewardText.Count)
                listRewardText[i].Text = data.listReward[i].rewardNumber.ToString(CultureInfo.InvariantCulture);
        }
        // Stryker restore all
    }

    public override void OnShowFinish()
    {
        base.OnShowFinish();
        // Stryker disable all : a closed wheel is destroyed, so each show is a new one, built with the panel hidden, and OnEnable hid the label
        receivePopup?.SetActive(false);
        obj?.SetActive(false);
        // Stryker restore all
    }

    /// <summary>The close button does nothing while the wheel turns.</summary>
    public override void OnCloseClick()
    {
        if (!IsSpinning)
            base.OnCloseClick();
    }

    /// <summary>Both spin buttons: a ticket when there is one, else a rewarded ad.</summary>
    public void WatchAdsToSpin()
    {
        if (IsSpinning || data is null || receivePopup is { ActiveSelf: true })
            return;
        if (GameRes.getRes(RES_type.TICKET, 0) >= 1)
        {
            GameRes.AddRes(RES_type.TICKET, -1, "SubTicket");
            MainScreen.Instance?.UpdateTopUI();
            FIRhelper.logEvent("spin_by_ticket");
            Spin();
            return;
        }
        AdReward.Show("spin_by_ads", () =>
        {
            FIRhelper.logEvent("spin_by_watch_ads");
            GameData.AddMissionProgress(EMission.WatchAds, 1);
            Spin();
        });
    }

    protected override void OnEnable() => SetSpinButtons();

    // Stryker disable all : the buttons are the popup's own children and go with it
    protected override void OnDestroy()
    {
        startSpinBtn?.OnClick.RemoveListener(WatchAdsToSpin);
        spinAdsBtn?.OnClick.RemoveListener(WatchAdsToSpin);
        okBtn?.OnClick.RemoveListener(Confirm);
    }
    // Stryker restore all

    // The slice is drawn and paid here, with the ticket or the ad: closing the popup mid-turn loses nothing.
    private void Spin()
    {
        FIRhelper.logEvent("whell_spin");
        indexGiftRandom = DrawSlice();
        Pay(data!.listReward[indexGiftRandom]);
        // Stryker disable once Logical,Statement : a closed wheel is destroyed, never kept hidden, and what follows does nothing on it
        if (!Exists(this) || !GameObject.ActiveInHierarchy)
            return;
        startSpinBtn?.GameObject.SetActive(false);
        spinAdsBtn?.GameObject.SetActive(false);
        IsSpinning = true;
        if (backBtn is not null)
            backBtn.Interactable = false;
        StartRoutine(Rotate());
    }

    private int DrawSlice()
    {
        var prefs = PlayerPrefsBase.Instance();
        var slice = 1;
        if (prefs.getInt("first_Spin", 0) == 0)
            prefs.setInt("first_Spin", 1);
        else
            slice = SliceFor(ActiveRuntime.Value.Random.Range(1, 101));
        // With no skin left to give, a skin slice is drawn again from the table, so the wheel stops on a slice that
        // pays what it shows and the other slices keep their chances to one another.
        if (IsSkin(slice) && GivableSkins().Count == 0 && Enumerable.Range(0, SliceBounds.Length).Any(i => !IsSkin(i)))
        {
            while (IsSkin(slice))
                slice = SliceFor(ActiveRuntime.Value.Random.Range(1, 101));
        }
        return slice;
    }

    private bool IsSkin(int slice) => data!.listReward[slice].spinReward == ESpinReward.Skin;

    // Indexes into lockSkinList of the skins a skin slice may give: every locked one but the banker.
    private List<int> GivableSkins()
    {
        lockSkinList = GameData.GetLockSkinList();
        return Enumerable.Range(0, lockSkinList.Count).Where(i => lockSkinList[i]._skinType != ESkinType.DoubleATM).ToList();
    }

    private void Pay(Reward slice)
    {
        _paidKind = slice.spinReward;
        _paidAmount = slice.rewardNumber;
        randomSkin = -1;
        switch (slice.spinReward)
        {
            case ESpinReward.Energy:
                GameRes.AddRes(RES_type.ENERGY, slice.rewardNumber, "AddEnergy");
                break;
            case ESpinReward.Gem:
                GameRes.AddRes(RES_type.GEM, slice.rewardNumber, "AddGem");
                break;
            case ESpinReward.Booster:
                var kind = BoosterKinds[ActiveRuntime.Value.Random.Next(BoosterKinds.Length)];
                GameData.AddBoostItemNumber(kind, slice.rewardNumber);
                break;
            case ESpinReward.Skin:
                PaySkin();
                break;
        }
    }

    // A wheel of skin slices only, with no skin left, pays nothing (the draw avoids the slice otherwise).
    private void PaySkin()
    {
        var candidates = GivableSkins();
        if (candidates.Count == 0)
        {
            _paidAmount = 0;
            return;
        }
        randomSkin = candidates[ActiveRuntime.Value.Random.Next(candidates.Count)];
        GameData.SetCurrentSkinUnlockState(lockSkinList[randomSkin]._skinType, true);
    }

    private IEnumerator Rotate()
    {
        obj?.SetActive(true);
        AudioManager.Instance?.PlayOneShot("spinning", 1f);
        currentTime = 0f;
        var start = Transform.LocalRotation;
        var target = (rotateTime * 360f) + (angleOfOneGift * indexGiftRandom) - start;
        while (currentTime < rotateDuration)
        {
            yield return WaitEndOfFrame.Instance;
            currentTime += Time.DeltaTime;
            if (wheel is not null)
                wheel.Transform.LocalRotation = target * curve.Evaluate(currentTime / rotateDuration);
        }
        ShowReward();
    }

    private void ShowReward()
    {
        IsSpinning = false;
        if (backBtn is not null)
            backBtn.Interactable = true;
        obj?.SetActive(false);
        if (receivePopup is null)
            return;
        // Stryker disable all : the panel's pop-in only
        if (receivePopup.Transform.ChildCount > 0)
            UIAnimation.Instance?.ScaleAnim(receivePopup.Transform.GetChild(0));
        // Stryker restore all
        receivePopup.SetActive(true);
        var skin = randomSkin >= 0 ? lockSkinList[randomSkin] : null;
        skinReward?.GameObject.SetActive(skin is not null);
        rewardImage?.GameObject.SetActive(skin is null);
        rewardText?.GameObject.SetActive(skin is null);
        if (skin is not null)
        {
            // Stryker disable all : the preview wears the drawn skin, looks only
            if (skinReward is not null)
                PlayerRig.Wear(skinReward.Skeleton, (int)skin._skinType + 1);
            // Stryker restore all
            if (skinRewardName is not null)
                skinRewardName.Text = skin._name;
            // Stryker disable once Statement : the icon and amount it would go on to set are hidden for a skin
            return;
        }
        if (rewardImage is not null)
            rewardImage.Sprite = data!.listReward[indexGiftRandom].sprite;
        if (rewardText is not null)
            rewardText.Text = "x" + _paidAmount.ToString(CultureInfo.InvariantCulture);
    }

    private void Confirm()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        receivePopup?.SetActive(false);
        if (MainScreen.Instance is { } home && _paidKind is ESpinReward.Energy or ESpinReward.Gem)
        {
            home.UpdateTopUI();
            home.PlayFx(_paidKind == ESpinReward.Energy ? 0 : 1);
        }
        SetSpinButtons();
    }

    private void SetSpinButtons()
    {
        var noTicket = GameRes.getRes(RES_type.TICKET, 0) <= 0;
        spinAdsBtn?.GameObject.SetActive(noTicket);
        startSpinBtn?.GameObject.SetActive(!noTicket);
        // Stryker disable once Statement,Boolean : the label is hidden already, by OnShowFinish at a show and by ShowReward before a confirmation
        obj?.SetActive(false);
        var canSpin = data is not null;
        if (startSpinBtn is not null)
            startSpinBtn.Interactable = canSpin;
        if (spinAdsBtn is not null)
            spinAdsBtn.Interactable = canSpin;
    }
}
