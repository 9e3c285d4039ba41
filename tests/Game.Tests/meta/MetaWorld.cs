using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

/// <summary>
/// The whole game built and started (no splash), with a stand-in home screen that counts its top-bar refreshes, a
/// stand-in battle HUD when the game has none, and a 1920 × 760 tab area to mount the home tabs in.
/// </summary>
internal sealed class MetaWorld
{
    public MetaWorld(int gems = 0, Action<Runtime>? beforeBuild = null)
    {
        beforeBuild?.Invoke(W.World);
        W.BuildGame();
        if (!ScreenManager.Instance.Contains<UIInGame>())
            ScreenManager.AddTemplate<UIInGame>(W.World, "Screen/TestUIInGame", () => Inactive(new UIInGame()));
        W.World.BuildScene(() =>
        {
            Home = new GameObject(W.World, "Home", new RectTransform()).AddComponent<CountingHome>();
            var canvas = new GameObject(W.World, "TestCanvas", new RectTransform());
            canvas.AddComponent(new Canvas { SortingOrder = 5 });
            canvas.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
            var area = new GameObject(W.World, "TabArea", new RectTransform { SizeDelta = new Vector2(1920f, 760f) });
            area.Transform.SetParent(canvas.Transform, false);
            Area = area.Transform;
        });
        W.Frames(1);
        Controller = GameController.Instance!;
        if (gems > 0)
            GameRes.AddRes(RES_type.GEM, gems, "test");
    }

    public GameTestWorld W { get; } = new();

    private GameObject Inactive(Component component)
    {
        var go = new GameObject(W.World, component.GetType().Name, new RectTransform());
        go.AddComponent(component);
        go.SetActive(false);
        return go;
    }

    public Runtime World => W.World;

    public GameController Controller { get; private set; } = null!;

    public CountingHome Home { get; private set; } = null!;

    public Transform Area { get; private set; } = null!;

    public int Gems => GameRes.getRes(RES_type.GEM, 0);

    /// <summary>Builds a tab in the tab area and runs a frame, so it is made, started and laid out.</summary>
    public GameObject Mount(Func<Runtime, Transform, GameObject> build)
    {
        GameObject? tab = null;
        World.BuildScene(() => tab = build(World, Area));
        W.Frames(2);
        return tab!;
    }

    /// <summary>The component of <typeparamref name="T"/> on the object at <paramref name="path"/> under <paramref name="root"/>.</summary>
    public static T At<T>(GameObject root, string path) where T : class =>
        root.Transform.Find(path)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    /// <summary>Clicks the button at <paramref name="path"/> under <paramref name="root"/> and runs a frame.</summary>
    public void Click(GameObject root, string path)
    {
        var button = At<Button>(root, path);
        Assert.True(button.GameObject.ActiveInHierarchy, path + " is shown");
        button.OnClick.Invoke();
        W.Frames(1);
    }

    /// <summary>A home screen stand-in that counts its top-bar refreshes.</summary>
    internal sealed class CountingHome : MainScreen
    {
        public int TopBarRefreshes;

        public override void UpdateTopUI() => TopBarRefreshes++;

        protected override void Start()
        {
        }
    }
}
