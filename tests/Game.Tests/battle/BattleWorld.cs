using System.Numerics;
using GamePlugins;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using tessel.sdk;

namespace Korvane.Game.Tests.Battle;

/// <summary>
/// The whole game built headless in a 1280 × 720 window, start-up over, with the scripted ad network of the test
/// world (unless <c>setUp</c>, run before the build, chooses otherwise), a battle controller and a main camera. Screens and popups of the meta-game that the battle opens get plain
/// stand-ins when their own templates are not registered.
/// </summary>
internal sealed class BattleWorld
{
    public BattleWorld(int width = 1280, int height = 720, Action<GameTestWorld>? setUp = null)
    {
        W = new GameTestWorld { WindowWidth = width, WindowHeight = height };
        setUp?.Invoke(W);
        W.BuildGame();
        StandIns();
        Frames(2);
        Camera = Camera.Main ?? MakeCamera();
        Controller = GameController.Instance ?? new GameObject(W.World, "GameController").AddComponent<GameController>();
        Frames(1);
    }

    public GameTestWorld W { get; }

    public ScriptedAdapter Ads => W.Ads;

    public Camera Camera { get; }

    public GameController Controller { get; }

    public Engine.Prefs.PrefStore Prefs => W.Prefs;

    public void Frames(int n) => W.Frames(n);

    public void Seconds(float seconds) => W.Seconds(seconds);

    public void Step(InputFrame input) => W.Step(input);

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

    /// <summary>
    /// A level started as the player would start it, past the intro trailer and, unless told otherwise, past the
    /// tutorial: the HUD up, the player in room 0, the battle running and the boosters shown.
    /// </summary>
    public UIInGame Battle(bool tutorialDone = true)
    {
        Prefs.SetInt("camera_trailer_tutorial", 0);
        Prefs.SetInt("check_done_tut", tutorialDone ? 1 : 0);
        var hud = ShowHud();
        DeclineTrial();
        W.Until(() => Controller.gameState == GameEnum.GameState.InGame, "the player takes room 0");
        Seconds(0.5f);
        return hud;
    }

    /// <summary>Declines the trial skin offered before a fight, as a player in a hurry would, when it is offered.</summary>
    public void DeclineTrial()
    {
        if (!PopupManager.HasPopup<TrySkinPopup>())
            return;
        Seconds(0.5f);
        W.Tap("BtnCloseTrySkin");
        Seconds(0.3f);
    }

    /// <summary>The player's character, shown or not.</summary>
    public PlayerMovement Player => W.World.FindFirst<PlayerMovement>(includeInactive: true)!;

    /// <summary>The bonus item on the board.</summary>
    public ItemBonus? Bonus => Controller.itemBonusTf?.GameObject.GetComponent<ItemBonus>();

    /// <summary>The one-shot sounds played since the last <see cref="ClearSounds"/>, in order.</summary>
    public IEnumerable<string> Sounds =>
        ((Engine.Audio.NullAudioBackend)W.World.Audio.Backend).Calls.Where(c => c.Kind == Engine.Audio.AudioCallKind.PlayOneShot).Select(c => c.Clip!);

    public void ClearSounds() => ((Engine.Audio.NullAudioBackend)W.World.Audio.Backend).ClearCalls();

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
        if (!ScreenManager.Instance.Contains<MainScreen>())
            ScreenManager.AddTemplate<HomeStandIn>(world, "Screen/HomeStandIn", () => Plain(world, "HomeStandIn", new HomeStandIn()));
        AddPopup<SelectMapUI, MapStandIn>(world);
        AddPopup<EarnEnergyPopup, EnergyStandIn>(world);
        AddPopup<IngameInappPopup, OfferStandIn>(world);
    }

    private static void AddPopup<TBase, TStandIn>(Engine.Hosting.Runtime world)
        where TBase : BasePopup
        where TStandIn : TBase, new()
    {
        if (!BattlePopups.Has<TBase>())
            PopupManager.AddTemplate<TStandIn>(world, "Popup/" + typeof(TStandIn).Name, () => Plain(world, typeof(TStandIn).Name, new TStandIn()));
    }

    private static GameObject Plain(Engine.Hosting.Runtime world, string name, Component component)
    {
        var go = new GameObject(world, name, new Engine.UI.RectTransform());
        go.AddComponent(component);
        go.SetActive(false);
        return go;
    }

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
