/*
 * Drives PrefStore saves through a FaultyFileSystem that fails at a chosen step, then reopens the
 * folder with the plain Open overload to see what reached the disk. Fill writes a recognizable set
 * of values and AssertHolds checks for one complete set, so a mix of old and new values cannot
 * pass. The remaining tests cover a fault in the very first save, a failure that passes and one
 * that lasts.
 */
using Korvane.Engine.Logging;
using Korvane.Engine.Prefs;

namespace Korvane.Engine.Tests.Prefs;

/// <summary>A save interrupted at any step leaves a readable store with the old or the new values.</summary>
public class PrefStoreDurabilityTests
{
    /// <summary>
    /// The order matters: a step number in these tests is the one-based position here, so 1 is
    /// "create" and 4 is "replace".
    /// </summary>
    private static readonly string[] SaveSteps = ["create", "write", "flush", "replace"];

    [Fact]
    public void A_save_is_create_write_flush_replace()
    {
        using var folder = new TempFolder();
        var files = new FaultyFileSystem();
        var store = PrefStore.Open(folder.File(PrefStore.FileName), files, new EngineLog(), null);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(SaveSteps, files.Log);
    }

    public static TheoryData<int, bool> Interruptions()
    {
        var data = new TheoryData<int, bool>();
        // Runs one step past the end, to 5, where no fault fires; that gives a control case. With
        // both values of the flag this makes 5 x 2 = 10 cases.
        for (int step = 1; step <= SaveSteps.Length + 1; step++)
        {
            data.Add(step, false);
            data.Add(step, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_crash_at_any_step_leaves_the_old_or_the_new_file(int step, bool afterDoing)
    {
        using var folder = new TempFolder();
        string path = folder.File(PrefStore.FileName);
        // The old values are saved without the faulty file system, so its step count starts with
        // the second save.
        var setup = PrefStore.Open(folder.Path, new EngineLog());
        Fill(setup, "old", 1);
        Assert.True(setup.Save());

        var files = new FaultyFileSystem { FailAt = step, FailAfterDoing = afterDoing, CrashAfterFault = true };
        var sink = new MemoryLogSink();
        var store = PrefStore.Open(path, files, new EngineLog(sink), null);
        Assert.Equal("old", store.GetString("s"));
        Fill(store, "new", 2);
        bool saved = store.Save(); // must not throw

        // For step 5 the save must succeed. For steps 1 to 4 it must report failure and stay
        // dirty, even when the replace took effect before the fault.
        bool crashed = step <= SaveSteps.Length;
        Assert.Equal(!crashed, saved);
        Assert.Equal(crashed, store.IsDirty);
        Assert.Equal(crashed, sink.Contains(LogType.Error, "saving"));

        // A separate sink keeps the expected save error out of the check that reopening logs no
        // error.
        var reopenedSink = new MemoryLogSink();
        var reopened = PrefStore.Open(folder.Path, new EngineLog(reopenedSink));
        bool expectNew = !crashed || (step == 4 && afterDoing); // the rename itself happened
        AssertHolds(reopened, expectNew ? "new" : "old", expectNew ? 2 : 1);
        Assert.Empty(reopenedSink.LinesOf(LogType.Error));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
    }

    [Fact]
    public void A_crash_during_the_first_save_leaves_an_empty_store()
    {
        using var folder = new TempFolder();
        var files = new FaultyFileSystem { FailAt = 3 };
        var store = PrefStore.Open(folder.File(PrefStore.FileName), files, new EngineLog(), null);
        store.SetInt("a", 1);
        Assert.False(store.Save());

        // No earlier file exists to fall back on, so the reopened store must hold nothing, not
        // half of the entry.
        var reopened = PrefStore.Open(folder.Path, new EngineLog());
        Assert.Equal(0, reopened.Count);
    }

    [Fact]
    public void A_failed_write_is_retried_next_frame_and_logged_once()
    {
        using var folder = new TempFolder();
        var sink = new MemoryLogSink();
        // Step 2 is the write. Without the crash, the file system works again after this one
        // fault, so the second Flush can succeed.
        var files = new FaultyFileSystem { FailAt = 2, CrashAfterFault = false };
        var store = PrefStore.Open(folder.File(PrefStore.FileName), files, new EngineLog(sink), null);

        store.SetInt("coins", 5);
        Assert.False(store.Flush()); // frame 1: the write fails half-way
        Assert.True(store.IsDirty);
        Assert.True(store.Flush()); // frame 2: retried and done
        Assert.False(store.IsDirty);
        Assert.True(sink.Contains(LogType.Log, "works again"));

        Assert.Equal(5, PrefStore.Open(folder.Path, new EngineLog()).GetInt("coins"));
        Assert.Single(sink.LinesOf(LogType.Error));
    }

    [Fact]
    public void A_lasting_failure_logs_once_not_every_frame()
    {
        using var folder = new TempFolder();
        var sink = new MemoryLogSink();
        string data = folder.File("data");
        // Open has to create the folder, or the Directory.Delete below would throw.
        var store = PrefStore.Open(data, new EngineLog(sink));
        // The folder turns into a file after the start: every save fails the same way from then on.
        Directory.Delete(data, recursive: true);
        File.WriteAllText(data, "a file where the data folder should be");

        store.SetInt("coins", 5);
        for (int frame = 0; frame < 10; frame++)
            Assert.False(store.Flush());

        Assert.True(store.IsDirty);
        Assert.Single(sink.LinesOf(LogType.Error));
    }

    /// <summary>
    /// Clears first, so that the key "only-old" cannot survive into the new set; that key tells the
    /// two sets apart by name as well as by value.
    /// </summary>
    private static void Fill(PrefStore store, string text, int n)
    {
        store.DeleteAll();
        store.SetString("s", text);
        store.SetInt("i", n);
        store.SetFloat("f", n / 10f);
        store.SetString("only-" + text, text);
    }

    /// <summary>
    /// The count of 4 matches the keys Fill sets: "s", "i", "f" and one "only-" key. A left-over
    /// key from the other set would make it 5.
    /// </summary>
    private static void AssertHolds(PrefStore store, string text, int n)
    {
        Assert.Equal(text, store.GetString("s"));
        Assert.Equal(n, store.GetInt("i"));
        Assert.Equal(n / 10f, store.GetFloat("f"));
        Assert.Equal(text, store.GetString("only-" + text));
        Assert.Equal(4, store.Count);
    }
}
