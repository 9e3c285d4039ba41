/*
 * Tests the battle clock, which counts down from 1000 s in game time and redraws its text once a
 * second. The constructor shows the HUD and puts the controller in the InGame state, without which
 * the clock stands still. Tests then set timeTotal and time1s directly to reach a given moment
 * without playing up to it.
 */
namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class TimeCtrTests
{
    private readonly BattleWorld _world = new();
    private readonly TimeCtr _clock;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each begins with a freshly started clock.
    /// </summary>
    public TimeCtrTests()
    {
        _clock = _world.ShowHud().timeCtr!;
        _world.Controller.gameState = GameEnum.GameState.InGame;
    }

    [Fact]
    public void Start_Shows1640_ThenCountsDownInGameTime()
    {
        Assert.Equal("16:40", _clock.time!.Text);
        Assert.True(_clock.isStart);

        _world.Seconds(1.5f);

        // 1000 s is 16 × 60 + 40, hence 16:40; after 1.5 s, 998.5 s remain.
        Assert.Equal(1000f - 1.5f, _clock.timeTotal, 2);
        Assert.StartsWith("16:3", _clock.time.Text);
        Assert.False(_clock.timeDown10s!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(60.4f, "01:00", null)]
    [InlineData(29.5f, "<color=#00F11C>00:29</color>", null)]
    [InlineData(9.5f, "<color=#00F11C>00:09</color>", "<color=#00F11C>9</color>")]
    [InlineData(0.9f, "<color=#00F11C>00:00</color>", "<color=#00F11C>0</color>")]
    public void EachSecond_ShowsTheTimeLeft_GreenInTheLast30_AndBigInTheLast10(float left, string clock, string? big)
    {
        _clock.timeTotal = left;
        // With almost nothing left of the current second, the next frame redraws the text.
        // Fractions are dropped: 29.5 s shows 00:29.
        _clock.time1s = 0.001f;

        _world.Frames(1);

        Assert.Equal(clock, _clock.time!.Text);
        Assert.Equal(big is not null, _clock.timeDown10s!.GameObject.ActiveSelf);
        if (big is not null)
            Assert.Equal(big, _clock.timeDown10s.Text);
    }

    [Fact]
    public void LastTenSeconds_TickOnceASecond_DownToZero_ThenTheClockStops()
    {
        _clock.timeTotal = 10f;
        _clock.time1s = 1f;
        var seen = new List<string>();
        // The cap of 720 frames makes a clock that never stops fail the test instead of hanging
        // it.
        for (var i = 0; i < 12 * 60 && _clock.isStart; i++)
        {
            _world.Frames(1);
            if (_clock.timeDown10s!.GameObject.ActiveSelf && (seen.Count == 0 || seen[^1] != _clock.timeDown10s.Text))
                seen.Add(_clock.timeDown10s.Text);
        }

        // The expected run is 8 down to 0: the first tick falls just under 9 s left, and the
        // fraction is dropped.
        Assert.Equal(Enumerable.Range(0, 9).Reverse().Select(s => $"<color=#00F11C>{s}</color>"), seen.Take(9));
        Assert.False(_clock.isStart);
        Assert.False(_clock.timeDown10s!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameEnum.GameState.Pause)]
    [InlineData(GameEnum.GameState.Win)]
    [InlineData(GameEnum.GameState.Menu)]
    public void OutsideARunningBattle_TheClockStandsStill(GameEnum.GameState state)
    {
        _world.Controller.gameState = state;

        _world.Seconds(3f);

        Assert.Equal(1000f, _clock.timeTotal, 0);
    }

    [Fact]
    public void AtTimeScaleZero_NoClockTimeIsLost()
    {
        // The state stays InGame here, so only the time scale can be holding the clock.
        _world.W.World.Time.TimeScale = 0f;

        _world.Seconds(3f);

        Assert.Equal(1000f, _clock.timeTotal, 0);
    }
}
