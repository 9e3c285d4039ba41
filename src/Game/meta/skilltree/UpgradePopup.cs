using GamePlugins;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The Skilltree tab's panel: a chain of nodes, each bought once with gems from a shared preview, and the lock
/// overlays of the rows that the normal level has not reached.
/// </summary>
public class UpgradePopup : SingletonPopup<UpgradePopup>
{
    public List<PreviewUpgradeButton> listPreviewUpgradeBtn = new();
    public UpgradeButton? upgradeBtn;
    public UnlockUpgradeNight[] upgradeNights = [];
    public GameObject? previewPanel;
    public GameObject? handTut;

    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < listPreviewUpgradeBtn.Count; i++)
        {
            var node = listPreviewUpgradeBtn[i];
            node.Initialize();
            node.nextPreviewButton = i + 1 < listPreviewUpgradeBtn.Count ? listPreviewUpgradeBtn[i + 1] : null;
        }
        if (upgradeBtn is not null)
        {
            upgradeBtn.Initialize();
            upgradeBtn.updateUIUpgrade += UpdateUI;
        }
    }

    protected override void OnEnable()
    {
        previewPanel?.SetActive(false);
        UpdateUI();
        foreach (var night in upgradeNights)
            night.CHeckUnlockState();
    }

    /// <summary>Refreshes every node's state and the tutorial hands.</summary>
    public void UpdateUI()
    {
        foreach (var node in listPreviewUpgradeBtn)
            node.CheckState();
        showHandTut();
    }

    /// <summary>Shows the tutorial hand exactly while the skill tree's tutorial runs.</summary>
    public void showHandTut()
    {
        var tutorial = PlayerPrefsUtil.firstUpgradeSkillTree == 1;
        handTut?.SetActive(tutorial);
        // The hand on the shared buy button would otherwise point at every later node's button.
        if (!tutorial)
            foreach (var node in listPreviewUpgradeBtn)
                node.handTut2?.SetActive(false);
    }
}
