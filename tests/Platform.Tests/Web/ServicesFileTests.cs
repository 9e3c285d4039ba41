/*
 * Checks how services.json becomes service addresses, and how that decides between the online and
 * the offline transport. Parse is tried on text alone, Read on a temporary folder made for each
 * test instance, and GameServices.ForDataFolder on that folder without and then with the file. Log
 * lines land in _sink through _log, which lets a test tell a silent offline start from one with a
 * warning.
 */
using Korvane.Engine.Logging;
using Korvane.Platform.Web;

namespace Korvane.Platform.Tests.Web;

public sealed class ServicesFileTests : IDisposable
{
    private readonly MemoryLogSink _sink = new();
    private readonly EngineLog _log;
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-services-").FullName;

    /// <summary>
    /// Built here because a field initializer cannot refer to another instance field such as _sink.
    /// </summary>
    public ServicesFileTests() => _log = new EngineLog(_sink);

    /// <summary>
    /// Recursive, since a test may leave a file or a directory in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, ServicesFile.FileName);

    [Fact]
    public void AFullFile_GivesEveryAddress()
    {
        var addresses = ServicesFile.Parse("""
            { "webApi": "https://api.example/", "timeOnline": "https://time.example",
              "eventLog": "https://log.example/v1", "eventLogHosts": ["log2.example", "log3.example"] }
            """, _log);

        Assert.NotNull(addresses);
        Assert.Equal(("https://api.example", "https://time.example", "https://log.example/v1"),
            (addresses.WebApi, addresses.TimeOnline, addresses.EventLog));
        Assert.Equal(["log2.example", "log3.example"], addresses.EventLogHosts);
        Assert.Empty(_sink.Lines);
    }

    /// <summary>
    /// A bad member costs only itself: the result is not null, and its addresses are empty strings.
    /// Member names are case-sensitive, so "webapi" is unknown. In the last row both list entries
    /// are dropped.
    /// </summary>
    [Theory]
    [InlineData("""{"webApi": "http://api.example"}""", "'webApi' address refused (plain http only to this machine)")]
    [InlineData("""{"webApi": 5}""", "'webApi' must be a text")]
    [InlineData("""{"webapi": "https://api.example"}""", "unknown member 'webapi' ignored")]
    [InlineData("""{"eventLogHosts": "log.example"}""", "'eventLogHosts' must be a list of host names")]
    [InlineData("""{"eventLogHosts": [3, "bad host/x"]}""", "holds 3, not a host name")]
    public void ABadMember_IsLeftOut_WithALogLine(string json, string line)
    {
        var addresses = ServicesFile.Parse(json, _log);

        Assert.Equal(("", "", ""), (addresses!.WebApi, addresses.TimeOnline, addresses.EventLog));
        Assert.Empty(addresses.EventLogHosts);
        Assert.True(_sink.Contains(LogType.Warning, line), string.Join("\n", _sink.Lines));
    }

    [Theory]
    [InlineData("[]", "not a JSON object")]
    [InlineData("{\"webApi\":", "not JSON")]
    [InlineData("", "not JSON")]
    public void ATextThatIsNoObject_LeavesTheGameOffline(string json, string line)
    {
        Assert.Null(ServicesFile.Parse(json, _log));
        Assert.True(_sink.Contains(LogType.Warning, line));
    }

    [Fact]
    public void NoFile_OrNoDataFolder_MeansOffline_AndNothingIsSaid()
    {
        // A missing file and a null folder are normal offline states, so neither may log a
        // warning.
        Assert.Null(ServicesFile.Read(_folder, _log));
        Assert.Null(ServicesFile.Read(null, _log));
        Assert.Empty(_sink.Lines);
    }

    public static TheoryData<string> Unreadable => ["folder", "too large", "not UTF-8"];

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AFileThatCannotBeRead_LeavesTheGameOffline_AndIsLeftAsItIs(string kind)
    {
        // Null stands for the case that needs a directory instead of a file. The large file is one
        // byte over the limit, and 0xFF cannot occur in valid UTF-8.
        byte[]? bytes = kind switch
        {
            "too large" => new byte[ServicesFile.MaxBytes + 1],
            "not UTF-8" => [(byte)'{', 0xFF, 0xFE, (byte)'}'],
            _ => null,
        };
        // A directory under the file's name makes reading fail without depending on file
        // permissions.
        if (bytes is null)
            Directory.CreateDirectory(FilePath);
        else
            File.WriteAllBytes(FilePath, bytes);

        Assert.Null(ServicesFile.Read(_folder, _log));

        Assert.True(_sink.Contains(LogType.Warning, "services.json: cannot be read"));
        // Comparing the bytes proves that the rejected file was not rewritten; a directory has
        // none to compare.
        if (bytes is not null)
            Assert.Equal(bytes, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void TheProgramsServices_AreOnlineOnlyWithTheFile()
    {
        var clock = new Korvane.Engine.Services.ManualClock(new DateTime(2025, 1, 1));
        // Must run before the file is written, as only the file's presence differs between the two
        // calls.
        Assert.IsType<OfflineWebTransport>(GameServices.ForDataFolder(_folder, clock, _log).Web);

        File.WriteAllText(FilePath, """{"webApi": "https://api.example"}""");
        var services = GameServices.ForDataFolder(_folder, clock, _log);

        Assert.IsType<HttpWebTransport>(services.Web);
        Assert.Equal("https://api.example", services.Addresses.WebApi);
    }
}
