using System.Numerics;
using GamePlugins;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

/// <summary>
/// The whole game built headless in a 1280 × 720 window, start-up over, with an ad hub whose interstitials the test
/// scripts, a battle controller and a main camera. Screens and popups of the meta-game that the battle opens get
/// plain stand-ins when their own templates are not registered.
/// </summary>
internal sealed class BattleWorld
{
    public const int Width = 1280;
    public const int Height = 720;

    public BattleWorld(int width = Width, int height = Height)
    {
        WindowWidth = width;
        WindowHeight = height;
        W = new GameTestWorld();
        Ads = new GameObject(W.World, "ScriptedAds").AddComponent(new BattleAds());
        W.BuildGame();
        StandIns();
        Frames(2);
        Camera = Camera.Main ?? MakeCamera();
        Controller = W.World.FindFirst<GameController>() ?? new GameObject(W.World, "GameController").AddComponent<GameController>();
        Frames(1);
    }

    public GameTestWorld W { get; }

    public BattleAds Ads { get; }

    public Camera Camera { get; }

    public GameController Controller { get; }

    public int WindowWidth { get; set; }

    public int WindowHeight { get; set; }

    public Engine.Prefs.PrefStore Prefs => W.Prefs;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            Step(new InputFrame());
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / GameTestWorld.Frame - 1e-3f));

    public void Step(InputFrame input)
    {
        input.WindowWidth = WindowWidth;
        input.WindowHeight = WindowHeight;
        W.World.Step(GameTestWorld.Frame, input);
    }

    /// <summary>Taps <paramref name="target"/> where a player would, as a press and a release in two frames.</summary>
    public void Tap(GameObject target)
    {
        var at = W.World.TapTargets.Locate(target) ?? throw new InvalidOperationException($"'{target.Name}' has nothing to tap.");
        Step(new InputFrame { PointerPosition = at, PointerPressed = true, PointerHeld = true });
        Step(new InputFrame { PointerPosition = at, PointerReleased = true });
    }

    public void Tap(Component target) => Tap(target.GameObject);

    /// <summary>Shows the battle HUD and lets its show finish.</summary>
    public UIInGame ShowHud()
    {
        ScreenManager.ShowScreen<UIInGame>();
        Seconds(0.5f);
        return UIInGame.Instance!;
    }

    /// <summary>The HUD up with the player in a room: the battle running and the boosters shown.</summary>
    public UIInGame Battle()
    {
        var hud = ShowHud();
        Controller.gameState = GameEnum.GameState.InGame;
        hud.ShowDefaultItem();
        Frames(2);
        return hud;
    }

    public T Find<T>() where T : class => W.World.FindFirst<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name}.");

    private Camera MakeCamera()
    {
        var go = new GameObject(W.World, "Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 0f, -72f);
        return go.AddComponent(new Camera { Size = 5.5f });
    }

    private void StandIns()
    {
        var world = W.World;
        var screens = ScreenManager.Instance;
        if (!screens.Contains<MainScreen>())
            screens.prefabs.Add(ComponentTemplate.Of<HomeStandIn>(Plain(world, "Screen/HomeStandIn", () => new HomeStandIn())));
        var popups = PopupManager.Instance.prefabs;
        AddPopup<SelectMapUI, MapStandIn>(popups, world);
        AddPopup<EarnEnergyPopup, EnergyStandIn>(popups, world);
        AddPopup<IngameInappPopup, OfferStandIn>(popups, world);
    }

    private static void AddPopup<TBase, TStandIn>(List<ComponentTemplate> popups, Engine.Hosting.Runtime world)
        where TBase : BasePopup
        where TStandIn : TBase, new()
    {
        if (!popups.Exists(p => typeof(TBase).IsAssignableFrom(p.ComponentType)))
            popups.Add(ComponentTemplate.Of<TStandIn>(Plain(world, "Popup/" + typeof(TStandIn).Name, () => new TStandIn())));
    }

    private static Template Plain(Engine.Hosting.Runtime world, string path, Func<Component> make) =>
        world.Templates.Register(path, () =>
        {
            var go = new GameObject(world, path[(path.IndexOf('/') + 1)..], new Engine.UI.RectTransform());
            go.AddComponent(make());
            go.SetActive(false);
            return go;
        });

    public sealed class HomeStandIn : MainScreen
    {
        public HomeStandIn() => isCache = true;

        public override void SubEnergy() => GameRes.AddRes(RES_type.ENERGY, -1, "SubEnergy");
    }

    public sealed class MapStandIn : SelectMapUI
    {
    }

    public sealed class EnergyStandIn : EarnEnergyPopup
    {
    }

    public sealed class OfferStandIn : IngameInappPopup
    {
    }
}

/// <summary>An ad hub whose interstitials show (or not) as the test says and report the states it is given.</summary>
internal sealed class BattleAds : AdsHelper
{
    /// <summary>Whether <see cref="showFull"/> shows an interstitial.</summary>
    public bool ShowsFull { get; set; }

    /// <summary>The placements of every interstitial asked for, and with what level.</summary>
    public List<(string Placement, int Level)> FullRequests { get; } = new();

    public AdCallBack? FullCallback { get; private set; }

    public override bool showFull(bool isSplash, int level, bool isShowOnPlaying, bool isExcluse, string showWhere, bool isShowLoad, bool ischecknumover, AdCallBack? cb)
    {
        FullRequests.Add((showWhere, level));
        if (!ShowsFull)
            return false;
        FullCallback = cb;
        return true;
    }

    /// <summary>The shown interstitial reports <paramref name="states"/>.</summary>
    public void Report(params AD_State[] states)
    {
        foreach (var state in states)
            FullCallback?.Invoke(state);
    }
}
