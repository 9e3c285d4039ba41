using GamePlugins;

namespace Korvane;

/// <summary>A shortcut to the in-battle booster offer for one kind: it opens the offer and switches it to its kind.</summary>
public class ShowGetBoosterPopupBtn : ButtonBase
{
    /// <summary>Raised with the button's kind after its click has opened the offer.</summary>
    public static event Action<EBoostItem>? OnClickBtn;

    public EBoostItem boostItem;

    static ShowGetBoosterPopupBtn() => Korvane.Engine.Hosting.Runtime.RegisterStaticReset(() => OnClickBtn = null);

    /// <summary>How many handlers listen to <see cref="OnClickBtn"/>.</summary>
    internal static int OnClickBtnListeners => OnClickBtn?.GetInvocationList().Length ?? 0;

    /// <summary>The click sound, the offer shown (or shown again), then the kind announced.</summary>
    public override void OnClick()
    {
        base.OnClick();
        PopupManager.ShowPopup<IngameInappPopup>();
        OnClickBtn?.Invoke(boostItem);
    }
}
