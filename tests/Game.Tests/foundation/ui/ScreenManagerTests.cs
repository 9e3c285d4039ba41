/*
 * Checks how ScreenManager creates, shows, switches, caches and hides screens, running against a
 * simulated world whose clock the tests advance by hand. The constructor installs the popup
 * fixture into that world, so the screen classes used here can be looked up by type. Tests then
 * call the static ShowScreen and read the outcome from ScreenManager.Instance, chiefly
 * currentScreen, cacheScreen and ExistScreen. Timing matters: clips and callbacks progress only
 * when seconds or frames are run. The last test replaces the world with one that reports a chosen
 * screen size.
 */
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Engine.Scene;
using Korvane.Engine.Services;
using Korvane.Engine.UI;
using static Korvane.Game.Tests.Foundation.PopupFixture;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class ScreenManagerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// world.
    /// </summary>
    private readonly GameTestWorld _w = new();

    public ScreenManagerTests() => Install(_w.World);

    [Fact]
    public void ShowScreen_SwitchingAwayFromAClippedScreen_KeepsTheNewOneCurrent()
    {
        var a = ScreenManager.ShowScreen<ClippedScreen>();
        _w.Seconds(1f);

        var b = ScreenManager.ShowScreen<PlainScreen>();

        Assert.Same(b, ScreenManager.Instance.currentScreen);
        // The old screen is marked as not shown at once, but its object lives on until its hide
        // clip has run. The checks on both sides of that wait prove that the late end of the hide
        // does not clear or replace the current screen.
        Assert.False(a.isCallShow);
        Assert.True(GameObject.Exists(a.GameObject));
        _w.Seconds(HideSeconds + 0.1f);
        Assert.False(GameObject.Exists(a.GameObject));
        Assert.Same(b, ScreenManager.Instance.currentScreen);
    }

    [Fact]
    public void ShowScreen_ShowFinishedComesATenthOfASecondAfterTheClip()
    {
        var finished = 0;
        ScreenManager.ShowScreen<ClippedScreen>(() => finished++);

        // Stops 0.05 s after the clip, inside the 0.1 s delay, so the callback must not have run.
        // The next 0.1 s reaches 0.15 s after the clip, past the delay.
        _w.Seconds(ShowSeconds + 0.05f);
        Assert.Equal(0, finished);
        _w.Seconds(0.1f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ShowScreen_AlreadyShown_ChangesNothing()
    {
        var calls = new List<string>();
        var a = ScreenManager.ShowScreen<PlainScreen>(() => calls.Add("first"));

        // Show on a screen that is already showing returns the same screen and drops the new
        // callback, so the list ends with "first" alone.
        Assert.Same(a, a.Show(() => calls.Add("second")));
        _w.Frames(2);

        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void ShowScreen_SingleInstanceScreen_IsReturnedThoughNotCached()
    {
        // The screen is placed in the world directly instead of being made by ShowScreen, so the
        // manager has to find the existing instance; a second copy would fail the Same checks.
        var placed = new GameObject(_w.World, "Placed", new RectTransform()).AddComponent(new SingleScreen());
        _w.Frames(1);

        Assert.True(ScreenManager.HasScreen<SingleScreen>());
        Assert.Same(placed, ScreenManager.ShowScreen<SingleScreen>());
        Assert.Same(placed, ScreenManager.Instance.currentScreen);
    }

    [Fact]
    public void Hide_AtTimeScaleZero_EndsAtOnceDespiteTheClip()
    {
        var a = ScreenManager.ShowScreen<ClippedScreen>();
        _w.World.Time.TimeScale = 0f;

        a.Hide();
        // One frame is far shorter than a clip, and scaled time stands still at zero, so a hide
        // that waited for its clip would leave the object alive here.
        _w.Frames(1);

        Assert.False(GameObject.Exists(a.GameObject));
        Assert.Null(ScreenManager.Instance.currentScreen);
    }

    [Fact]
    public void CachedScreen_IsShownAgainFromTheCache()
    {
        var manager = ScreenManager.Instance;
        var a = ScreenManager.ShowScreen<PlainScreen>();
        // With isCache set, switching away puts the screen in cacheScreen instead of destroying
        // it. Showing its type again takes it out of the list and reactivates the same object.
        a.isCache = true;
        ScreenManager.ShowScreen<SingleScreen>();
        Assert.Equal([a], manager.cacheScreen);

        Assert.Same(a, ScreenManager.ShowScreen<PlainScreen>());
        Assert.Empty(manager.cacheScreen);
        Assert.True(a.GameObject.ActiveSelf);
    }

    [Fact]
    public void Lookup_ClassWithoutTemplate_Fails()
    {
        Assert.False(ScreenManager.Instance.Contains<MissingScreen>());
        Assert.True(ScreenManager.Instance.Contains<PlainScreen>());
        Assert.Throws<InvalidOperationException>(() => ScreenManager.ShowScreen<MissingScreen>());
    }

    [Fact]
    public void Creation_GathersTheScreensUnderItsParentAndKeepsOneActive()
    {
        var world = _w.World;
        world.Templates.Register("Screen/WithScreens", () =>
        {
            var root = new GameObject(world, "m", new RectTransform());
            var parent = new GameObject(world, "Screens", new RectTransform());
            parent.Transform.SetParent(root.Transform, false);
            foreach (var name in new[] { "off", "on1", "on2", "on3" })
            {
                var s = new GameObject(world, name, new RectTransform());
                s.Transform.SetParent(parent.Transform, false);
                s.AddComponent(new PlainScreen());
                s.SetActive(name != "off");
            }
            // The manager is added last, when the four screens are already under the parent it is
            // given, so they are there to be gathered on creation.
            root.AddComponent(new ScreenManager { parent = parent.Transform });
            return root;
        });

        var manager = ScreenManager.LoadResource<ScreenManager>("Screen/WithScreens");

        Assert.Equal(["off", "on1", "on2", "on3"], manager.ExistScreen.Select(s => s.GameObject.Name));
        // "off" was inactive and stays so; of the three active screens the first, "on1", is kept
        // and the later two are switched off.
        Assert.Equal([false, true, false, false], manager.ExistScreen.Select(s => s.GameObject.ActiveSelf));
        Assert.Equal("off", manager.CheckExistScreen<PlainScreen>()!.GameObject.Name);
        // CheckExistScreen hands over the first match, even an inactive one, and removes it from
        // the list, which is why four screens have become three.
        Assert.Equal(3, manager.ExistScreen.Count);
    }

    private sealed class MissingScreen : BaseScreen
    {
    }

    /// <summary>
    /// Device facts in which the screen size alone varies; the other values are fixed so that
    /// results do not depend on the machine running the tests.
    /// </summary>
    private sealed class Screen(int width, int height) : IDeviceFacts
    {
        public int ScreenWidth => width;
        public int ScreenHeight => height;
        public float Dpi => 160f;
        public int SystemMemoryMB => 4096;
        public string UniqueIdentifier => new('0', 32);
        public InternetReachability InternetReachability => InternetReachability.NotReachable;
        public string DeviceModel => "test";
        public string OperatingSystem => "test";
    }

    /// <summary>
    /// 2048 × 1536 has a ratio of about 1.33 and gets 0.18, while 1920 × 1080, about 1.78, gets 1.
    /// A size of 0 × 0 has no usable ratio and must also give 1.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 0.18f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(0, 0, 1f)]
    public void Creation_OnATablet_BothCanvasesMatchWidthOrHeightAtPointEighteen(int width, int height, float match)
    {
        // The constructor has already set up a world, so static state is reset before the second
        // one is built; the managers read below must belong to the new device.
        Runtime.ResetStatics();
        var world = new Runtime(new RuntimeServices { Log = new EngineLog(new MemoryLogSink()), Device = new Screen(width, height) });
        FoundationTemplates.Register(world);

        Assert.Equal(match, PopupManager.Instance.canvas!.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        Assert.Equal(match, ScreenManager.Instance.canvas!.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }
}
