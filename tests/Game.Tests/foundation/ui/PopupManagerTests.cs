/*
 * Covers PopupManager and BasePopup together: the stack of open popups, the position of the shared
 * backdrop, waiting for hide clips, the cache and the lookup by class. The constructor installs
 * the PopupFixture templates in a new world, and each test shows popups through the static
 * ShowPopup, then moves time on by frames or seconds. Popups without clips finish hiding at once,
 * while those with clips stay on the stack until the clip ends, or until time scale zero cuts the
 * wait short. Destroyed objects are checked only after time has moved on.
 */
using GamePlugins;
using Korvane.Engine.Animation;
using Korvane.Engine.Scene;
using static Korvane.Game.Tests.Foundation.PopupFixture;

namespace Korvane.Game.Tests.Foundation;

/// <summary>
/// The managers are reached through static members, so classes that use them share a collection;
/// xUnit does not run the classes of one collection in parallel.
/// </summary>
[Collection(HubCollection.Name)]
public class PopupManagerTests
{
    private readonly GameTestWorld _w = new();

    public PopupManagerTests() => Install(_w.World);

    private static GameObject Backdrop => PopupManager.Instance.transparent!;

    /// <summary>
    /// The backdrop and the popup are siblings, and a later sibling is drawn on top. With the popup
    /// at index 3 the backdrop must be at 2, so that nothing slips in between.
    /// </summary>
    private static void AssertBackdropJustUnder(BasePopup popup)
    {
        Assert.True(Backdrop.ActiveSelf, "the backdrop is shown");
        Assert.Equal(popup.Transform.GetSiblingIndex() - 1, Backdrop.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Instance_IsMadeOnceFromItsResourceAndKeptAcrossScenes()
    {
        var manager = PopupManager.Instance;

        Assert.Same(manager, PopupManager.Instance);
        Assert.Equal("[Popup/PopupManager]", manager.GameObject.Name);
        Assert.True(manager.GameObject.KeptAcrossScenes);
        Assert.Same(Backdrop.Transform, manager.mTransparentTrans);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, HideSeconds)]
    public void Show_NotOverlay_HidesTheOpenPopupAndWaitsForItsHideClip(bool clipped, float wait)
    {
        Recorded a = clipped ? PopupManager.ShowPopup<Clipped>() : PopupManager.ShowPopup<Plain>();
        _w.Frames(1);

        var b = PopupManager.ShowPopup<Other>();

        // The stack changes at once: the new popup is on it and the old one is off, even while the
        // new one is still inactive and waiting.
        Assert.Equal([b], BasePopup.refStacks);
        Assert.False(a.isShowed);
        Assert.Equal(wait == 0f, b.GameObject.ActiveSelf);
        if (wait > 0f)
        {
            // The hide clip lasts 0.5 s, so the new popup is still inactive at 0.45 s and active
            // at 0.55 s.
            _w.Seconds(wait - 0.05f);
            Assert.False(b.GameObject.ActiveSelf);
            _w.Seconds(0.1f);
            Assert.True(b.GameObject.ActiveSelf);
        }
        _w.Frames(1);
        Assert.False(GameObject.Exists(a.GameObject));
        AssertBackdropJustUnder(b);
    }

    [Fact]
    public void Show_Overlay_KeepsTheOpenPopupUnderAndMovesTheBackdropUp()
    {
        var a = PopupManager.ShowPopup<Plain>();
        var b = PopupManager.ShowPopup<Other>(overlay: true);

        Assert.Equal([a, b], BasePopup.refStacks);
        Assert.True(a.isShowed);
        AssertBackdropJustUnder(b);
        Assert.True(a.Transform.GetSiblingIndex() < Backdrop.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Show_AlreadyShown_ReplaysTheClipAndKeepsTheFirstCallbacks()
    {
        var calls = new List<string>();
        var popup = PopupManager.ShowPopup<Clipped>(() => calls.Add("first"));
        // The first show runs its callback at once, before its clip has ended.
        Assert.Equal(["first"], calls);
        _w.Seconds(1f);

        PopupManager.ShowPopup<Clipped>(() => calls.Add("second"));

        Assert.True(popup.animation!.IsPlaying(popup.showAnimationClip!.Name));
        Assert.Equal(["first"], calls);
        _w.Seconds(ShowSeconds + 0.05f);
        // The repeated show drops its own callback and runs the first one again, once the replayed
        // 0.3 s clip has ended.
        Assert.Equal(["first", "first"], calls);
        Assert.Single(BasePopup.refStacks);
    }

    [Fact]
    public void Show_OverlayOfAPopupStillHiding_MovesItToTheTopOnce()
    {
        var a = PopupManager.ShowPopup<Clipped>();
        var b = PopupManager.ShowPopup<Plain>(overlay: true);
        a.Hide();
        // A hiding popup keeps its place on the stack until its clip ends.
        Assert.Equal([a, b], BasePopup.refStacks);

        PopupManager.ShowPopup<Clipped>(overlay: true);

        Assert.Equal([b, a], BasePopup.refStacks);
        // Waits past the end of the interrupted hide, which must no longer remove the popup now
        // that it is shown again.
        _w.Seconds(HideSeconds + 0.1f);
        Assert.True(GameObject.Exists(a.GameObject));
        Assert.True(a.isShowed);
        Assert.Equal([b, a], BasePopup.refStacks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hide_TopOfTwo_PutsTheBackdropUnderTheLowerOneThenHidesItWithTheLast(bool clipped)
    {
        BasePopup lower = PopupManager.ShowPopup<Plain>();
        BasePopup top = clipped ? PopupManager.ShowPopup<Clipped>(overlay: true) : PopupManager.ShowPopup<Other>(overlay: true);

        top.Hide();
        _w.Seconds(HideSeconds + 0.1f);

        Assert.Equal([lower], BasePopup.refStacks);
        AssertBackdropJustUnder(lower);

        // With clips, a third popup is opened and the lower one is hidden beneath it, so the last
        // to go is not the first that was opened. Without clips, the lower popup is itself the
        // last.
        var last = clipped ? PopupManager.ShowPopup<ClippedToo>(overlay: true) : lower;
        if (clipped)
            lower.Hide();
        last.Hide();
        _w.Seconds(HideSeconds + 0.1f);

        Assert.Empty(BasePopup.refStacks);
        Assert.False(Backdrop.ActiveSelf);
    }

    [Fact]
    public void Hide_WithClip_KeepsTheBackdropUnderThePopupUntilItEnds()
    {
        var popup = PopupManager.ShowPopup<Clipped>();

        popup.Hide();
        // Halfway, at 0.25 s, the backdrop must still be there; at 0.75 s the clip is over and it
        // is gone.
        _w.Seconds(HideSeconds / 2);
        Assert.True(Backdrop.ActiveSelf);
        _w.Seconds(HideSeconds);

        Assert.False(Backdrop.ActiveSelf);
    }

    [Fact]
    public void Show_PopupThatWantsNoBackdrop_LeavesTheBackdropUnderTheOneBelow()
    {
        var lower = PopupManager.ShowPopup<Plain>();
        var top = PopupManager.ShowPopup<NoBackdrop>(overlay: true);

        AssertBackdropJustUnder(lower);
        // Closing a popup that never had the backdrop must not move it either.
        top.Hide();
        _w.Frames(1);
        AssertBackdropJustUnder(lower);
    }

    [Fact]
    public void SequenceHidePopup_ClosesOneByOneAndSaysWhetherAnyRemain()
    {
        var manager = PopupManager.Instance;
        var a = PopupManager.ShowPopup<Plain>();
        PopupManager.ShowPopup<Other>(overlay: true);

        Assert.True(manager.SequenceHidePopup());
        AssertBackdropJustUnder(a);
        // The result says whether popups remain, not whether one was closed: closing the last one
        // and calling with none open both give false.
        Assert.False(manager.SequenceHidePopup());
        Assert.False(Backdrop.ActiveSelf);
        Assert.False(manager.SequenceHidePopup());
        Assert.False(PopupManager.HasPopup());
    }

    [Fact]
    public void CachedPopup_HiddenAndShownAgain_IsTheSameObjectAndLeavesTheCache()
    {
        var manager = PopupManager.Instance;
        var first = PopupManager.ShowPopup<Cached>();
        first.Hide();
        _w.Seconds(HideSeconds + 0.1f);
        Assert.Equal([first], manager.cachePopup);
        Assert.False(first.GameObject.ActiveSelf);

        var again = PopupManager.ShowPopup<Cached>();

        Assert.Same(first, again);
        Assert.Empty(manager.cachePopup);
        Assert.True(again.GameObject.ActiveSelf);
        // Searches the whole world, so a second copy built by the template would be noticed even
        // if the manager returned the first.
        Assert.Single(_w.World.Roots.SelectMany(r => r.SelfAndDescendants()), t => t.GameObject.GetComponent<Cached>() is not null);
    }

    [Fact]
    public void CachedPopup_EndedTwice_IsCachedOnceAndTheSecondEndIsLogged()
    {
        var popup = PopupManager.ShowPopup<Cached>();
        popup.Hide();
        _w.Seconds(HideSeconds + 0.1f);

        // The popup is already in the cache, so a second end must only be logged; adding it again
        // would let two shows share one object.
        popup.Destroy();

        Assert.Equal([popup], PopupManager.Instance.cachePopup);
        Assert.Single(_w.LinesWith("cache follow err"));
    }

    [Fact]
    public void Release_DestroysCachedPopupsButTheFixedOnes()
    {
        var manager = PopupManager.Instance;
        var cached = PopupManager.ShowPopup<Cached>();
        cached.Hide();
        _w.Seconds(HideSeconds + 0.1f);

        manager.Release();
        // The frame lets the destruction take effect before the object is checked.
        _w.Frames(1);

        Assert.Empty(manager.cachePopup);
        Assert.False(GameObject.Exists(cached.GameObject));
    }

    [Fact]
    public void Hide_AtTimeScaleZero_EndsAtOnceDespiteTheClip()
    {
        var popup = PopupManager.ShowPopup<Cached>();
        _w.World.Time.TimeScale = 0f;

        // No time is run after this call. At time scale zero the hide clip would never advance, so
        // waiting for it would leave the popup open for good.
        popup.Hide();

        Assert.Empty(BasePopup.refStacks);
        Assert.Contains(popup, PopupManager.Instance.cachePopup);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(Backdrop.ActiveSelf);
    }

    [Fact]
    public void Show_AtTimeScaleZero_PlaysNoShowClipButShowsAtOnce()
    {
        _w.World.Time.TimeScale = 0f;

        var popup = PopupManager.ShowPopup<Clipped>();

        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(popup.animation!.IsPlaying());
        // The show counts as finished straight away, since no clip runs that could report its end.
        Assert.Equal(1, popup.ShowFinished);
        AssertBackdropJustUnder(popup);
    }

    [Fact]
    public void Show_NotOverlayAtTimeScaleZero_ShowsAtOnceThoughTheOpenPopupHasAHideClip()
    {
        var a = PopupManager.ShowPopup<Clipped>();
        _w.World.Time.TimeScale = 0f;

        var b = PopupManager.ShowPopup<Other>();

        // The open popup has a 0.5 s hide clip, but at time scale zero the new one does not wait
        // for it.
        Assert.True(b.GameObject.ActiveSelf);
        Assert.False(a.isShowed);
        AssertBackdropJustUnder(b);
    }

    [Fact]
    public void Lookup_SingleInstance_WinsEvenWhenNotOnTheStack()
    {
        var single = PopupManager.ShowPopup<OnlyOne>();
        single.Hide();
        _w.Frames(1);
        // Placed in the scene by hand and never shown by the manager, so it is on no stack; the
        // lookup must still find it as the single instance.
        var placed = new GameObject(_w.World, "Placed").AddComponent(new OnlyOne());

        Assert.Same(placed, PopupManager.Instance.CheckInstancePopupPrefabs<OnlyOne>());
        Assert.Same(placed, OnlyOne.Instance);
    }

    [Fact]
    public void Lookup_ClassWithoutTemplate_FailsAndShowsNothing()
    {
        Assert.Throws<InvalidOperationException>(() => PopupManager.ShowPopup<Missing>());
        // The failed lookup must leave no half-shown entry behind.
        Assert.Empty(BasePopup.refStacks);
    }

    [Fact]
    public void Contains_TellsWhetherATemplateIsOfTheClass()
    {
        var manager = PopupManager.Instance;

        Assert.True(manager.Contains<Plain>());
        // Recorded has no template of its own; templates of its subclasses are enough.
        Assert.True(manager.Contains<Recorded>());
        Assert.False(manager.Contains<Missing>());
    }

    [Fact]
    public void Lookup_ByGivenPopup_FindsTheExactClassOrNone()
    {
        var open = PopupManager.ShowPopup<Plain>();
        var prototype = new Other();

        var found = PopupManager.ShowPopup(prototype, overlay: true);

        Assert.IsType<Other>(found);
        // Other derives from Plain and lies on top, yet the lookup returns the open Plain, because
        // it compares the exact class.
        Assert.Same(open, PopupManager.Instance.CheckInstancePopupPrefabs(new Plain()));
        // Unlike the generic show, which throws, this lookup gives null for a class without a
        // template.
        Assert.Null(PopupManager.Instance.CheckInstancePopupPrefabs(new Missing()));
    }

    [Fact]
    public void Stack_GivenOut_CannotBeChangedByItsReaders()
    {
        var a = PopupManager.ShowPopup<Plain>();

        var stack = BasePopup.refStacks;

        // The pattern matches only a collection that admits changes, such as a plain List.
        Assert.False(stack is ICollection<BasePopup> { IsReadOnly: false }, "the stack is handed out writable");
        Assert.Equal([a], stack);
        var b = PopupManager.ShowPopup<Other>(overlay: true);
        // The same object shows the later popup too, so it is a live view and not a snapshot.
        Assert.Equal([a, b], stack);
    }

    [Fact]
    public void HasPopup_TellsWhatIsOnTheStack()
    {
        PopupManager.ShowPopup<Other>();

        Assert.True(PopupManager.HasPopup<Other>());
        // The check accepts subclasses: the open popup is an Other, which is also a Plain.
        Assert.True(PopupManager.HasPopup<Plain>());
        Assert.False(PopupManager.HasPopup<Cached>());
    }

    [Fact]
    public void ForceHideAll_EmptiesTheStack()
    {
        var a = PopupManager.ShowPopup<Plain>();
        var b = PopupManager.ShowPopup<Other>(overlay: true);

        PopupManager.Instance.ForceHideAll();

        Assert.Empty(BasePopup.refStacks);
        Assert.False(a.isShowed || b.isShowed);
        Assert.False(Backdrop.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hide_BeforeAWaitingShowBegins_KeepsThePopupHidden(bool cached)
    {
        PopupManager.ShowPopup<Clipped>();
        _w.Frames(1);
        // The first popup has a 0.5 s hide clip, so this one is on the stack but not yet active.
        Recorded waiting = cached ? PopupManager.ShowPopup<Cached>() : PopupManager.ShowPopup<ClippedToo>();
        Assert.False(waiting.GameObject.ActiveSelf);

        waiting.Hide();
        // 1.5 s is well past the moment when the waiting show would have begun and finished.
        _w.Seconds(HideSeconds * 3f);

        Assert.False(waiting.isShowed);
        // The cached popup may live on as long as it is inactive; the other may be gone
        // altogether.
        Assert.False(GameObject.Exists(waiting.GameObject) && waiting.GameObject.ActiveSelf);
        Assert.Equal(0, waiting.ShowFinished);
    }

    [Fact]
    public void Hide_CallbackRunsWhenTheHideStarts()
    {
        var hidden = 0;
        var popup = PopupManager.ShowPopup<Clipped>(hideCompletedCallback: () => hidden++);

        popup.Hide();
        popup.Hide();

        // Despite its name the callback runs when the hide starts, with no time passed, and the
        // second Hide does not run it again.
        Assert.Equal(1, hidden);
        Assert.True(GameObject.Exists(popup.GameObject));
    }

    [Fact]
    public void Destroy_ResetsTheCanvasOrder()
    {
        var manager = PopupManager.Instance;
        var popup = PopupManager.ShowPopup<Plain>();
        // The order is set on the manager's canvas, which the popups share, so it has to be put
        // back when the popup ends.
        popup.ChangeSortOrder(99);
        Assert.Equal(99, manager.canvas!.SortingOrder);

        popup.Hide();

        Assert.Equal(manager.defaultSortingOrder, manager.canvas.SortingOrder);
    }

    [Fact]
    public void BackButton_HidesThePopup()
    {
        var popup = PopupManager.ShowPopup<Plain>();
        popup.backBtn = new GameObject(_w.World, "Close").AddComponent(new Korvane.Engine.UI.Button());
        // The button was assigned after the show, so SetupUI has to run again to connect it.
        popup.SetupUI();

        popup.backBtn.OnClick.Invoke();

        Assert.False(popup.isShowed);
    }
}
