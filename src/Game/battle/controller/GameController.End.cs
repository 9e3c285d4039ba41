/*
 * Settles a finished battle: CheckEnd takes gameState out of InGame, clears popups and the bonus
 * item, then starts one of two routines. Both log the result and update the saved counters before
 * their first wait, so progress does not depend on a screen being shown. The win path sends in the
 * finisher and opens WinScreen after 1 s. The lose path starts ZombiesFloodRoom alongside itself,
 * and that routine opens LoseScreen after its own waits of 4.5 s and 2 s. Both end with Promotion,
 * which sets the hint for the home screen's offers.
 */
using Myapi;
using System.Collections;
using GamePlugins;
using Korvane.Engine.Routines;
using Korvane.Engine.Tweens;
using tessel.sdk;

namespace Korvane;

// The end of a battle: the first trigger decides it, then the win or lose sequence runs.
public partial class GameController
{
    /// <summary>Where the finisher hero lands.</summary>
    public static readonly System.Numerics.Vector3 SuperHeroPosition = new(9f, -2f, -2.25f);

    /// <summary>Ends the battle; ignored unless the battle is running. <paramref name="timeDelay"/> has no effect.</summary>
    public void CheckEnd(bool isWin, float timeDelay)
    {
        if (gameState != GameEnum.GameState.InGame)
            return;
        // Leaving InGame here makes the guard above reject later calls, so a win and a loss cannot
        // both run for one battle.
        gameState = isWin ? GameEnum.GameState.Win : GameEnum.GameState.Lose;
        PopupManager.Instance.SequenceHidePopup();
        SetNullItemBonus();
        StartRoutine(isWin ? WinRoutine() : LoseRoutine());
    }

    private IEnumerator WinRoutine()
    {
        FIRhelper.logEvent(LevelEvent("win"));
        LogEventApi.Instance.logLevel(currLevel, "survival", TypeDif.Normal, LevelPassStatus.Win, "ingame");
        PlayerPrefsUtil.SetLoseCount(currLevel, 0);
        // Read before the increase below, so both checks see the level as it stood during the
        // battle; winning level 2 while the normal level is 5 advances nothing.
        var normal = GameRes.GetLevel(Level_type.Normal);
        if (normal <= 2)
            PlayerPrefsUtil.CountWinConsecutive++;
        if (currLevel == normal)
            GameRes.IncreaseLevel(Level_type.Normal);
        gameState = GameEnum.GameState.Win;
        bonusBuffRate = 1f;
        GameRes.AddRes(RES_type.ENERGY, 1, "", true);
        KillAllZombieOnWin();
        CameraHome();
        yield return new WaitSeconds(1f);
        BattlePopups.ShowScreen<WinScreen>();
        Promotion();
    }

    private IEnumerator LoseRoutine()
    {
        FIRhelper.logEvent(LevelEvent("lose"));
        LogEventApi.Instance.logLevel(currLevel, "survival", TypeDif.Normal, LevelPassStatus.Lose, "ingame");
        PlayerPrefsUtil.CountWinConsecutive = 0;
        PlayerPrefsUtil.SetLoseCount(currLevel, PlayerPrefsUtil.GetLoseCount(currLevel) + 1);
        var homeless = playerMovement?.homeCtr is null;
        FIRhelper.logEvent(LevelEvent(homeless ? "lose_no_home" : "lose_at_home"));
        LogEventApi.Instance.logLevel(currLevel, "survival", TypeDif.Normal, LevelPassStatus.Lose, homeless ? "ingame_no_home" : "ingame_at_home");
        CameraHome();
        gameState = GameEnum.GameState.Lose;
        StartRoutine(ZombiesFloodRoom());
        // StartLevel resets the rate only when the level changes, so from 1 two losses in a row on
        // one level give 1.1.
        bonusBuffRate += 0.05f;
        yield return new WaitSeconds(2f);
        handTut?.GameObject.SetActive(false);
        reset4TutLv1();
        Promotion();
    }

    private IEnumerator ZombiesFloodRoom()
    {
        playerMovement?.BreakHome();
        // Iterates over a copy, so the loop survives a call that changes allZombie.
        if (SpawnObjectEnemyFollowLevelDesign.Instance is { } spawner)
            foreach (var zombie in spawner.allZombie.ToArray())
                zombie.OnMoveToPlayerEndGame(4f);
        yield return new WaitSeconds(4.5f);
        AudioManager.Instance?.Stop();
        playerMovement?.Dead();
        AudioManager.Instance?.PlayOneShot("sound_lose", 1f);
        yield return new WaitSeconds(2f);
        BattlePopups.ShowScreen<LoseScreen>();
    }

    private void KillAllZombieOnWin()
    {
        var spawner = SpawnObjectEnemyFollowLevelDesign.Instance;
        if (spawner is null || spawner.allZombie.Count == 0 || spawner.IsAllEnemyDie() || superHeroPrefab is null)
        {
            AudioManager.Instance?.Stop();
            AudioManager.Instance?.PlayOneShot("sound_win", 1f);
            AudioManager.Instance?.PlayOneShot("Woo_2", 1f);
            return;
        }
        var hero = World.Instantiate(superHeroPrefab, SuperHeroPosition, 0f, currMap);
        hero.SetActive(true);
        MainCamera?.Transform.MoveX(16.725f, 0.5f);
        hero.GetComponent<SuperHero>()?.Action();
    }

    private void CameraHome()
    {
        // The duration grows with the distance, for a steady 10 units per second: from x = 16 the
        // move takes 1.6 s.
        if (MainCamera is { } cam)
            cam.Transform.MoveX(0f, MathF.Abs(cam.Transform.Position.X) / 10f);
    }

    private void Promotion()
    {
        if (PlayerPrefsBase.Instance().getInt("mem_gl_count_play", 0) != 1)
            return;
        if (GameRes.GetLevel(Level_type.Normal) < 1)
            flagShowPromo = 3;
        else if (flagShowPromo != 2)
            flagShowPromo = 1;
    }
}
