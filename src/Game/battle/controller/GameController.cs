using Myapi;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;
using MyPool;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The battle's hub and the game loop around it: the game state, the map of the current battle, the two battle
/// wallets, taps on the board, the end of a battle and the services board items, popups and monsters call.
/// </summary>
public partial class GameController : Singleton<GameController>
{
    /// <summary>The pooled template of the flying bonus item.</summary>
    public const string ItemBonusName = "ItemBonus";

    /// <summary>Raised by <see cref="AddCoin"/> with the coin total after the change, before it is stored.</summary>
    public static event Action<int>? OnAddCoin;

    /// <summary>Raised by <see cref="AddDiamond"/> with the energy total after the change, before it is stored.</summary>
    public static event Action<int>? OnAddDiamond;

    /// <summary>Raised after every wallet change with both totals (coins, energy).</summary>
    public static event Action<int, int>? CheckEnableBtn;

    static GameController() => Runtime.RegisterStaticReset(() =>
    {
        OnAddCoin = null;
        OnAddDiamond = null;
        CheckEnableBtn = null;
    });

    public GameEnum.GameState gameState;
    public MapController? mapCtr;
    public float timeShowItemBonus;
    public int currSkin;
    public List<Transform> list4Pool = new();
    public Template? superHeroPrefab;
    public PlayerMovement? playerMovement;
    public bool isShowPopup;
    public int coinTotal;
    public int diamondTotal;
    public long tShowpopSupport = -1;
    public DataItemSO dataItem = new();
    public DataCharacterSO dataCharacter = new();
    public LevelDataSO levelData = new();
    public Transform? itemBonusTf;

    /// <summary>The last wins-per-level answer of the web API, or null.</summary>
    public CountWinData? countWinData;
    public bool isStartItemBonus;
    public Tile? currentTileSelect;
    public HomeCtr[] listHome = [];
    public Transform? currMap;
    public float timeRequireShowPopup;
    public int idMyHome = -1;
    public bool isFirstItemBonus = true;
    public int trySkin = -1;
    public int currLevel = 1;
    public Transform? handTut;
    public Template[] mapPrefab = [];
    public int countItemBonus;
    public float bonusBuffRate = 1f;
    public bool isClickBtn;
    public System.Numerics.Vector2 lastMousePos;
    public int countShowTutGun = 3;

    /// <summary>Hint for the home screen's offers (0 after a return to the menu, 1, 2 or 3).</summary>
    public int flagShowPromo { get; set; }

    /// <summary>The support-pack popup opened before a battle and hands over to the try-skin step when it hides.</summary>
    public bool isShowTryAfterShowSupport { get; set; }

    /// <summary>The main world camera, or null.</summary>
    public static Camera? MainCamera => Camera.Main;

    protected override void Awake()
    {
        base.Awake();
        BattleView.Register(this);
        // Subscribed at creation: the hub raises the event in its own start, which may come before ours.
        StartupHub.CBFinishloadDing += OnFinishLoading;
    }

    protected override void Start()
    {
        reset4TutLv1();
        World.Time.TargetFrameRate = 60;
        handTut?.GameObject.SetActive(false);
        GetPlayerInfo.Instance.check(OnWinsPerLevel);
    }

    protected override void OnDestroy()
    {
        StartupHub.CBFinishloadDing -= OnFinishLoading;
        BattleView.Leave(this);
        base.OnDestroy();
    }

    private void OnFinishLoading()
    {
        StartupHub.CBFinishloadDing -= OnFinishLoading;
        if (GameNavigation.Instance is { HasHome: true } navigation)
            navigation.ShowHome();
        SkillBonus.ApplyExtraGunCap(dataItem);
        BackToMenu(false);
    }

    /// <summary>Clears the tutorial flags, only while the normal level is 1.</summary>
    public void reset4TutLv1()
    {
        if (GameRes.GetLevel(Level_type.Normal) != 1)
            return;
        PlayerPrefsUtil.CheckDoneTut = 0;
        PlayerPrefsUtil.FreeSkin = 0;
        PlayerPrefsUtil.IsFirstGame = 1;
        PlayerPrefsUtil.CheckTutBuildSolar = 0;
        PlayerPrefsUtil.CheckTutBuildRepair = 0;
        PlayerPrefsUtil.CheckTutBuildBTS = 0;
        PlayerPrefsUtil.CheckTutRepair = 0;
        PlayerPrefsUtil.CheckTutShield = 0;
        PlayerPrefsUtil.FirstUseStun = 0;
        PlayerPrefsUtil.FirstUseBurn = 0;
        PlayerPrefsUtil.FirstUseChangeTarget = 0;
        PlayerPrefsUtil.CheckFirstRepair = 0;
    }

