/*
 * Covers how a placed board moves with its target: rising or sinking to follow its height, and
 * turning about the vertical axis to face it. Placed builds a provider with one template and
 * places that board at the origin; the tests then move the target, run frames and read the board's
 * height, yaw and pending values. Following works from a reference height and a pending amount,
 * yWillSet, that is worked off over frames. Facing is governed by stateLoockat: 0 does not turn, 1
 * turns every frame, and 2 turns once and then falls back to 0.
 */
using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.AdBoards;

[Collection(HubCollection.Name)]
public class AdBoardMotionTests
{
    /// <summary>
    /// Absolute tolerance for values built up over many frames or through trigonometry; heights
    /// that must not have changed at all are mostly compared exactly.
    /// </summary>
    private const float Near = 1e-3f;

    private readonly AdBoardWorld _r = new();

    // A test board of 6 × 5 at the origin, facing the viewer, with the target given.
    private AdTestObject Placed(Transform target, int stateLookat = 0, bool follow = true)
    {
        _r.BuildTestProvider(AdCanvasSize.Size300x600);
        return (AdTestObject)AdCanvasHelper.GenAd(AdCanvasSize.Size300x600, Vector3.Zero, Vector3.UnitZ, target, stateLookat, follow)!;
    }

    private static void MoveTo(Transform target, float y) => target.Position = target.Position with { Y = y };

    [Fact]
    public void AFollowingBoard_StaysWhileTheTargetIsWithinAUnit_ThenRisesByTheWholeChangeAtItsSpeed()
    {
        var target = _r.Target(x: 2f);
        var board = Placed(target);

        // A change of 0.8 from the starting height of 0 stays inside the one-unit band, so the
        // board must not move at all.
        MoveTo(target, 0.8f);
        _r.W.Seconds(1f);
        Assert.Equal(0f, board.Transform.Position.Y);

        MoveTo(target, 1.5f);
        _r.W.Frames(6);
        // Six frames are too few to finish the climb, so this measures the speed; the second that
        // follows lets the board cover the full 1.5, not just the part beyond one unit.
        Assert.Equal(6 * BaseAdCanvasObject.FollowSpeed * GameTestWorld.Frame, board.Transform.Position.Y, Near);
        _r.W.Seconds(1f);
        Assert.Equal(1.5f, board.Transform.Position.Y, Near);

        // Back within a unit of where it started, the target is no longer tracked.
        MoveTo(target, 0.2f);
        _r.W.Seconds(1f);
        Assert.Equal(1.5f, board.Transform.Position.Y, Near);
        Assert.Equal((0f, 0f), (board.Transform.Position.X, board.Transform.Position.Z));
    }

    [Fact]
    public void ARemainderOfATenthOrLess_WaitsAndIsAppliedWithTheNextTrackedChange()
    {
        var target = _r.Target(x: 2f);
        var board = Placed(target);

        MoveTo(target, 1.2f);
        _r.W.Seconds(1f);
        // The board moves in steps and stops once a tenth or less is left: of the 1.2 asked for it
        // covers 1.125, and 0.075 stays in yWillSet.
        Assert.Equal(1.125f, board.Transform.Position.Y, Near);
        Assert.Equal(0.075f, board.yWillSet, Near);

        // The new change is 2.25 − 1.2 = 1.05; with the 0.075 still waiting that makes 1.125,
        // which takes the board from 1.125 to exactly 2.25.
        MoveTo(target, 2.25f);
        _r.W.Seconds(1f);
        Assert.Equal(2.25f, board.Transform.Position.Y, Near);
    }

    [Fact]
    public void ABoardNotFollowing_OrWithoutATarget_StaysPut()
    {
        var target = _r.Target(x: 2f);
        var board = Placed(target, stateLookat: 1, follow: false);
        MoveTo(target, 3f);
        _r.W.Seconds(1f);
        Assert.Equal(0f, board.Transform.Position.Y);

        // Following is switched on with 2 units pending, so only the missing target can be what
        // keeps the board still. The yaw of 90 is left from the earlier second spent facing the
        // target at positive X.
        board.target = null;
        board.isFollowY = true;
        board.yWillSet = 2f;
        target.Position = new Vector3(-5f, 9f, 0f);
        _r.W.Seconds(1f);
        Assert.Equal((0f, 90f), (board.Transform.Position.Y, board.Yaw));
    }

