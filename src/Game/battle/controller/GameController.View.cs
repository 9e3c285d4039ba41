using GamePlugins;

namespace Korvane;

// The battle as the meta-game sees it: facts to read and the requests it makes, each handled here.
public partial class GameController : IBattleView
{
    GameEnum.GameState IBattleView.gameState => gameState;

    int IBattleView.currLevel => currLevel;

    bool IBattleView.HudIsCurrent => ScreenManager.Instance.currentScreen is UIInGame;

    void IBattleView.StartLevel(int level)
    {
        if (level != currLevel)
            bonusBuffRate = 1f;
        currLevel = level;
        ScreenManager.ShowScreen<UIInGame>();
    }

    void IBattleView.StartTrial(int level)
    {
        currLevel = level;
        ScreenManager.ShowScreen<UIInGame>();
    }

    void IBattleView.GrantTrialSkin(ESkinType skin) => trySkin = (int)skin;

    void IBattleView.MarkStarterPackShown() => flagShowPromo = 2;

    void IBattleView.SetPopupOpen(bool open) => isShowPopup = open;

    void IBattleView.ApplySkillTree() => SkillBonus.ApplyExtraGunCap(dataItem);

    /// <summary>
    /// The support-pack offer closed: when the battle opened it before this fight, the trial-skin offer or the
    /// preview follows. Opened from a home-screen button the flag is not set, and closing only hides the offer.
    /// </summary>
    public void SupportPackClosed()
    {
        if (!isShowTryAfterShowSupport)
            return;
        isShowTryAfterShowSupport = false;
        OfferTrialOrPreview();
    }

    // The trial-skin offer when a skin is locked and the offer is in the build, else straight to the preview.
    private void OfferTrialOrPreview()
    {
        if (GameData.GetLockSkinList().Count > 0 && GameNavigation.Instance is { CanOfferTrialSkin: true } navigation)
            navigation.OfferTrialSkin(WearTrialSkinAndPreview);
        else
            CameraPreviewFirstGame();
    }
}
