using Korvane.Engine.Animation;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>The battle HUD's toggle that slides the booster panel in ("booster") and out ("booster_hide").</summary>
public class ShowBoosterButton : Component
{
    public const string ShowClip = "booster";
    public const string HideClip = "booster_hide";

    public Button? showButton;
    public ClipAnimation? anim;
    public Transform? arrow;
    public bool isShow;

    protected override void Start() => showButton?.OnClick.AddListener(Toggle);

    /// <summary>Plays the clip for the other state and flips it.</summary>
    public void Toggle()
    {
        anim?.Play(isShow ? HideClip : ShowClip);
        isShow = !isShow;
    }
}
