/*
 * Exercises PrefStore in normal use: typed values and defaults, the dirty flag, saving and
 * reopening, the file format, and recovery from corrupt or left-over files. Tests about
 * persistence write through one store and read through a second one opened on the same TempFolder,
 * so values cannot come from memory. Tests about state alone use an in-memory store, and those
 * that count writes pass a FaultyFileSystem with no fault set and read its log. Log output goes to
 * a MemoryLogSink held by the test instance.
 */
using System.Text.Json;
using Korvane.Engine.Logging;
using Korvane.Engine.Prefs;
using Korvane.Engine.Services;

namespace Korvane.Engine.Tests.Prefs;

public class PrefStoreTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so logged lines do not leak from one case
    /// into another.
    /// </summary>
    private readonly MemoryLogSink _sink = new();
    private readonly EngineLog _log;

    public PrefStoreTests() => _log = new EngineLog(_sink);

    [Fact]
    public void Values_survive_a_save_and_reopen()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, _log);
        store.SetInt("coins", -42);
        store.SetFloat("volume", 0.1f);
        store.SetString("name", "Åsa \"the\" ✓\n");
        Assert.True(store.Save());

        var again = PrefStore.Open(folder.Path, _log);
        Assert.Equal(-42, again.GetInt("coins"));
        // Compares the bits, since a float that lost its last digit on the way through text would
        // still look right when printed.
        Assert.Equal(BitConverter.SingleToInt32Bits(0.1f), BitConverter.SingleToInt32Bits(again.GetFloat("volume")));
        Assert.Equal("Åsa \"the\" ✓\n", again.GetString("name"));
        // Keys come back sorted, not in the order they were set: "name" was set last but stands
        // before "volume".
        Assert.Equal(["coins", "name", "volume"], again.Keys);
    }

    /// <summary>
    /// A value of another kind counts as missing and is not converted: GetInt on the float 1.5
    /// gives the caller's 9, not 1. Without a given default the result is 0 or the empty string.
    /// KindOf is the way to tell a wrong kind from an absent key.
    /// </summary>
    [Fact]
    public void Missing_keys_and_wrong_kinds_give_the_default()
    {
        var store = PrefStore.InMemory(_log);
        store.SetInt("n", 3);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "x");

        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(9, store.GetInt("f", 9));
        Assert.Equal(9, store.GetInt("s", 9));
        Assert.Equal(2.5f, store.GetFloat("n", 2.5f));
        Assert.Equal("d", store.GetString("n", "d"));
        Assert.Equal(PrefKind.Int, store.KindOf("n"));
        Assert.Equal(PrefKind.Float, store.KindOf("f"));
        Assert.Equal(PrefKind.String, store.KindOf("s"));
        Assert.Null(store.KindOf("missing"));
    }

    /// <summary>
    /// A key holds one value of one kind. Setting a string over an int drops the int, so GetInt
    /// falls back to its default and the count stays 1.
    /// </summary>
    [Fact]
    public void Setting_another_kind_replaces_the_value()
    {
        var store = PrefStore.InMemory(_log);
        store.SetInt("k", 1);
        store.SetString("k", "one");
        Assert.Equal(5, store.GetInt("k", 5));
        Assert.Equal("one", store.GetString("k"));
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = PrefStore.InMemory(_log);
        store.SetInt("Key", 1);
        store.SetInt("key", 2);
        Assert.Equal(1, store.GetInt("Key"));
        Assert.Equal(2, store.GetInt("key"));
        Assert.False(store.HasKey("KEY"));
        // The order is by character code, in which upper case comes before lower case.
        Assert.Equal(["Key", "key"], store.Keys);
    }

    /// <summary>
    /// A default passed to a getter is only returned, never stored. Flush on an unchanged store
    /// reports success without creating the file.
    /// </summary>
    [Fact]
    public void Reads_write_nothing()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, _log);
        store.GetInt("a", 1);
        store.GetFloat("b", 1f);
        store.GetString("c", "x");
        store.HasKey("d");
        Assert.False(store.IsDirty);
        Assert.True(store.Flush());
        Assert.False(File.Exists(folder.File(PrefStore.FileName)));
        Assert.False(store.HasKey("a"));
    }

    /// <summary>
    /// The dirty flag follows real changes. Deleting an absent key or clearing an empty store
    /// leaves it unset, so neither causes a write. The saves in between reset the flag, so that
    /// each check sees the effect of one call.
    /// </summary>
    [Fact]
    public void Delete_key_and_delete_all()
    {
        var store = PrefStore.InMemory(_log);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();

        store.DeleteKey("missing");
        Assert.False(store.IsDirty);
        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.Save();

        store.DeleteAll();
        Assert.True(store.IsDirty);
        Assert.Equal(0, store.Count);
        store.Save();
        store.DeleteAll();
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Delete_all_reaches_the_file()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, _log);
        store.SetInt("a", 1);
        store.Save();
        // Clearing must itself count as a change; otherwise the second save could be skipped and
        // the old entry would return on reopening.
        store.DeleteAll();
        store.Save();
        Assert.Equal(0, PrefStore.Open(folder.Path, _log).Count);
    }

    [Fact]
    public void Flush_writes_at_most_once_per_frame_and_only_after_changes()
    {
        using var folder = new TempFolder();
        var files = new FaultyFileSystem();
        var store = PrefStore.Open(folder.File(PrefStore.FileName), files, _log, null);
        // Each completed save ends in one "replace", so counting those counts the files written.
        int Writes() => files.Log.Count(op => op == "replace");

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetFloat("c", 3f);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.Equal(1, Writes());
        Assert.False(store.IsDirty);

        // Neither of these two flushes may write: the first follows no change at all, the second
        // follows sets that repeat the stored values.
        store.Flush();
        store.SetInt("a", 1); // same value: nothing changed
        store.SetFloat("c", 3f);
        store.Flush();
        Assert.Equal(1, Writes());

        store.SetInt("a", 10);
        store.Flush();
        Assert.Equal(2, Writes());
    }

    /// <summary>
    /// Deciding by == would go wrong both ways. 0f == -0f is true, so the change of sign would be
    /// lost; NaN == NaN is false, so setting NaN again would make the store dirty each time.
    /// </summary>
    [Fact]
    public void Float_identity_is_by_bits()
    {
        var store = PrefStore.InMemory(_log);
        store.SetFloat("z", 0f);
        store.Save();
        store.SetFloat("z", -0f);
        Assert.True(store.IsDirty);
        store.SetFloat("n", float.NaN);
        store.Save();
        store.SetFloat("n", float.NaN);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Floats_round_trip_with_the_same_bits()
    {
        using var folder = new TempFolder();
        var random = new SeededRandom(2024);
        // Fixed edge cases: both zeros, the smallest and largest magnitudes, values near the lower
        // end of the normal range, the infinities, and 16777217, which a float cannot hold and
        // rounds to 16777216.
        var values = new List<float>
        {
            0.1f, 1f / 3f, -0f, 0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
            1e-38f, 1.17549435E-38f, 16777217f, 123456.789f, float.PositiveInfinity, float.NegativeInfinity,
        };
        for (int i = 0; i < 5_000; i++)
        {
            // Reinterprets random integers as float bits, which spreads the samples over all
            // exponents instead of one numeric range. NaN is left out because its many bit
            // patterns need not survive a text form; it is checked separately below.
            float f = BitConverter.Int32BitsToSingle(random.Range(int.MinValue, int.MaxValue));
            if (!float.IsNaN(f))
                values.Add(f);
        }

        var store = PrefStore.Open(folder.Path, _log);
        // The index is part of the key, so equal values in the list still get entries of their
        // own.
        for (int i = 0; i < values.Count; i++)
            store.SetFloat($"f{i}", values[i]);
        store.SetFloat("nan", float.NaN);
        Assert.True(store.Save());

        var again = PrefStore.Open(folder.Path, _log);
        for (int i = 0; i < values.Count; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(again.GetFloat($"f{i}")));
        // The default is 1, so a lost NaN entry cannot pass as a match.
        Assert.True(float.IsNaN(again.GetFloat("nan", 1f)));
    }

    [Fact]
    public void Ints_round_trip_at_the_extremes()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, _log);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetString("empty", "");
        store.Save();
        var again = PrefStore.Open(folder.Path, _log);
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        // An empty string is a stored value and not a missing one, so the key exists and the
        // default "d" is not used.
        Assert.True(again.HasKey("empty"));
        Assert.Equal("", again.GetString("empty", "d"));
    }

    /// <summary>
    /// Pins the layout that existing files depend on: a version number, and entries that each carry
    /// a kind letter "t" and a value "v". Changing any of it would leave saved files unreadable
    /// unless the reader is changed to match.
    /// </summary>
    [Fact]
    public void The_file_has_the_documented_format()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, _log);
        store.SetInt("coins", 3);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("inf", float.PositiveInfinity);
        store.SetString("name", "Ann");
        store.Save();

        string text = File.ReadAllText(folder.File(PrefStore.FileName));
        // Checks the raw text, including the space after the colon, which parsing the document
        // would hide.
        Assert.Contains("\"v\": 0.1", text);
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var entries = root.GetProperty("entries");
        Assert.Equal(["coins", "inf", "name", "volume"], entries.EnumerateObject().Select(p => p.Name));
        Assert.Equal("i", entries.GetProperty("coins").GetProperty("t").GetString());
        Assert.Equal(3, entries.GetProperty("coins").GetProperty("v").GetInt32());
        Assert.Equal("f", entries.GetProperty("volume").GetProperty("t").GetString());
        // JSON has no number for infinity, so it is written as a string while the kind stays "f".
        Assert.Equal("Infinity", entries.GetProperty("inf").GetProperty("v").GetString());
        Assert.Equal("s", entries.GetProperty("name").GetProperty("t").GetString());
        Assert.Equal("Ann", entries.GetProperty("name").GetProperty("v").GetString());
    }

    [Fact]
    public void A_hand_written_file_loads()
    {
        using var folder = new TempFolder();
        // Entry "b" has "v" before "t", so the reader must not rely on the order of properties.
        // Entry "d" uses an upper-case exponent with a plus sign.
        File.WriteAllText(folder.File(PrefStore.FileName),
            """{"version":1,"entries":{"a":{"t":"i","v":3},"b":{"v":2.5,"t":"f"},"c":{"t":"s","v":"x"},"d":{"t":"f","v":-1E+38}}}""");
        var store = PrefStore.Open(folder.Path, _log);
        Assert.Equal(3, store.GetInt("a"));
        Assert.Equal(2.5f, store.GetFloat("b"));
        Assert.Equal("x", store.GetString("c"));
        Assert.Equal(-1e38f, store.GetFloat("d"));
        // Loading is not a change, so a file that was merely read is not rewritten.
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// One bad entry condemns the whole file; nothing is salvaged from it. Besides broken syntax,
    /// the cases cover a missing or unknown version, missing entries, an unknown kind and values
    /// that do not fit their kind. 3000000000 exceeds the int maximum of 2147483647, and 1e39
    /// exceeds the float maximum of about 3.4e38, so it must not turn into infinity. A quoted "0.5"
    /// is refused although "Infinity" is written as a string.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"t\":\"i\",\"v\":3}")] // torn
    [InlineData("[]")]
    [InlineData("{\"entries\":{}}")]
    [InlineData("{\"version\":2,\"entries\":{}}")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"t\":\"x\",\"v\":3}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"t\":\"i\",\"v\":3000000000}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"t\":\"i\",\"v\":1.5}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"t\":\"i\",\"v\":\"3\"}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"t\":\"f\",\"v\":\"0.5\"}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"t\":\"s\",\"v\":null}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"t\":\"s\"}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":3}}")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"t\":\"f\",\"v\":1e400}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"t\":\"f\",\"v\":-1e400}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"t\":\"f\",\"v\":1e39}}}")]
    public void A_corrupt_file_is_moved_aside_and_the_store_starts_empty(string contents)
    {
        using var folder = new TempFolder();
        string path = folder.File(PrefStore.FileName);
        File.WriteAllText(path, contents);
        // A fixed clock makes the name of the moved file predictable.
        var clock = new ManualClock(new DateTime(2024, 3, 1, 10, 20, 30));

        var store = PrefStore.Open(folder.Path, _log, clock);

        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(path));
        // The name is built from the clock's date, its time and a counter starting at 1.
        string aside = path + ".corrupt-20240301-102030-1";
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.True(_sink.Contains(LogType.Error, "corrupt"));
        Assert.True(_sink.Contains(LogType.Error, aside));

        // The store must stay usable after the move: the old path is free again, and a save
        // creates a sound file there.
        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, PrefStore.Open(folder.Path, _log).GetInt("fresh"));
    }

    // A lone 0xFF is never valid UTF-8.
    public static TheoryData<string> InvalidUtf8 => new()
    {
        "{\"version\":1,\"entries\":{\"a\u00FF\":{\"t\":\"i\",\"v\":3}}}",
        "{\"version\":1,\"entries\":{\"a\":{\"t\":\"s\",\"v\":\"x\u00FFy\"}}}",
        "{\"version\":1,\"entries\":{\"a\":{\"t\u00FF\":\"s\",\"v\":\"x\"}}}",
    };

    [Theory]
    [MemberData(nameof(InvalidUtf8))]
    public void A_file_with_invalid_utf8_in_a_key_or_value_is_moved_aside(string template)
    {
        using var folder = new TempFolder();
        string path = folder.File(PrefStore.FileName);
        // Turns each character into one byte by hand. Writing the template as text would encode
        // U+00FF as two valid bytes, and the file would not be broken. The rest of each template
        // is ASCII, so the plain cast is exact.
        byte[] bytes = template.Select(c => c == '\u00FF' ? (byte)0xFF : (byte)c).ToArray();
        File.WriteAllBytes(path, bytes);

        var store = PrefStore.Open(folder.Path, _log);

        Assert.Equal(0, store.Count);
        // No clock was passed to Open, so the name has the counter but no time stamp.
        Assert.Equal(bytes, File.ReadAllBytes(path + ".corrupt-1"));
        Assert.True(_sink.Contains(LogType.Error, "corrupt"));
    }

    /// <summary>
    /// The first Open moves the file away, which frees the path for the second broken file. Without
    /// a time stamp only the counter keeps the names apart, so the second must become 2 and not
    /// overwrite the first.
    /// </summary>
    [Fact]
    public void Garbage_bytes_are_corrupt_too_and_aside_names_never_collide()
    {
        using var folder = new TempFolder();
        string path = folder.File(PrefStore.FileName);

        File.WriteAllBytes(path, [0xFF, 0xFE, 0x00, 0x7B, 0xC3]);
        PrefStore.Open(folder.Path, _log);
        File.WriteAllText(path, "{");
        PrefStore.Open(folder.Path, _log);

        Assert.True(File.Exists(path + ".corrupt-1"));
        Assert.Equal("{", File.ReadAllText(path + ".corrupt-2"));
    }

    [Fact]
    public void A_leftover_temp_file_is_deleted_and_ignored()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, _log);
        store.SetInt("a", 1);
        store.Save();
        // Imitates a save that was cut off while writing its temporary file. The finished file
        // beside it stays the valid one, and the leftover is reported as a warning, not as an
        // error.
        File.WriteAllText(folder.File(PrefStore.FileName + ".tmp"), "{\"version\":1,\"entr");

        var again = PrefStore.Open(folder.Path, _log);

        Assert.Equal(1, again.GetInt("a"));
        Assert.False(File.Exists(folder.File(PrefStore.FileName + ".tmp")));
        Assert.True(_sink.Contains(LogType.Warning, "interrupted save"));
    }

    /// <summary>
    /// Save has nowhere to write, yet it reports success and clears the dirty flag, so callers need
    /// no special case for this kind of store.
    /// </summary>
    [Fact]
    public void In_memory_store_never_touches_the_disk()
    {
        var store = PrefStore.InMemory(_log);
        Assert.Null(store.FilePath);
        store.SetString("a", "b");
        Assert.True(store.IsDirty);
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
        Assert.Equal("b", store.GetString("a"));
    }

    // A quit leaves a file behind even when nothing was set, and rewrites one only when something changed.
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void Save_on_quit_leaves_a_file_and_rewrites_it_only_after_changes(bool fileBefore, bool changed, int writes)
    {
        using var folder = new TempFolder();
        if (fileBefore)
        {
            var first = PrefStore.Open(folder.Path, _log);
            first.SetInt("a", 1);
            Assert.True(first.Save());
        }
        // Created after the first save, so its log holds only what the quit writes.
        var files = new FaultyFileSystem();
        var store = PrefStore.Open(folder.File(PrefStore.FileName), files, _log, null);
        if (changed)
            store.SetInt("b", 2);

        Assert.True(store.SaveOnQuit());

        Assert.Equal(writes, files.Log.Count(op => op == "replace"));
        Assert.False(store.IsDirty);
        var again = PrefStore.Open(folder.Path, _log);
        // Absent keys read as 0. With a file before and a change, the expected tuple is (1, 2, 2);
        // with neither it is (0, 0, 0), read from a file that holds no entries.
        Assert.Equal((fileBefore ? 1 : 0, changed ? 2 : 0, (fileBefore ? 1 : 0) + (changed ? 1 : 0)), (again.GetInt("a"), again.GetInt("b"), again.Count));
    }

    /// <summary>
    /// Quitting normally makes sure a file exists, but an in-memory store has no path for one; the
    /// call must still succeed and keep the values readable.
    /// </summary>
    [Fact]
    public void Save_on_quit_of_an_in_memory_store_touches_no_disk()
    {
        var store = PrefStore.InMemory(_log);
        store.SetInt("a", 1);

        Assert.True(store.SaveOnQuit());

        Assert.False(store.IsDirty);
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void Null_string_is_stored_as_empty_and_null_keys_are_refused()
    {
        var store = PrefStore.InMemory(_log);
        // Null becomes an empty string when it is set, so reading gives that string and not the
        // default "d". A null key, in contrast, throws on reading as well as on writing.
        store.SetString("s", null);
        Assert.Equal("", store.GetString("s", "d"));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
    }

    [Fact]
    public void Concurrent_writers_do_not_corrupt_the_store()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, _log);
        // Each of the 8 workers sets 200 keys of its own, so no set may replace another and 8 x
        // 200 = 1600 must remain. Flushing at i = 0, 50, 100 and 150 makes saves run while other
        // workers are still changing the store.
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 200; i++)
            {
                store.SetInt($"t{t}-{i}", i);
                if (i % 50 == 0)
                    store.Flush();
            }
        });
        // Writes whatever was set after the last flush, before the file is counted.
        Assert.True(store.Save());
        Assert.Equal(1600, PrefStore.Open(folder.Path, _log).Count);
    }
}