    /// <summary>
    /// Yaw is 0 towards negative Z and grows towards positive X, so x = 1, z = −1 gives 45. The
    /// target's height of 7 must have no effect on it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 1f, 180f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(1f, -1f, 45f)]
    public void FacingATarget_TurnsAboutTheVerticalOnly_AndShowsTheTurnAsTheBoardsWidth(float x, float z, float yaw)
    {
        var target = _r.Target(x * 4f, 7f, z * 4f);
        var board = Placed(target, stateLookat: 1, follow: false);
        _r.W.Frames(1);

        Assert.Equal(yaw, board.Yaw, Near);
        var facing = Vector3.Normalize(new Vector3(x, 0f, z));
        Assert.Equal(facing.X, board.Facing.X, Near);
        Assert.Equal(facing.Z, board.Facing.Z, Near);
        var scale = board.turnPart!.LocalScale;
        // The turn is drawn by narrowing the board: the width scale is the cosine of the yaw,
        // about 0.707 at 45 degrees and −1 at 180, where the face is mirrored.
        Assert.Equal(MathF.Cos(yaw * MathF.PI / 180f), scale.X, Near);
        Assert.Equal((1f, 1f), (scale.Y, scale.Z));
    }

    [Theory]
    [InlineData(1, 90f)]
    [InlineData(2, 0f)]
    public void FacingEveryFrame_KeepsTurning_WhileFacingOnce_KeepsTheFirstTurn(int stateLookat, float yawAfterTheMove)
    {
        var target = _r.Target(0f, 0f, -3f);
        var board = Placed(target, stateLookat, follow: false);
        _r.W.Frames(1);
        Assert.Equal(0f, board.Yaw, Near);
        // State 2 is used up by the first successful turn and becomes 0, which is why the later
        // move of the target leaves the yaw at 0.
        Assert.Equal(stateLookat == 2 ? 0 : 1, board.stateLoockat);

        target.Position = new Vector3(3f, 0f, 0f);
        _r.W.Frames(2);
        Assert.Equal(yawAfterTheMove, board.Yaw, Near);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ATargetStraightAboveTheBoard_GivesNoTurn_AndAFaceOnceBoardWaitsForADirection(int stateLookat)
    {
        // The board is first turned to 90, so that keeping its yaw can be told apart from being
        // reset to 0.
        var target = _r.Target(3f, 0f, 0f);
        var board = Placed(target, stateLookat: 1, follow: false);
        _r.W.Frames(1);
        board.stateLoockat = stateLookat;

        // Straight above, the horizontal direction has zero length. The yaw must stay, the scale
        // must stay finite, and state 2 must not be used up, so the board still turns once the
        // target moves to negative Z.
        target.Position = new Vector3(0f, 5f, 0f);
        _r.W.Frames(3);
        Assert.Equal(90f, board.Yaw, Near);
        Assert.True(float.IsFinite(board.turnPart!.LocalScale.X));
        Assert.Equal(stateLookat, board.stateLoockat);

        target.Position = new Vector3(0f, 5f, -2f);
        _r.W.Frames(1);
        Assert.Equal(0f, board.Yaw, Near);
        Assert.Equal(stateLookat == 2 ? 0 : 1, board.stateLoockat);
    }

    [Fact]
    public void ATargetWhosePositionIsNoNumber_GivesNoTurn()
    {
        var target = _r.Target(3f, 0f, 0f);
        var board = Placed(target, stateLookat: 1, follow: false);
        _r.W.Frames(1);

        // TurnTowards returns false when it could not turn the board, and leaves the previous yaw
        // in place.
        Assert.False(board.TurnTowards(new Vector3(float.NaN, 0f, 1f)));
        Assert.Equal(90f, board.Yaw, Near);
    }

    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(BaseAdCanvasObject.NoHeight, 1.25f)]
    public void SetFollowY_TakesTheGivenReferenceHeight_OrTheTargetsOwn(float given, float reference)
    {
        var target = _r.Target(2f, 1.25f, 0f);
        var board = Placed(target, follow: false);

        // NoHeight asks for the target's own height, here 1.25; another value is taken as given.
        // Both the reference and the previous height are set to it.
        board.setFollowY(true, given);
        Assert.Equal((true, reference, reference), (board.isFollowY, board.yTagetOrigin, board.preYtaget));

        // Without a target the flag still changes, but the 8 is ignored and both heights keep
        // their values.
        board.target = null;
        board.setFollowY(false, 8f);
        Assert.Equal((false, reference, reference), (board.isFollowY, board.yTagetOrigin, board.preYtaget));
    }

    [Fact]
    public void ABoardPlacedAgain_StartsFollowingFromTheTargetsHeightThen()
    {
        var target = _r.Target(x: 2f);
        var board = Placed(target);
        // Two frames leave the climb unfinished, so the board goes back to the pool with height
        // still pending.
        MoveTo(target, 3f);
        _r.W.Frames(2);
        AdCanvasHelper.FreeAd(board);

        var again = AdCanvasHelper.GenAd(AdCanvasSize.Size300x600, new Vector3(0f, -1f, 0f), Vector3.UnitZ, target, 0, true)!;
        _r.W.Seconds(1f);
        Assert.Same(board, again);
        // The reference is now the target's current 3 and nothing is pending, so the reused board
        // stays at the −1 it was placed at.
        Assert.Equal((3f, 0f), (again.yTagetOrigin, again.yWillSet));
        Assert.Equal(-1f, again.Transform.Position.Y, Near);
    }
}
