/*
 * Runs MemoryReport.Parse over a fixed smaps listing, so the results do not depend on the machine.
 * Address lines name a mapping and the "Rss:" lines after them give its resident size. Sizes with
 * the same name are summed and turned from kB into MB by dividing by 1024.
 */
namespace Korvane.Bench.Tests;

public sealed class MemoryReportTests
{
    // Lines as /proc/PID/smaps writes them: a mapping's address line, then its sizes.
    private static readonly string[] Smaps =
    [
        "55a4226be000-55a425666000 rw-p 00000000 00:00 0                          [heap]",
        "Size:              49824 kB",
        "Rss:               49152 kB",
        "Pss:               49152 kB",
        "7f55ce800000-7f55cfa80000 rw-p 00000000 00:00 0 ",
        "Rss:               18432 kB",
        "7f55d0000000-7f55d0400000 rw-p 00000000 00:00 0",
        "Rss:                2048 kB",
        "7f5600000000-7f5600b00000 r-xs 00000000 00:01 1234                       /memfd:doublemapper (deleted)",
        "Rss:               10240 kB",
        "7f5610000000-7f5613600000 r-xp 00000000 08:01 42                         /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "Rss:               55296 kB",
        "7f5613600000-7f5613700000 r--p 03600000 08:01 42                         /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "Rss:                1024 kB",
        "VmFlags: rd wr mr mw me ac sd",
    ];

    /// <summary>
    /// The two mappings without a name add up under "[anon]": (18432 + 2048) / 1024 = 20. A path is
    /// cut to its file name, so both libLLVM lines join: (55296 + 1024) / 1024 = 55. A name that is
    /// not in the listing gives 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData("[heap]", 48.0)]
    [InlineData("[anon]", 20.0)]
    [InlineData("memfd:doublemapper (deleted)", 10.0)]
    [InlineData("libLLVM-15.so.1", 55.0)]
    [InlineData("libraylib.so", 0.0)]
    public void Parse_SumsResidentSizes_ByMappingName(string name, double mb)
    {
        var report = MemoryReport.Parse(Smaps);

        Assert.Equal(mb, report.Of(name), 6);
    }

    [Fact]
    public void Parse_TotalsEveryMapping_AndListsTheLargestFirst()
    {
        var report = MemoryReport.Parse(Smaps);

        // 48 + 20 + 10 + 55; counting the heap's Size or Pss as well would overshoot.
        Assert.Equal(133.0, report.MappedMb, 6);
        Assert.Equal(["libLLVM-15.so.1", "[heap]", "[anon]", "memfd:doublemapper (deleted)"], report.Mappings.Select(m => m.Name));
    }

    [Fact]
    public void Parse_OfNoLines_IsEmpty()
    {
        var report = MemoryReport.Parse([]);

        Assert.Equal(0.0, report.MappedMb);
        Assert.Empty(report.Mappings);
    }
}
