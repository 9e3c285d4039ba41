/*
 * Checks which links may be opened and how the opener hands them on. UrlPolicy turns a link into
 * its final target or gives a reason for refusing it; UrlOpener passes an accepted target to a
 * launch function, and RecordingUrlOpener only keeps it in a list. The tests supply the launch
 * function themselves, so no browser starts.
 */
using System.Diagnostics;
using Korvane.Engine.Logging;
using Korvane.Engine.Services;

namespace Korvane.Engine.Tests.Services;

public class UrlOpenerTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly EngineLog _log;

    public UrlOpenerTests() => _log = new EngineLog(_sink);

    /// <summary>
    /// The target is normalised and not just passed through: scheme and host become lower case and
    /// a blank is escaped. A market link for one app becomes the https page of the store.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?x=1", "https://example.com/page?x=1")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    [InlineData("market://details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game")]
    public void Allowed_links_resolve(string url, string expected)
    {
        Assert.True(UrlPolicy.TryResolve(url, out string target, out _));
        Assert.Equal(expected, target);
    }

    /// <summary>
    /// Plain http is refused as well as other schemes and text without one. A market link passes
    /// only in its details form with a well-formed id, so a search, an empty id or one with extra
    /// characters is turned down.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http://example.com")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("market://search?q=game")]
    [InlineData("market://details?id=com.x;rm -rf")]
    [InlineData("market://details?id=")]
    public void Other_links_are_refused(string? url)
    {
        Assert.False(UrlPolicy.TryResolve(url, out string target, out string reason));
        Assert.Equal("", target);
        Assert.NotEqual("", reason);
    }

    [Fact]
    public void Opener_runs_xdg_open_without_a_shell_with_one_argument()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new UrlOpener(_log, started.Add);

        // A shell would act on the "&" and the "$(...)" in this link. Here they must arrive as
        // plain text in a single argument, with only the blank escaped.
        Assert.True(opener.Open("https://example.com/?a=1&b=$(touch x)"));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal("https://example.com/?a=1&b=$(touch%20x)", Assert.Single(info.ArgumentList));
        // ProcessStartInfo accepts either Arguments or ArgumentList but not both, so this one has
        // to stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Opener_refuses_with_a_log_line_and_starts_nothing()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new UrlOpener(_log, started.Add);

        Assert.False(opener.Open("file:///etc/passwd"));

        Assert.Empty(started);
        Assert.True(_sink.Contains(LogType.Warning, "refused 'file:///etc/passwd'"));
    }

    [Fact]
    public void A_failing_launch_returns_false_and_logs()
    {
        // Process.Start throws this type when the program cannot be found; the opener has to turn
        // it into false and an error line.
        var opener = new UrlOpener(_log, _ => throw new System.ComponentModel.Win32Exception("no xdg-open"));
        Assert.False(opener.Open("https://example.com"));
        Assert.True(_sink.Contains(LogType.Error, "no xdg-open"));
    }

    [Fact]
    public void Recording_opener_records_instead_of_opening()
    {
        var opener = new RecordingUrlOpener(_log);
        Assert.True(opener.Open("https://example.com/a"));
        Assert.False(opener.Open("javascript:alert(1)"));
        Assert.True(opener.Open("market://details?id=com.example.game"));
        // Holds the resolved targets in the order they were opened, without the refused link
        // between them.
        Assert.Equal(["https://example.com/a", "https://play.google.com/store/apps/details?id=com.example.game"], opener.Opened);
        Assert.True(_sink.Contains(LogType.Warning, "javascript:alert(1)"));
    }
}
