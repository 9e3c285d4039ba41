/*
 * Checks the meteor shower of BoosterHandle: where LandingCell() puts each meteor, when the shower
 * starts, and how its meteors are reused or destroyed. The constructor starts a battle and fixes
 * the landing area, and the expected cells are worked out from that area. StartMeteor() only
 * begins the shower; the meteors appear in the handle's list as game time runs.
 */
using System.Numerics;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class BoosterHandleTests
{
    private readonly BattleWorld _world = new();
    private readonly BoosterHandle _handle;

    public BoosterHandleTests()
    {
        _world.Battle();
        _handle = BoosterHandle.Instance!;
        // The area is 16 wide and 6 high around (16, 0), so it runs from x 8 to 24 and from y 3
        // down to -3. Eight columns and three bands make cells of 2 by 2; meteor 7 starts at x 8 +
        // 7 × 2 = 22 in band 7 mod 3 = 1, at y 1.
        _handle.meteorPosCenter!.Position = new Vector3(16f, 0f, 0f);
        _handle.meteorRange = new Vector2(16f, 6f);
    }

    [Theory]
    // Eight columns two units wide from x 8; bands two units high from y 3, repeating every three meteors.
    [InlineData(0, 8f, 3f)]
    [InlineData(1, 10f, 1f)]
    [InlineData(2, 12f, -1f)]
    [InlineData(3, 14f, 3f)]
    [InlineData(7, 22f, 1f)]
    public void MeteorI_LandsInColumnI_InTheStaggeredBands(int index, float left, float top)
    {
        var (x0, y0, w, h) = _handle.LandingCell(index);

        Assert.Equal(left, x0, 3);
        Assert.Equal(top, y0, 3);
        Assert.Equal(2f, w, 3);
        Assert.Equal(2f, h, 3);
    }

    [Fact]
    public void Shower_DropsEightMeteors_EachInItsColumn_AndASecondOneReusesThem()
    {
        _handle.StartMeteor();
        _world.Seconds(3f);

        Assert.Equal(8, _handle.meteors.Count);
        for (var i = 0; i < 8; i++)
        {
            var (x0, y0, w, h) = _handle.LandingCell(i);
            var at = _handle.meteors[i].Transform.Position;
            Assert.InRange(at.X, x0, x0 + w);
            // A cell is given by its top left corner, so its height reaches downward from y0.
            Assert.InRange(at.Y, y0 - h, y0);
        }
        _world.Seconds(1.5f);
        // Spent meteors are switched off but stay in the list, which lets the second shower take
        // the same objects in the same order.
        Assert.All(_handle.meteors, m => Assert.False(m.GameObject.ActiveSelf));

        var first = _handle.meteors.ToArray();
        _handle.StartMeteor();
        _world.Seconds(3f);
        Assert.Equal(first, _handle.meteors);
    }

    [Fact]
    public void Shower_WaitsHalfASecond_AndStandsStillAtTimeScaleZero()
    {
        _handle.StartMeteor();
        _world.Seconds(0.45f);
        Assert.Empty(_handle.meteors);

        _world.W.World.Time.TimeScale = 0f;
        _world.Seconds(5f);
        Assert.Empty(_handle.meteors);

        _world.W.World.Time.TimeScale = 1f;
        _world.Seconds(3f);
        Assert.Equal(8, _handle.meteors.Count);
    }

    [Fact]
    public void DestroyAllSkill_LeavesNoMeteor()
    {
        _handle.StartMeteor();
        _world.Seconds(3f);
        // Copied first, because DestroyAllSkill() empties the list and the old meteors must still
        // be checked.
        var made = _handle.meteors.ToArray();

        _handle.DestroyAllSkill();
        _world.Frames(1);

        Assert.Empty(_handle.meteors);
        Assert.All(made, m => Assert.False(Engine.Scene.Component.Exists(m)));
    }
}
