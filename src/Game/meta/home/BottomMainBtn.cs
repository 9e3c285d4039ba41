using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>One tab button of the home screen's bottom bar; its click announces its id.</summary>
public class BottomMainBtn : Component
{
    /// <summary>Raised with a tab button's id when it is selected.</summary>
    public static event Action<int>? SelectBtn;

    public int idBtn;
    public RectTransform? rectIcon;
    public UIText? nameIcon;
    public Button? button;

    /// <summary>The highlight of the selected tab.</summary>
    public GameObject? choseImage;

    public Vector2 anchorPosStart;

    /// <summary>The tutorial hand; optional.</summary>
    public GameObject? handTutorial;

    static BottomMainBtn() => Runtime.RegisterStaticReset(() => SelectBtn = null);

    /// <summary>Hides the tutorial hand and announces the id.</summary>
    public void Selected()
    {
        handTutorial?.SetActive(false);
        SelectBtn?.Invoke(idBtn);
    }

    /// <summary>Nothing to undo.</summary>
    public void CancelSelect()
    {
    }

    /// <summary>Shows the selected look: the highlight, the icon raised a little.</summary>
    internal void ShowSelected(bool selected)
    {
        choseImage?.SetActive(selected);
        if (rectIcon is not null)
            rectIcon.AnchoredPosition = anchorPosStart + (selected ? new Vector2(0f, 14f) : Vector2.Zero);
    }

    protected override void Awake()
    {
        button?.OnClick.AddListener(Selected);
        if (rectIcon is not null)
            anchorPosStart = rectIcon.AnchoredPosition;
    }

    // The hand shows once: after the first press of play, before the skill tree's first purchase.
    protected override void OnEnable()
    {
        if (handTutorial is null)
            return;
        var prefs = PlayerPrefsBase.Instance();
        var show = PlayerPrefsUtil.CheckTutHandKillTree == 1
            && prefs.getInt("IsShowTutSkillTree", 0) == 0
            && PlayerPrefsUtil.firstUpgradeSkillTree == 1;
        handTutorial.SetActive(show);
        if (show)
            prefs.setInt("IsShowTutSkillTree", 1);
    }
}