    /// <summary>Returns to the menu and builds a new hidden map.</summary>
    public void BackToMenu(bool showRate)
    {
        AudioManager.Instance?.PlayMusic("GoneBeyond", 0.8f, true);
        if (currMap is not null)
            GameObject.Destroy(currMap.GameObject);
        currMap = null;
        mapCtr = null;
        if (mapPrefab.Length > 0)
        {
            var index = PlayerPrefsUtil.CheckDoneTut == 0 ? 0 : World.Random.Next(mapPrefab.Length);
            var map = World.Instantiate(mapPrefab[index], System.Numerics.Vector3.Zero, 0f, null, "Map");
            currMap = map.Transform;
            mapCtr = map.GetComponent<MapController>();
            map.SetActive(false);
        }
        else
        {
            World.Log.LogError("battle: no map template to build");
        }
        SpawnObjectEnemyFollowLevelDesign.Instance?.ReleaseAll();
        Initialize();
        if (showRate && StartupHub.Instance is { } hub && hub.isShowRate(GameRes.GetLevel(Level_type.Normal)))
            DelayCallBack(1f, () => StartupHub.Instance?.showRate());
    }

    /// <summary>Resets the battle's state for the next level.</summary>
    public void Initialize()
    {
        AdsHelper.Instance?.hideBanner(0);
        SetNullItemBonus();
        flagShowPromo = 0;
        gameState = GameEnum.GameState.Menu;
        DespawnAll();
        dataItem.ResetItemsBuild();
        dataCharacter.RandSkin();
        currMap?.GameObject.SetActive(false);
        coinTotal = 0;
        diamondTotal = 0;
        idMyHome = -1;
        timeShowItemBonus = 20f;
        isFirstItemBonus = true;
        isShowPopup = false;
        trySkin = -1;
        countItemBonus = 0;
        isStartItemBonus = false;
        currentTileSelect = null;
        listHome = mapCtr?.listHome ?? [];
    }

    /// <summary>Returns every object of <see cref="list4Pool"/> to the board pool.</summary>
    public void DespawnAll()
    {
        foreach (var t in list4Pool)
            BoardPool.Despawn(t.GameObject);
        list4Pool.Clear();
    }

    /// <summary>Starts the level <see cref="currLevel"/>; the battle HUD calls it when it has finished showing.</summary>
    public void LoadGame()
    {
        AdsHelper.Instance?.showBanner(AD_BANNER_POS.TOP, App_Open_ad_Orien.Orien_Landscape, 320, 0f);
        FIRhelper.logEvent(LevelEvent("start"));
        LogEventApi.Instance.logLevel(currLevel, "survival", TypeDif.Normal, LevelPassStatus.Play, "main");
        AudioManager.Instance?.PlayMusic("AztecEmpire", 1f, true);
        currMap?.GameObject.SetActive(true);
        if (mapCtr is not null)
        {
            mapCtr.stageData = LevelRecord()?.stageData ?? [];
            mapCtr.Initialize();
        }
        if (MainCamera is { } cam)
            cam.Transform.Position = new System.Numerics.Vector3(PlayerPrefsUtil.CameraTrailerTutorial == 1 ? 16f : 0f, 0f, -72f);

        var pendingTrial = trySkin != -1;
        var worn = pendingTrial ? trySkin : (int)GameData.GetChoseSkin();
        if (pendingTrial)
            trySkin = -1;
        currSkin = worn;
        playerMovement ??= World.FindFirst<PlayerMovement>(includeInactive: true);
        if (playerMovement is not null)
        {
            playerMovement.GameObject.SetActive(true);
            playerMovement.Initialize();
            playerMovement.LoadCurrSkin(currSkin + 1);
        }

        if (pendingTrial)
        {
            CameraPreviewFirstGame();
        }
        else if (isShowSupport() && GameNavigation.Instance is { CanOfferSupportPack: true } navigation)
        {
            isShowTryAfterShowSupport = true;
            navigation.OfferSupportPack();
        }
        else
        {
            isShowTryAfterShowSupport = false;
            OfferTrialOrPreview();
        }

        GameData.AddMissionProgress(EMission.PlayTime, 1);
        switch (PlayerPrefsBase.Instance().getInt("mem_buy_suport", 0))
        {
            case 1:
                AddCoin(800);
                AddDiamond(120);
                break;
            case 2:
                AddCoin(400);
                AddDiamond(50);
                break;
        }
    }

