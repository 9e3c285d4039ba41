/*
 * Tests a remote config source that reads a document from a folder or from memory and serves its
 * members as text. A fetch is started with the runtime's dispatcher and ends in a later frame, so
 * tests step the runtime and collect the end statuses in a list. Fetched values do not show until
 * Activate is called, and a failed fetch leaves the earlier ones in place. Most checks go through
 * FetchAndActivate, which runs that whole sequence.
 */
using System.Text;
using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Platform.RemoteConfig;

namespace Korvane.Platform.Tests;

public sealed class RemoteConfigSourceTests : IDisposable
{
    private const float Frame = 1 / 60f;
    private readonly MemoryLogSink _sink = new();
    private readonly Runtime _world;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "korvane-remote-" + Guid.NewGuid().ToString("N"));
    private readonly RemoteConfigSource _source;
    /// <summary>
    /// Receives the end of each fetch. FetchAndActivate clears it first, so its check for a single
    /// end concerns its own fetch.
    /// </summary>
    private readonly List<RemoteFetchStatus> _ends = [];

    public RemoteConfigSourceTests()
    {
        Directory.CreateDirectory(_folder);
        _world = new Runtime(new RuntimeServices { Log = new EngineLog(_sink) });
        _source = RemoteConfigSource.ForDataFolder(_folder, _world.Log);
    }

    private string FilePath => Path.Combine(_folder, RemoteConfigSource.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            _world.Step(Frame);
    }

    // A fetch run to its end, then activated when it succeeded.
    private RemoteFetchStatus FetchAndActivate()
    {
        _ends.Clear();
        _source.Fetch(_world.Dispatcher, _ends.Add);
        // 70 frames of 1/60 s are about 1.17 s, which has to outlast the source's fetch delay. If
        // that delay grows beyond this, the Single check below fails because nothing has ended.
        Frames(70);
        var end = Assert.Single(_ends);
        if (end == RemoteFetchStatus.Success)
        {
            // Activation must report back within one frame; after a failed fetch it is skipped, so
            // the earlier values stay.
            bool activated = false;
            _source.Activate(_world.Dispatcher, () => activated = true);
            Frames(1);
            Assert.True(activated);
        }
        return end;
    }

    [Fact]
    public void Values_AreTheTextsOfTheDocumentsMembers()
    {
        // Numbers must keep the spelling of the document: 1.5e3 may not become 1500, and the
        // 20-digit number is beyond the range of a long. The object keeps its inner spacing too.
        File.WriteAllText(FilePath, """
            { "text": "vn,th", "int": 40, "big": 12345678901234567890, "float": 1.5e3, "on": true,
              "object": { "b": 1, "a": [2, 3] }, "none": null, "empty": "" }
            """);

        Assert.Equal(RemoteFetchStatus.Success, FetchAndActivate());

        Assert.Equal(
            ["vn,th", "40", "12345678901234567890", "1.5e3", "true", """{ "b": 1, "a": [2, 3] }""", "", "", ""],
            new[] { "text", "int", "big", "float", "on", "object", "none", "empty", "absent" }.Select(_source.GetValue));
        // A null member is left out of the keys, so it reads as an empty text just as an absent
        // one does, while the member "empty" has an empty value of its own.
        Assert.DoesNotContain("none", _source.Keys);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("{}")]
    public void AnAbsentOrEmptyDocument_IsAFetchWithNoValues(string? text)
    {
        // The null row writes no file at all, which must count as an empty document and not as a
        // failure.
        if (text is not null)
            File.WriteAllText(FilePath, text);
        Assert.Equal(RemoteFetchStatus.Success, FetchAndActivate());
        Assert.Empty(_source.Keys);
    }

    /// <summary>
    /// Each row holds a label for the failure message and an action that puts something unusable at
    /// the given path. In the row that is not UTF-8, 0xC3 opens a two-byte character that 0x28
    /// cannot complete.
    /// </summary>
    public static TheoryData<string, Action<string>> BadDocuments => new()
    {
        { "not JSON", path => File.WriteAllText(path, "{ \"a\": ") },
        { "an array", path => File.WriteAllText(path, "[1, 2]") },
        { "a number", path => File.WriteAllText(path, "4") },
        { "nested too deep", path => File.WriteAllText(path, "{\"a\":" + new string('[', 100) + new string(']', 100) + "}") },
        { "20 MB", path => File.WriteAllText(path, "{\"a\":\"" + new string('x', 20 * 1024 * 1024) + "\"}") },
        { "not UTF-8", path => File.WriteAllBytes(path, [.. Encoding.ASCII.GetBytes("{\"a\":\""), 0xC3, 0x28, .. Encoding.ASCII.GetBytes("\"}")]) },
        { "a folder", path => Directory.CreateDirectory(path) },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void ADocumentThatCannotBeUsed_FailsTheFetchWithOneLine_AndTheLastValuesStay(string what, Action<string> write)
    {
        File.WriteAllText(FilePath, """{ "cf_game_update_android": "kept" }""");
        Assert.Equal(RemoteFetchStatus.Success, FetchAndActivate());
        // The file goes first because one row creates a directory under the same name, which fails
        // while a file is there.
        File.Delete(FilePath);
        write(FilePath);
        // Marks where the log stands, so lines from the good fetch are not counted among those of
        // the bad one.
        int before = _sink.Lines.Count;

        Assert.True(FetchAndActivate() == RemoteFetchStatus.Failure, what);

        Assert.Equal("kept", _source.GetValue("cf_game_update_android"));
        Assert.Single(_sink.Lines.Skip(before), l => l.Contains("remote config:", StringComparison.Ordinal));
    }

    [Fact]
    public void AFetch_EndsAfterItsDelay_AndOnlyActivationChangesTheValues()
    {
        File.WriteAllText(FilePath, """{ "k": "v" }""");
        _source.FetchDelaySeconds = 0.5f;
        _source.Fetch(_world.Dispatcher, _ends.Add);
        // 25 frames are about 0.42 s, short of the 0.5 s delay; the 10 after them bring it to
        // about 0.58 s, past it.
        Frames(25);
        Assert.Empty(_ends);
        Frames(10);
        Assert.Equal([RemoteFetchStatus.Success], _ends);
        Assert.Equal("", _source.GetValue("k"));

        // No frame is stepped before the value is read, so activation has to change the values
        // inside the call.
        _source.Activate(_world.Dispatcher, () => { });
        Assert.Equal("v", _source.GetValue("k"));
    }

    [Fact]
    public void AFetchSetToFail_Fails_AndOneSetPending_NeverEnds()
    {
        File.WriteAllText(FilePath, """{ "k": "v" }""");
        // The document is valid, so the failure can only come from the outcome that was set.
        _source.Outcome = RemoteFetchStatus.Failure;
        Assert.Equal(RemoteFetchStatus.Failure, FetchAndActivate());

        _source.Outcome = RemoteFetchStatus.Pending;
        _ends.Clear();
        _source.Fetch(_world.Dispatcher, _ends.Add);
        // 600 frames are 10 s, far longer than the fetches that end in the other tests.
        Frames(600);
        Assert.Empty(_ends);
        // Fetches are counted when they start: the failed one and the one that never ends make 2.
        Assert.Equal(2, _source.FetchCount);
    }

    [Fact]
    public void AnInMemorySource_ServesTheTextItWasGiven()
    {
        // This source has no folder, and its ends go to a local list that is not cleared, so the
        // last check sees both fetches in order.
        var source = RemoteConfigSource.InMemory(_world.Log);
        source.SetDocument("""{ "k": 7 }""");
        var ends = new List<RemoteFetchStatus>();
        source.Fetch(_world.Dispatcher, ends.Add);
        Frames(70);
        source.Activate(_world.Dispatcher, () => { });
        Assert.Equal([RemoteFetchStatus.Success], ends);
        Assert.Equal("7", source.GetValue("k"));

        // Half of a surrogate pair is no text a document could hold.
        source.SetDocument("{ \"k\": \"\ud83d\" }");
        source.Fetch(_world.Dispatcher, ends.Add);
        Frames(70);
        Assert.Equal([RemoteFetchStatus.Success, RemoteFetchStatus.Failure], ends);
        Assert.Equal("7", source.GetValue("k"));
    }
}
