using GamePlugins;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// The battle's hub and the game loop around it: the game state, the map of the current battle, the two battle
/// wallets, taps on the board, the end of a battle and the services board items, popups and monsters call.
/// </summary>
// Outline: the members other parts of the game use; the behaviour comes with the battle board.
public partial class GameController : Singleton<GameController>
{
    /// <summary>Raised by <see cref="AddCoin"/> with the coin total after the change, before it is stored.</summary>
    public static event Action<int>? OnAddCoin;

    /// <summary>Raised by <see cref="AddDiamond"/> with the energy total after the change, before it is stored.</summary>
    public static event Action<int>? OnAddDiamond;

    /// <summary>Raised after every wallet change with both totals (coins, energy).</summary>
    public static event Action<int, int>? CheckEnableBtn;

    public GameEnum.GameState gameState;
    public MapController? mapCtr;
    public float timeShowItemBonus;
    public int currSkin;
    public List<Transform> list4Pool = new();
    public SuperHero? superHeroPrefab;
    public PlayerMovement? playerMovement;
    public bool isShowPopup;
    public int coinTotal;
    public int diamondTotal;
    public long tShowpopSupport = -1;
    public DataItemSO dataItem = new();
    public DataCharacterSO dataCharacter = new();
    public LevelDataSO levelData = new();
    public Transform? itemBonusTf;
    public bool isStartItemBonus;
    public Tile? currentTileSelect;
    public HomeCtr[] listHome = [];
    public Transform? currMap;
    public int idMyHome = -1;
    public bool isFirstItemBonus = true;
    public int trySkin = -1;
    public int currLevel = 1;
    public float bonusBuffRate = 1f;
    public int countShowTutGun = 3;

    /// <summary>Hint for the home screen's offers (0 after a return to the menu, 1, 2 or 3).</summary>
    public int flagShowPromo { get; set; }

    /// <summary>The support-pack popup opened before a battle and hands over to the try-skin step when it hides.</summary>
    public bool isShowTryAfterShowSupport { get; set; }

    /// <summary>Returns to the menu and builds a new hidden map.</summary>
    public void BackToMenu(bool showRate)
    {
    }

    /// <summary>Starts the level <see cref="currLevel"/>; the battle HUD calls it when it has finished showing.</summary>
    public void LoadGame()
    {
    }

    /// <summary>The intro preview, then the player takes room 0.</summary>
    public void CameraPreviewFirstGame()
    {
    }

    /// <summary>A character reached the bed of room <paramref name="id"/>.</summary>
    public void CloseDoor(int id, bool isPlayer)
    {
    }

    /// <summary>Ends the battle; ignored unless the battle is running. <paramref name="timeDelay"/> has no effect.</summary>
    public void CheckEnd(bool isWin, float timeDelay)
    {
    }

    /// <summary>Adds <paramref name="value"/> battle coins (negative pays).</summary>
    public void AddCoin(int value)
    {
        OnAddCoin?.Invoke(coinTotal + value);
        coinTotal += value;
        CheckEnableBtnBuy();
    }

    /// <summary>Adds <paramref name="value"/> battle energy (negative pays).</summary>
    public void AddDiamond(int value)
    {
        OnAddDiamond?.Invoke(diamondTotal + value);
        diamondTotal += value;
        CheckEnableBtnBuy();
    }

    /// <summary>Raises <see cref="CheckEnableBtn"/> with the current totals.</summary>
    public void CheckEnableBtnBuy() => CheckEnableBtn?.Invoke(coinTotal, diamondTotal);
}
