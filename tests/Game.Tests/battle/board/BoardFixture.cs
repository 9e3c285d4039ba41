using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

/// <summary>
/// The whole game built headless and stepped into a battle of <see cref="Level"/>: the intro trailer off, no
/// pre-battle popup, the player in room 0 and the battle running.
/// </summary>
internal sealed class BoardFixture
{
    /// <param name="saved">Writes saved data (through the game's own layers) before the game is built.</param>
    public BoardFixture(int level = 2, int normalLevel = 2, Action? saved = null)
    {
        Game = new GameTestWorld();
        Game.Prefs.SetInt("camera_trailer_tutorial", 0);
        GameRes.SetLevel(Level_type.Normal, normalLevel);
        saved?.Invoke();
        Game.BuildGame();
        Game.Frames(2);
        // The battle HUD's show hides the home screen; loading the level straight away, this stands in for it.
        GamePlugins.ScreenManager.Instance.currentScreen?.Hide();
        // Every skin owned: no trial-skin offer before the fight.
        foreach (var skin in Enum.GetValues<ESkinType>())
            GameData.SetCurrentSkinUnlockState(skin, true);
        Ctr.currLevel = level;
        Ctr.LoadGame();
        Game.Frames(1);
    }

    public GameTestWorld Game { get; }

    public GameController Ctr => GameController.Instance!;

    public HomeCtr Room => Ctr.listHome[0];

    public Door Door => Room.door!;

    public Bed Bed => Room.bed!;

    /// <summary>The first empty tile of room 0.</summary>
    public Tile EmptyTile(int skip = 0) => Room.listTile.Where(t => t.m_HoldedItem is null && !t.isGun).Skip(skip).First();

    /// <summary>Selects <paramref name="tile"/> and builds <paramref name="kind"/> there through the controller.</summary>
    public BaseItem Build(GameEnum.TileState kind, Tile? tile = null)
    {
        tile ??= EmptyTile();
        Ctr.currentTileSelect = tile;
        Ctr.BuildItem(kind);
        Ctr.SetNullCurrSelect();
        return tile.m_HoldedItem!;
    }

    public void Wallets(int coins, int energy)
    {
        Ctr.coinTotal = coins;
        Ctr.diamondTotal = energy;
        Ctr.CheckEnableBtnBuy();
    }

    /// <summary>A press at <paramref name="screen"/> held for <paramref name="frames"/> frames, then released there.</summary>
    public void Tap(Vector2 screen, int frames = 1)
    {
        Step(new() { PointerPosition = screen, PointerPressed = true, PointerHeld = true });
        for (var i = 1; i < frames; i++)
            Step(new() { PointerPosition = screen, PointerHeld = true });
        Step(new() { PointerPosition = screen, PointerReleased = true });
    }

    /// <summary>Where <paramref name="tile"/> is on a 1280 × 720 window.</summary>
    public Vector2 ScreenOf(Tile tile)
    {
        Game.World.Render(new DrawList(), 1280, 720);
        return Engine.Rendering.World.Camera.Main!.WorldToScreen(tile.Transform.Position);
    }

    private void Step(InputFrame frame)
    {
        frame.WindowWidth = 1280;
        frame.WindowHeight = 720;
        Game.World.Step(GameTestWorld.Frame, frame);
    }
}
