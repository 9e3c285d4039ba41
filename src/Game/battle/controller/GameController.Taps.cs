/*
 * Turns pointer input into board actions while the battle is InGame. A press goes through Probe,
 * which restarts the press timer and may select a tile; a release near the press goes through
 * Release, which collects the bonus item first and otherwise opens or drops the selection. The two
 * halves share currentTileSelect, timeRequireShowPopup, isClickBtn and lastMousePos. Update also
 * drives the timed return of the bonus item once the player has a room.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Physics;
using Korvane.Engine.UI;

namespace Korvane;

// Taps on the board, the bonus-item schedule and the home screen's energy timer.
public partial class GameController
{
    /// <summary>A release this close to the press (window pixels) counts as a tap.</summary>
    public const float TapMovePixels = 150f;

    /// <summary>A press shorter than this opens a tile's menu.</summary>
    public const float TapSeconds = 0.2f;

    protected override void Update()
    {
        if (gameState != GameEnum.GameState.InGame)
            return;
        // Probe zeroes this on a press, so at release it holds how long the press lasted.
        timeRequireShowPopup += World.Time.DeltaTime;
        var pointer = World.Pointer;
        if (pointer.IsDown && !isShowPopup)
        {
            // Remembered until the release, so a press that began on a button does not act on the
            // board when let go.
            isClickBtn = EventSystem.Current?.CurrentSelected is not null || pointer.PressConsumedByUI;
            if (!isClickBtn)
                Probe(pointer.Position);
            lastMousePos = pointer.Position;
        }
        else if (pointer.IsUp && Vector2.Distance(pointer.Position, lastMousePos) < TapMovePixels && !isClickBtn && !pointer.PressConsumedByUI)
        {
            Release(pointer.Position);
        }
        if (isStartItemBonus)
            BonusSchedule();
    }

    /// <summary>
    /// Has no game state check, so the energy timer is also served outside a battle.
    /// </summary>
    protected override void FixedUpdate()
    {
        GameNavigation.Instance?.CheckEnergyInfo();
    }

    private void Probe(Vector2 screen)
    {
        timeRequireShowPopup = 0f;
        if (MainCamera is not { } cam)
            return;
        var at = cam.ScreenToWorld(screen);
        // A zero direction makes this a point test under the pointer rather than a sweep.
        var hit = World.Physics.Raycast(new Vector2(at.X, at.Y), Vector2.Zero, 500f);
        // An existing selection is kept, so a new press cannot replace it before it is cleared.
        if (!hit.IsHit || hit.Collider!.GameObject.Layer != Layers.Tile || currentTileSelect is not null)
            return;
        var tile = hit.Collider.GetComponent<Tile>();
        currentTileSelect = tile is { isMyHouse: true } ? tile : null;
    }

    private void Release(Vector2 screen)
    {
        if (MainCamera is not { } cam)
            return;
        var at = cam.ScreenToWorld(screen);
        var hit = World.Physics.Raycast(new Vector2(at.X, at.Y), Vector2.Zero, 500f, 1 << Layers.ItemBonus);
        if (hit.IsHit)
        {
            if (isShowPopup)
                return;
            AudioManager.Instance?.PlayOneShot("ConnectAllies", 1f);
            World.Time.TimeScale = 1f;
            var bonus = hit.Collider!.GetComponentInParent<ItemBonus>();
            bonus?.DisableHandTutorial();
            BattlePopups.Show<ReceivePopup>();
            BoardPool.Despawn(bonus?.GameObject ?? hit.Collider.GameObject);
            itemBonusTf = null;
            return;
        }
        if (currentTileSelect is null || UIInGame.Instance?.coverItem is { ActiveInHierarchy: true })
            return;
        if (!Exists(currentTileSelect))
        {
            currentTileSelect = null;
            return;
        }
        // A 0.1 s press opens the menu; a 0.3 s press drops the selection, unless a popup is open.
        if (timeRequireShowPopup < TapSeconds)
            currentTileSelect.ShowOption();
        else if (!isShowPopup)
            currentTileSelect = null;
    }

    private void BonusSchedule()
    {
        // An item that went back to the pool by another route is forgotten here, otherwise the
        // countdown below would stay blocked.
        if (itemBonusTf is not null && !BoardPool.IsOut(itemBonusTf.GameObject))
            itemBonusTf = null;
        if (itemBonusTf is not null)
            return;
        timeShowItemBonus -= World.Time.DeltaTime;
        if (timeShowItemBonus >= 0f)
            return;
        timeShowItemBonus = 30f;
        countItemBonus++;
        // Three scheduled items at most, besides the one CloseDoor spawns: the first wait is 20 s
        // from Initialize, later ones 30 s.
        if (countItemBonus > 3)
            return;
        isFirstItemBonus = false;
        SpawnItemBonus();
    }
}
