using System.Text;
using System.Text.Json;
using Korvane.Engine.Logging;
using Korvane.Engine.Services;

namespace Korvane.Platform.Web;

/// <summary>
/// Reads "services.json" of the data folder: the addresses of the game's web services. Without the file the game is
/// offline. A file that cannot be read or is not a JSON object is reported in one log line and the game stays
/// offline; a member that is unknown, of the wrong type or an address <see cref="WebAddressPolicy"/> refuses is
/// reported and left out. The file is only read, never written.
/// </summary>
public static class ServicesFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "services.json";

    /// <summary>The largest file read.</summary>
    public const long MaxBytes = 64 * 1024;

    /// <summary>The addresses in <paramref name="dataFolder"/>'s file, or null when there is no usable file (the game is then offline).</summary>
    public static WebAddresses? Read(string? dataFolder, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (dataFolder is null)
            return null;
        string path = Path.Combine(dataFolder, FileName);
        string? text;
        try
        {
            text = RegularFile.ReadText(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            log.LogWarning($"{FileName}: cannot be read ({e.Message}); the game stays offline.");
            return null;
        }
        return text is null ? null : Parse(text, log);
    }

    /// <summary>The addresses in <paramref name="json"/>, or null when it is not a JSON object; problems are logged.</summary>
    public static WebAddresses? Parse(string json, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json ?? "");
        }
        catch (JsonException e)
        {
            log.LogWarning($"{FileName}: not JSON ({e.Message}); the game stays offline.");
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.LogWarning($"{FileName}: not a JSON object; the game stays offline.");
                return null;
            }
            var addresses = new WebAddresses();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                addresses = member.Name switch
                {
                    "webApi" => addresses with { WebApi = Address(member, log) },
                    "timeOnline" => addresses with { TimeOnline = Address(member, log) },
                    "eventLog" => addresses with { EventLog = Address(member, log) },
                    "eventLogHosts" => addresses with { EventLogHosts = Hosts(member, log) },
                    _ => Ignored(addresses, $"unknown member '{member.Name}' ignored", log),
                };
            }
            return addresses;
        }
    }

    private static string Address(JsonProperty member, EngineLog log)
    {
        if (member.Value.ValueKind != JsonValueKind.String)
        {
            log.LogWarning($"{FileName}: '{member.Name}' must be a text; ignored.");
            return "";
        }
        string url = member.Value.GetString()!.Trim();
        if (url.Length == 0)
            return "";
        if (WebAddressPolicy.TryCheck(url, out _, out string reason))
            return url.TrimEnd('/');
        log.LogWarning($"{FileName}: '{member.Name}' address refused ({reason}); that service stays offline.");
        return "";
    }

    private static IReadOnlyList<string> Hosts(JsonProperty member, EngineLog log)
    {
        if (member.Value.ValueKind != JsonValueKind.Array)
        {
            log.LogWarning($"{FileName}: '{member.Name}' must be a list of host names; ignored.");
            return [];
        }
        var hosts = new List<string>();
        foreach (var item in member.Value.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String && Uri.CheckHostName(item.GetString()) != UriHostNameType.Unknown)
                hosts.Add(item.GetString()!);
            else
                log.LogWarning($"{FileName}: '{member.Name}' holds {item.GetRawText()}, not a host name; ignored.");
        }
        return hosts;
    }

    private static WebAddresses Ignored(WebAddresses addresses, string what, EngineLog log)
    {
        log.LogWarning($"{FileName}: {what}.");
        return addresses;
    }
}
