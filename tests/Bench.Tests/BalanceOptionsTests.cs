/*
 * Feeds argument lists to BalanceOptions.Parse and checks both ways it can end. A refusal returns
 * null and puts its reason in the out parameter; an accepted list returns the options, with
 * defaults for what was not given.
 */
namespace Korvane.Bench.Tests;

public class BalanceOptionsTests
{
    [Theory]
    [InlineData("--seeds", "0")]
    [InlineData("--seeds", "many")]
    [InlineData("--levels", "5-3")]
    [InlineData("--levels", "0-3")]
    [InlineData("--policies", "greedy,lazy")]
    [InlineData("--policies", "greedy,greedy")]
    [InlineData("--profiles", "")]
    [InlineData("--plot", "out.svg")]
    [InlineData("--frobnicate", "1")]
    public void ABadOption_IsRefused_WithItsName(string option, string value)
    {
        Assert.Null(BalanceOptions.Parse([option, value], out var error));
        // The error must contain the option's own name, even when only its value is bad, as in
        // "5-3", a range that runs backwards.
        Assert.Contains(option, error, StringComparison.Ordinal);
    }

    [Fact]
    public void AnOptionWithoutItsValue_IsRefused()
    {
        Assert.Null(BalanceOptions.Parse(["--seeds"], out _));
    }

    [Fact]
    public void TheShortForm_ReadsAsCiRunsIt()
    {
        var options = BalanceOptions.Parse(["--seeds", "1", "--policies", "greedy,idle", "--levels", "3-7", "--check"], out _)!;

        Assert.Equal(1, options.Seeds);
        Assert.Equal([BalancePolicy.Greedy, BalancePolicy.Idle], options.Policies);
        // No "--profiles" was passed, so the default is every profile, in the enum's order.
        Assert.Equal(Enum.GetValues<BalanceProfile>(), options.Profiles);
        Assert.Equal((3, 7), (options.FirstLevel, options.LastLevel));
        Assert.True(options.Check);
    }
}
