/*
 * Checks the device facts given on a desktop, above all the identifier, which is kept in a file in
 * the data folder. A valid file is used, a malformed one is replaced with a warning, and something
 * that cannot be read is left in place while the identifier lasts for the run only. The random
 * source is passed in with a seed, so a test can tell a stored identifier from a newly made one.
 * Log lines go to a memory sink where the tests look for them.
 */
using Korvane.Engine.Logging;
using Korvane.Engine.Services;
using Korvane.Engine.Tests.Prefs;

namespace Korvane.Engine.Tests.Services;

public class DesktopDeviceFactsTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly EngineLog _log;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the sink holds only that
    /// case's lines.
    /// </summary>
    public DesktopDeviceFactsTests() => _log = new EngineLog(_sink);

    [Fact]
    public void Identifier_is_made_once_and_kept_in_the_data_folder()
    {
        using var folder = new TempFolder();
        string id = new DesktopDeviceFacts(folder.Path, new SeededRandom(1), _log).UniqueIdentifier;

        Assert.True(DesktopDeviceFacts.IsValidIdentifier(id));
        Assert.Equal(id, File.ReadAllText(folder.File(DesktopDeviceFacts.DeviceIdFileName)));
        // Another seed would make another identifier, so an equal one can only have come from the
        // file.
        Assert.Equal(id, new DesktopDeviceFacts(folder.Path, new SeededRandom(2), _log).UniqueIdentifier);
        // The temporary name must not be left behind once the identifier is stored.
        Assert.False(File.Exists(folder.File(DesktopDeviceFacts.DeviceIdFileName + ".tmp")));
    }

    [Fact]
    public void Identifier_is_stable_within_one_instance()
    {
        // Without a folder there is nowhere to keep the identifier, so the instance itself has to
        // remember it.
        var facts = new DesktopDeviceFacts(null, new SeededRandom(1), _log);
        Assert.Equal(facts.UniqueIdentifier, facts.UniqueIdentifier);
        Assert.NotEqual(facts.UniqueIdentifier, new DesktopDeviceFacts(null, new SeededRandom(2), _log).UniqueIdentifier);
    }

    [Fact]
    public void Without_a_random_source_identifiers_come_from_entropy()
    {
        string a = new DesktopDeviceFacts(null, null, _log).UniqueIdentifier;
        string b = new DesktopDeviceFacts(null, null, _log).UniqueIdentifier;
        Assert.True(DesktopDeviceFacts.IsValidIdentifier(a));
        Assert.NotEqual(a, b);
    }

    /// <summary>
    /// A valid identifier is exactly 32 lower-case hex digits and nothing else. Each row breaks
    /// this in one way, including a "g" as last digit, a line break at the end and a blank in
    /// front.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0123456789abcdef0123456789abcde")] // 31
    [InlineData("0123456789abcdef0123456789abcdef0")] // 33
    [InlineData("0123456789ABCDEF0123456789ABCDEF")] // upper case
    [InlineData("0123456789abcdef0123456789abcdeg")]
    [InlineData("0123456789abcdef0123456789abcdef\n")]
    [InlineData(" 0123456789abcdef0123456789abcdef")]
    public void Malformed_identifier_files_are_replaced(string contents)
    {
        using var folder = new TempFolder();
        string path = folder.File(DesktopDeviceFacts.DeviceIdFileName);
        File.WriteAllText(path, contents);

        string id = new DesktopDeviceFacts(folder.Path, new SeededRandom(5), _log).UniqueIdentifier;

        Assert.True(DesktopDeviceFacts.IsValidIdentifier(id));
        // Guards against handing back the file's own text after only warning about it.
        Assert.NotEqual(contents, id);
        Assert.Equal(id, File.ReadAllText(path));
        Assert.True(_sink.Contains(LogType.Warning, "malformed"));
    }

    [Fact]
    public void A_valid_file_is_used_as_is()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(DesktopDeviceFacts.DeviceIdFileName), "00112233445566778899aabbccddeeff");
        Assert.Equal("00112233445566778899aabbccddeeff", new DesktopDeviceFacts(folder.Path, new SeededRandom(5), _log).UniqueIdentifier);
    }

    public static TheoryData<string> NotReadable => ["pipe", "device", "folder", "unreadable file"];

    [Theory]
    [MemberData(nameof(NotReadable))]
    public void What_cannot_be_read_is_left_alone_and_the_identifier_lasts_this_run(string what)
    {
        using var folder = new TempFolder();
        string path = folder.File(DesktopDeviceFacts.DeviceIdFileName);
        switch (what)
        {
            case "pipe":
                // Opening a pipe for reading normally waits for a writer, and none comes here, so
                // a plain read would hang the test.
                Pipes.Make(path);
                break;
            case "device":
                // This device yields bytes without end, so reading the file to its end would never
                // finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // Reading it fails even for root.
                File.CreateSymbolicLink(path, "/proc/self/mem");
                break;
        }

        string id = new DesktopDeviceFacts(folder.Path, new SeededRandom(5), _log).UniqueIdentifier;

        Assert.True(DesktopDeviceFacts.IsValidIdentifier(id));
        Assert.True(_sink.Contains(LogType.Warning, "lasts this run only"));
        // A folder must still be a folder afterwards, and anything else must still be there and
        // not have turned into one.
        Assert.Equal(what is "folder", Directory.Exists(path));
        // FileInfo.Exists is false for a folder. The link target is checked as well, so a symbolic
        // link counts as present whatever it points to.
        Assert.Equal(what is not "folder", new FileInfo(path).Exists || new FileInfo(path).LinkTarget is not null);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void An_unwritable_folder_still_gives_an_identifier()
    {
        using var folder = new TempFolder();
        // No file can be made beneath a plain file, so storing the identifier fails whatever
        // rights the test runs with.
        string notAFolder = folder.File("file");
        File.WriteAllText(notAFolder, "x");

        var facts = new DesktopDeviceFacts(notAFolder, new SeededRandom(5), _log);

        Assert.True(DesktopDeviceFacts.IsValidIdentifier(facts.UniqueIdentifier));
        Assert.True(_sink.Contains(LogType.Error, "device_id"));
    }

    [Fact]
    public void Defaults_and_overrides()
    {
        var facts = new DesktopDeviceFacts(null, new SeededRandom(1), _log);
        Assert.Equal(InternetReachability.ViaLocalAreaNetwork, facts.InternetReachability);
        Assert.True(facts.SystemMemoryMB > 0);
        Assert.True(facts.Dpi > 0);
        Assert.False(string.IsNullOrEmpty(facts.DeviceModel));
        Assert.False(string.IsNullOrEmpty(facts.OperatingSystem));

        facts.InternetReachability = InternetReachability.NotReachable;
        facts.ScreenWidth = 1920;
        facts.ScreenHeight = 1080;
        facts.Dpi = 144f;
        // Reads the values back through the interface, to show that what is set on the class is
        // what users of IDeviceFacts see.
        IDeviceFacts seen = facts;
        Assert.Equal(InternetReachability.NotReachable, seen.InternetReachability);
        Assert.Equal((1920, 1080, 144f), (seen.ScreenWidth, seen.ScreenHeight, seen.Dpi));
    }
}
