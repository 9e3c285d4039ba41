/*
 * Checks which messages EngineLog lets through, how it formats them and how it passes them to its
 * sinks. A message has to get past the Enabled switch, the FilterLogType set by the game and the
 * MinimumLevel before a tagged line is written. Most tests read the result from a MemoryLogSink,
 * and each test gets a fresh log and sink.
 */
using Korvane.Engine.Logging;

namespace Korvane.Engine.Tests.Logging;

public class EngineLogTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly EngineLog _log;

    public EngineLogTests() => _log = new EngineLog(_sink);

    /// <summary>
    /// Errors pass an Error filter but asserts do not, and asserts pass a Warning filter.
    /// Exceptions pass every filter listed, while an Exception filter lets none of the other listed
    /// types through, so comparing the enum's numbers alone would give wrong answers in the last
    /// rows.
    /// </summary>
    [Theory]
    // filter, type, passes
    [InlineData(LogType.Log, LogType.Log, true)]
    [InlineData(LogType.Log, LogType.Warning, true)]
    [InlineData(LogType.Log, LogType.Assert, true)]
    [InlineData(LogType.Log, LogType.Error, true)]
    [InlineData(LogType.Log, LogType.Exception, true)]
    [InlineData(LogType.Warning, LogType.Log, false)]
    [InlineData(LogType.Warning, LogType.Warning, true)]
    [InlineData(LogType.Warning, LogType.Assert, true)]
    [InlineData(LogType.Warning, LogType.Error, true)]
    [InlineData(LogType.Warning, LogType.Exception, true)]
    [InlineData(LogType.Error, LogType.Log, false)]
    [InlineData(LogType.Error, LogType.Warning, false)]
    [InlineData(LogType.Error, LogType.Assert, false)]
    [InlineData(LogType.Error, LogType.Error, true)]
    [InlineData(LogType.Error, LogType.Exception, true)]
    [InlineData(LogType.Exception, LogType.Log, false)]
    [InlineData(LogType.Exception, LogType.Warning, false)]
    [InlineData(LogType.Exception, LogType.Error, false)]
    [InlineData(LogType.Exception, LogType.Exception, true)]
    public void Filter_follows_the_classic_semantics(LogType filter, LogType type, bool passes)
    {
        _log.FilterLogType = filter;
        _log.Write(type, "m");
        Assert.Equal(passes, _sink.Lines.Count == 1);
        // IsLogTypeAllowed has to agree with what Write did, since callers may ask it before
        // building a message.
        Assert.Equal(passes, _log.IsLogTypeAllowed(type));
    }

    [Fact]
    public void Type_codes_are_the_documented_ones()
    {
        // The numbers do not follow severity: Exception is 4, above Log at 3, and Error is 0.
        // Reordering the enum would change the meaning of numbers cast to it.
        Assert.Equal(0, (int)LogType.Error);
        Assert.Equal(1, (int)LogType.Assert);
        Assert.Equal(2, (int)LogType.Warning);
        Assert.Equal(3, (int)LogType.Log);
        Assert.Equal(4, (int)LogType.Exception);
        Assert.Equal(LogType.Log, (LogType)3);
    }

    [Fact]
    public void Disabled_log_writes_nothing_not_even_exceptions()
    {
        // The switch comes before the filters, so it also stops exceptions, which the filters
        // above let through.
        _log.Enabled = false;
        _log.Log("a");
        _log.LogError("b");
        _log.LogException(new InvalidOperationException("c"));
        Assert.Empty(_sink.Lines);
    }

    /// <summary>
    /// Debug and Info give the same result for these four calls. None drops everything, exceptions
    /// included.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Debug, "LOG WRN ERR EXC")]
    [InlineData(LogLevel.Info, "LOG WRN ERR EXC")]
    [InlineData(LogLevel.Warning, "WRN ERR EXC")]
    [InlineData(LogLevel.Error, "ERR EXC")]
    [InlineData(LogLevel.None, "")]
    public void Minimum_level_gates_by_level(LogLevel level, string expectedTags)
    {
        _log.MinimumLevel = level;
        _log.Log("m");
        _log.LogWarning("m");
        _log.LogError("m");
        _log.LogException(new InvalidOperationException("m"));
        // The range takes the three letters inside the brackets, "LOG" from "[LOG] m". With no
        // lines the join gives an empty string, as the None case expects.
        Assert.Equal(expectedTags, string.Join(' ', _sink.Lines.Select(l => l[1..4])));
    }

    [Fact]
    public void Game_filter_and_minimum_level_both_apply()
    {
        _log.MinimumLevel = LogLevel.Warning;
        _log.FilterLogType = LogType.Log; // the game asks for everything: the command line still wins
        _log.Log("dropped");
        _log.LogWarning("kept");
        Assert.Equal(["[WRN] kept"], _sink.Lines);
    }

    /// <summary>
    /// Case and surrounding spaces are ignored.
    /// </summary>
    [Theory]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData("info", LogLevel.Info)]
    [InlineData("Warning", LogLevel.Warning)]
    [InlineData("ERROR", LogLevel.Error)]
    [InlineData(" none ", LogLevel.None)]
    public void Level_names_parse(string name, LogLevel expected)
    {
        Assert.True(EngineLog.TryParseLevel(name, out var level));
        Assert.Equal(expected, level);
    }

    /// <summary>
    /// "3" is refused although .NET's enum parsing would accept a number, and null gives false
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("verbose")]
    [InlineData("3")]
    public void Unknown_level_names_are_rejected(string? name) => Assert.False(EngineLog.TryParseLevel(name, out _));

    [Fact]
    public void Lines_carry_a_short_tag()
    {
        _log.Log("hello");
        _log.LogWarning("careful");
        _log.LogError("broken");
        _log.Write(LogType.Assert, "assumed");
        // A null message is written as the word "null", so the call still leaves a line.
        _log.Log(null);
        Assert.Equal(["[LOG] hello", "[WRN] careful", "[ERR] broken", "[AST] assumed", "[LOG] null"], _sink.Lines);
    }

    [Fact]
    public void Exceptions_carry_type_message_and_stack()
    {
        try
        {
            // The exception is really thrown because one that is merely constructed has no stack
            // trace, and the last check looks for this method's name in it.
            throw new InvalidOperationException("boom");
        }
        catch (Exception e)
        {
            _log.LogException(e);
        }
        string line = Assert.Single(_sink.LinesOf(LogType.Exception));
        Assert.StartsWith("[EXC] System.InvalidOperationException: boom", line);
        Assert.Contains(nameof(Exceptions_carry_type_message_and_stack), line);
    }

    [Fact]
    public void A_throwing_sink_neither_throws_nor_starves_the_others()
    {
        var after = new MemoryLogSink();
        // The failing sink comes first, so an exception that escaped from it would keep the second
        // sink from getting the line.
        var log = new EngineLog(new ThrowingSink(), after);
        log.LogError("still here");
        Assert.Equal(["[ERR] still here"], after.Lines);
    }

    [Fact]
    public void Sinks_can_be_added_and_removed()
    {
        var extra = new MemoryLogSink();
        _log.AddSink(extra);
        _log.Log("one");
        _log.RemoveSink(extra);
        _log.Log("two");
        Assert.Equal(["[LOG] one"], extra.Lines);
        // Removing one sink must leave the other attached, so the original sink has both lines.
        Assert.Equal(2, _sink.Lines.Count);
    }

    [Fact]
    public void Logging_from_many_threads_keeps_every_line_whole()
    {
        const int threads = 8, perThread = 500;
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            // Thread number and counter make every line unique, for example "t3-17", so the checks
            // below can tell a lost line from a repeated one.
            for (int i = 0; i < perThread; i++)
                _log.Log($"t{t}-{i}");
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        var lines = _sink.Lines;
        // 8 times 500 is 4000 lines. The total catches lost lines, the distinct count catches
        // repeats, and the pattern catches lines mixed together.
        Assert.Equal(threads * perThread, lines.Count);
        Assert.Equal(threads * perThread, lines.Distinct().Count());
        Assert.All(lines, l => Assert.Matches(@"^\[LOG\] t\d-\d+$", l));
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogType type, string line) => throw new IOException("disk gone");
    }
}
