namespace Korvane;

/// <summary>
/// What the meta-game knows of the battle and may ask of it. It reads the battle's facts and makes its requests
/// here; the battle decides what a request changes, so no screen around it writes the controller's fields.
/// </summary>
public interface IBattleView
{
    /// <summary>The state of the battle (Menu between battles).</summary>
    GameEnum.GameState gameState { get; }

    /// <summary>The level being played, or the last one started.</summary>
    int currLevel { get; }

    /// <summary>The home screen's offer hint: 0 after a return to the menu, 1 or 3 after the first battles, 2 once the starter pack was offered.</summary>
    int flagShowPromo { get; }

    /// <summary>True while the battle HUD is the current screen: a battle is starting or running.</summary>
    bool HudIsCurrent { get; }

    /// <summary>A one-member JSON object for the event log's screen views.</summary>
    string GenJson4LogEvent(string key, string value);

    /// <summary>
    /// Starts <paramref name="level"/> as the level map does: another level than the last one loses the door's loss
    /// bonus, and the battle HUD shows, which loads the level when it has finished showing.
    /// </summary>
    void StartLevel(int level);

    /// <summary>Starts <paramref name="level"/> for a skin trial: as <see cref="StartLevel"/>, keeping the door's loss bonus.</summary>
    void StartTrial(int level);

    /// <summary>The next battle is played in <paramref name="skin"/>.</summary>
    void GrantTrialSkin(ESkinType skin);

    /// <summary>The home screen has offered the starter pack.</summary>
    void MarkStarterPackShown();

    /// <summary>A popup over the battle opened (true) or closed (false); while one is open taps on the board are ignored.</summary>
    void SetPopupOpen(bool open);

    /// <summary>A skill-tree node that changes the battle's item data was bought.</summary>
    void ApplySkillTree();

    /// <summary>The support-pack offer closed; when the battle opened it, the battle goes on to its next step.</summary>
    void SupportPackClosed();
}
