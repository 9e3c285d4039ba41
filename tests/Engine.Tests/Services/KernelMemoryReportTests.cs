/*
 * Checks the reader of a kernel memory report: amounts in kB become whole MiB, and an amount that
 * cannot be read gives null without spoiling the other.
 */
using Korvane.Engine.Services;

namespace Korvane.Engine.Tests.Services;

public sealed class KernelMemoryReportTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "korvane-meminfo-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// File.Delete does nothing when the file is missing, so tests that write none need no special
    /// case.
    /// </summary>
    public void Dispose() => File.Delete(_path);

    /// <summary>
    /// 16318480 kB / 1024 is just over 15936 and is cut to that. The order of the lines does not
    /// matter, a unit other than kB is refused, and a total too large for an int is held at
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16318480 kB\nMemFree:  1000 kB\nMemAvailable:    8159240 kB\n", 15936, 7968)]
    [InlineData("MemAvailable: 2048 kB\nMemTotal: 4096 kB\n", 4, 2)]
    [InlineData("MemTotal: 4096 MB\nMemAvailable: lots kB\n", null, null)]
    [InlineData("MemTotal: 99999999999999999 kB\n", int.MaxValue, null)]
    [InlineData("garbage", null, null)]
    [InlineData("", null, null)]
    public void TheReport_GivesTotalAndAvailableInMiB_AndNothingForLinesItCannotRead(string text, int? total, int? available)
    {
        File.WriteAllText(_path, text);
        Assert.Equal((total, available), KernelMemoryReport.Read(_path));
    }

    [Fact]
    public void NoReport_GivesNothing() => Assert.Equal((null, null), KernelMemoryReport.Read(_path + "-missing"));

    [Fact]
    public void TheDesktopsMemory_IsTheKernelsTotal_WhereThereIsOne()
    {
        // Where the system has no such report there is nothing to compare, and the test passes
        // without checking.
        if (KernelMemoryReport.Read().TotalMB is not { } total)
            return;
        var facts = new DesktopDeviceFacts(null, null, new Korvane.Engine.Logging.EngineLog());
        Assert.Equal(total, facts.SystemMemoryMB);
    }
}
