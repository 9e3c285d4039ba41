/*
 * Builds the ad board scene, records each board's height and yaw, and runs three seconds to check
 * that the boards rise with the target, those at even indexes turning to face it and those at odd
 * indexes keeping their yaw.
 */
using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.Startup;

[Collection(HubCollection.Name)]
public class AdBoardsDevSceneTests
{
    [Fact]
    public void TheScene_PlacesTwoRowsOfEverySize_WhichFollowTheTargetAndFaceIt()
    {
        var w = new GameTestWorld();
        AdBoardsDevScene.Build(w.World, w.Services);
        w.Frames(2);
        var demo = w.World.Find("AdBoardsDemo")!.GetComponent<AdBoardsDemo>()!;
        var target = w.World.Find("Target")!.Transform;
        var boards = demo.Boards;
        var startY = boards.Select(b => b.Transform.Position.Y).ToList();
        var faced = boards.Select(b => b.Yaw).ToList();

        Assert.Equal(12, boards.Count);
        Assert.Equal(AdBoardTemplates.Sizes.Order(), boards.Select(b => b.adType).Distinct().Order());
        w.Seconds(3f);

        for (var i = 0; i < boards.Count; i++)
        {
            var board = boards[i];
            Assert.True(board.Transform.Position.Y > startY[i] + 1f, board.adType + " follows the target up");
            if (i % 2 == 0)
            {
                // Height is dropped so that only the heading counts. A dot product above 0.999
                // between unit vectors allows about 2.5 degrees of error.
                var toTarget = Vector3.Normalize((target.Position - board.Transform.Position) with { Y = 0f });
                Assert.True(Vector3.Dot(board.Facing, toTarget) > 0.999f, board.adType + " in the far row faces the target");
            }
            else
            {
                Assert.Equal(faced[i], board.Yaw);
            }
        }
        Assert.Empty(w.LinesWith("adboards scene: no board"));
    }
}