    /// <summary>
    /// When the try-skin popup before a battle has hidden: wears the trial skin when one was taken (and clears it),
    /// else the chosen skin, then starts the preview.
    /// </summary>
    public void WearTrialSkinAndPreview()
    {
        var worn = trySkin != -1 ? trySkin : (int)GameData.GetChoseSkin();
        trySkin = -1;
        currSkin = worn;
        playerMovement?.LoadCurrSkin(currSkin + 1);
        CameraPreviewFirstGame();
    }

    // The level's record; past the list's end a random one from index 5 on.
    private LevelInfo? LevelRecord()
    {
        var list = levelData.listLevel;
        if (list.Count == 0)
        {
            World.Log.LogWarning("battle: the level list is empty; the level has no waves");
            return null;
        }
        var index = currLevel - 1;
        if (index < 0 || index >= list.Count)
            index = list.Count > 5 ? World.Random.Range(5, list.Count) : World.Random.Next(list.Count);
        return list[index];
    }

    // The support-pack offer is due: levels 3, 5, 8 and 10, no support pack bought, and 15 minutes since the last offer
    // of this run; a due offer stamps its time.
    private bool isShowSupport()
    {
        if (currLevel is not (3 or 5 or 8 or 10) || PlayerPrefsBase.Instance().getInt("mem_buy_suport", 0) != 0)
            return false;
        var now = SdkUtil.systemCurrentMiliseconds();
        if (tShowpopSupport != -1 && now - tShowpopSupport < 900_000)
            return false;
        tShowpopSupport = now;
        return true;
    }

    /// <summary>The intro preview, then the player takes room 0.</summary>
    public void CameraPreviewFirstGame()
    {
        if (PlayerPrefsUtil.CameraTrailerTutorial != 1 || MainCamera is not { } cam)
        {
            CloseDoor(0, true);
            return;
        }
        mapCtr?.amongVideoPrefab?.StartMoveToBed();
        cam.Transform.MoveX(0f, 2f).SetDelay(2f).SetEase(Ease.Linear)
            .OnComplete(() => DelayCallBack(2f, () => CloseDoor(0, true)));
    }

    /// <summary>A character reached the bed of room <paramref name="id"/>.</summary>
    public void CloseDoor(int id, bool isPlayer)
    {
        if (id < 0 || id >= listHome.Length || listHome[id].homeState == GameEnum.HomeState.Closed)
            return;
        if (isPlayer && idMyHome >= 0)
            return;
        var room = listHome[id];
        room.StartBuild(isPlayer);
        if (!isPlayer)
            return;
        isStartItemBonus = true;
        mapCtr?.ShowTut(false);
        idMyHome = id;
        room.SetTilePlayerHouse(true);
        room.ShowEnableBuild();
        UIInGame.Instance?.ShowDefaultItem();
        SpawnItemBonus();
        playerMovement?.OnPlayComputer();
        gameState = GameEnum.GameState.InGame;
        CheckEnableBtnBuy();
    }

    private void SpawnItemBonus()
    {
        if (!BoardPool.Pool.HasTemplate(ItemBonusName))
            return;
        var cam = MainCamera?.Transform.Position ?? System.Numerics.Vector3.Zero;
        var go = BoardPool.Pool.Spawn(ItemBonusName, new System.Numerics.Vector3(cam.X + 7f, cam.Y + 13f, 1f));
        itemBonusTf = go.Transform;
        go.GetComponent<ItemBonus>()?.CheckHandTutorial();
        list4Pool.Add(go.Transform);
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

    private string LevelEvent(string what) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "level_{0:000}_{1}", currLevel, what);
}
