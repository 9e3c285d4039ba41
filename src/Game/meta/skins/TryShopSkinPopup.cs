using GamePlugins;
using Korvane.Engine.Animation;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The skin shop's trial, earned by a rewarded ad: a random locked skin is granted for the next battle as soon as the
/// popup shows, and its play button starts the current level at no energy cost.
/// </summary>
public class TryShopSkinPopup : BasePopup
{
    /// <summary>The picture's clip while the popup shows.</summary>
    public const string ActionClip = "tryskinaction";

    /// <summary>The picture's clip when the popup hides.</summary>
    public const string IdleClip = "tryskinidle";

    public UIText? _name;
    public UIText? _description;
    public Image? _avatar;
    public Button? playBtn;
    public ESkinType skinType;
    public ClipAnimation? anim;

    public override void SetupUI()
    {
        base.SetupUI();
        playBtn?.OnClick.AddListener(Play);
    }

    public override void OnShowFinish()
    {
        base.OnShowFinish();
        if (TrialSkins.Draw(World, _name, _description, _avatar) is { } skin)
        {
            skinType = skin._skinType;
            TrialSkins.Grant(skinType);
        }
        anim?.Play(ActionClip);
    }

    /// <summary>Starts the current normal level in the trial skin, without spending energy.</summary>
    public void Play()
    {
        if (!isShowed)
            return;
        BattleView.Current?.StartTrial(GameRes.GetLevel(Level_type.Normal));
        Hide();
    }

    public override void Hide()
    {
        base.Hide();
        anim?.Play(IdleClip);
    }
}
