/*
 * Guards the kept pointer hit against going stale. Each case builds two stacked images under the
 * pointer, runs two identical frames so that there is a hit to keep, applies one change from a
 * table, and steps a single frame. It then asks both for a raycast at the pointer and for the
 * state the frame's routing left. Cases travel as names, which the test looks up in the table to
 * get the change and the name of the object expected on top.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

/// <summary>
/// What lies under the pointer is kept from one frame to the next while nothing it depends on changed: each change
/// below must show in the next frame's hit, both through the frame's routing and through a raycast.
/// </summary>
public class RaycastCacheTests
{
    private static readonly Vector2 Pointer = new(960, 540);

    private sealed record Board(UIScene Ui, Image Lower, Image Upper, RectTransform UpperRect);

    /// <summary>
    /// Hit is the name of the object expected under the pointer, or null for none. The changes
    /// reach the scene only through the Board passed in, so one table serves a fresh scene per
    /// case.
    /// </summary>
    private static readonly Dictionary<string, (Action<Board> Change, string? Hit)> Changes = new()
    {
        ["nothing"] = (_ => { }, "upper"),
        ["the upper graphic no longer a target"] = (b => b.Upper.RaycastTarget = false, "lower"),
        ["the upper graphic switched off"] = (b => b.Upper.Enabled = false, "lower"),
        ["the upper object switched off"] = (b => b.Upper.GameObject.SetActive(false), "lower"),
        ["the upper element moved away"] = (b => b.UpperRect.AnchoredPosition += new Vector2(500, 0), "lower"),
        ["the upper element destroyed"] = (b => b.Upper.GameObject.Destroy(), "lower"),
        ["a group that lets the pointer through"] = (b => b.Upper.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false }), "lower"),
        ["both graphics no longer targets"] = (b => b.Lower.RaycastTarget = b.Upper.RaycastTarget = false, null),
        ["a graphic added above"] = (b => b.Ui.Element("top", b.Ui.Root, Pointer, new Vector2(50, 50)).GameObject.AddComponent(new Image()), "top"),
        ["the pointer moved off"] = (b => { }, null),
    };

    public static TheoryData<string> ChangeNames() => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void TheHitUnderThePointer_FollowsEveryChangeItDependsOn(string change)
    {
        var ui = new UIScene();
        // Lower reaches 200 px from the pointer each way and upper only 50, so taking upper away
        // uncovers lower, and moving it 500 px aside clears the pointer.
        var lower = ui.Element("lower", ui.Root, Pointer, new Vector2(400, 400)).GameObject.AddComponent(new Image());
        var upperRect = ui.Element("upper", ui.Root, Pointer, new Vector2(100, 100));
        var upper = upperRect.GameObject.AddComponent(new Image());
        var board = new Board(ui, lower, upper, upperRect);
        var at = Pointer;
        ui.Step(new InputFrame { PointerPosition = at });
        ui.Step(new InputFrame { PointerPosition = at });
        Assert.Same(upper, ui.World.UI.Events.Raycast(at));

        var (act, expected) = Changes[change];
        act(board);
        // This case moves the pointer rather than the board, so its entry does nothing and is
        // picked out by its key; the two strings must stay the same. (100, 100) lies outside both
        // images.
        if (change == "the pointer moved off")
            at = new Vector2(100, 100);
        ui.Step(new InputFrame { PointerPosition = at });

        Assert.Equal(expected, ui.World.UI.Events.Raycast(at)?.GameObject.Name);
        // Takes no position: it answers from the routing done in the last step, whereas the
        // raycast above is asked about a point.
        Assert.Equal(expected is not null, ui.World.UI.Events.IsPointerOverUI());
    }
}
