namespace Korvane;

/// <summary>
/// Where the battle goes when it leaves the fight, and the meta-game's popups it opens: the home screen with its
/// energy meter, the level map, the earn-energy popup, the booster offer and the offers before a fight. Screens and
/// popups are shown by type through their managers; one that is not in the build is left out with a warning.
/// </summary>
public interface IGameNavigation
{
    /// <summary>Whether the home screen is in the build.</summary>
    bool HasHome { get; }

    /// <summary>Shows the home screen.</summary>
    void ShowHome();

    /// <summary>
    /// After the first battles: the home screen, when it is shown, makes an offer 0.15 s of game time later (the
    /// starter pack when "cf_show_daily_if_first" is set, else the daily gift).
    /// </summary>
    void OfferOnHomeSoon();

    /// <summary>One fixed step of the home screen's energy countdown, while a home screen exists.</summary>
    void CheckEnergyInfo();

    /// <summary>The energy the player has, a fresh wallet holding the full meter.</summary>
    int Energy { get; }

    /// <summary>Spends one energy point for a battle: through the home screen, or the wallet when there is none.</summary>
    void SpendEnergy();

    /// <summary>Opens the level map.</summary>
    void ShowLevelMap();

    /// <summary>Hides the level map when it is open.</summary>
    void HideLevelMap();

    /// <summary>Opens the earn-energy popup.</summary>
    void ShowEarnEnergy();

    /// <summary>Opens the in-battle booster offer for <paramref name="kind"/>.</summary>
    void OfferBooster(EBoostItem kind);

    /// <summary>Raised with the offer's booster kind when the booster offer closes, so a grant shows at once.</summary>
    event Action<EBoostItem>? BoosterOfferClosed;

    /// <summary>Whether the support-pack offer is in the build.</summary>
    bool CanOfferSupportPack { get; }

    /// <summary>Opens the support-pack offer; it tells the battle when it closes.</summary>
    void OfferSupportPack();

    /// <summary>Whether the trial-skin offer is in the build.</summary>
    bool CanOfferTrialSkin { get; }

    /// <summary>Opens the trial-skin offer; <paramref name="hideCompleted"/> runs when it has hidden.</summary>
    void OfferTrialSkin(Action hideCompleted);
}
