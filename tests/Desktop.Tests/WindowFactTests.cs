/*
 * Checks the skip decision by passing PATH values straight to SkipReasonFor, so it needs neither a
 * window nor an installed xvfb-run.
 */
namespace Korvane.Desktop.Tests;

public class WindowFactTests
{
    [Fact]
    public void WindowTests_AreSkippedWithTheReason_WhereXvfbRunIsMissing()
    {
        using var dir = new TempDir();
        Assert.Equal(WindowFactAttribute.NoXvfbRun, WindowFactAttribute.SkipReasonFor(dir.Path));
        Assert.Equal(WindowFactAttribute.NoXvfbRun, WindowFactAttribute.SkipReasonFor(""));
        Assert.Equal(WindowFactAttribute.NoXvfbRun, WindowFactAttribute.SkipReasonFor(null));

        // An empty file of the right name is enough, even in the second PATH entry.
        File.WriteAllText(Path.Combine(dir.Path, "xvfb-run"), "");
        Assert.Null(WindowFactAttribute.SkipReasonFor("/nowhere:" + dir.Path));
    }

}
