using System.Globalization;
using System.Text;
using Korvane;
using Korvane.Platform;
using Korvane.Platform.Diagnostics;
using Korvane.Platform.Files;
using Korvane.Platform.Web;
using tessel.sdk;

namespace Myapi;

public sealed partial class LogEventApi
{
    /// <summary>The retry file's name in the data folder.</summary>
    public const string FileName = "log.dat";

    /// <summary>How old a record tried 4 times or more may be and still be kept, in milliseconds (72 hours).</summary>
    public const long MaxAgeMilliseconds = 259_200_000;

    /// <summary>From this many tries on, a record older than <see cref="MaxAgeMilliseconds"/> is dropped.</summary>
    public const int MaxTries = 4;

    /// <summary>The longest line of the retry file read, in bytes; a longer one is dropped as unreadable.</summary>
    public const int MaxLineBytes = 64 * 1024;

    /// <summary>The most records kept from the retry file; the rest are dropped with a log line.</summary>
    public const int MaxRecords = 10_000;

    /// <summary>What a reply confirming a record holds.</summary>
    public const string Confirmation = "\"status\":1";

    // True when the retry file is there but could not be read: it is then never written over.
    private bool _fileUnreadable;

    /// <summary>The retry queue, in file order.</summary>
    public List<ObjectLog> listQueueLog { get; } = new();

    private static string? LogPath => ActiveRuntime.Value.DataFolder is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>
    /// Takes a record built by a caller (screen views, attribution data). New records are not sent: with sending off
    /// this does nothing else.
    /// </summary>
    public void LogEvent(MyEventLog eventLog, string jsonData)
    {
        onRecord?.Invoke(eventLog, jsonData);
        if (isLogMysv)
            SendNew(getbaseParam(eventLog), jsonData);
    }

    /// <summary>
    /// The request address of a new record of <paramref name="eventlog"/>: the event log's base address (remote
    /// configuration's "mem_url_log", else the one set), the kind and the query; every query value is URL-encoded.
    /// </summary>
    public string getbaseParam(MyEventLog eventlog)
    {
        string stored = PlayerPrefsBase.Instance().getString("mem_url_log", "");
        string baseUrl = stored.Length > 0 ? stored : GameServices.Of(ActiveRuntime.Value).Addresses.EventLog;
        var device = GameHelper.Instance;
        string ads = device?.AdsIdentify ?? "";
        string id = ads.Length > 2 ? ads : device?.deviceid ?? "";
        return string.Create(CultureInfo.InvariantCulture,
            $"{baseUrl}/{eventlog}?gameid={AppConfig.gameID}&deviceid={Uri.EscapeDataString(id)}&version={AppConfig.verapp}&platform={Uri.EscapeDataString(platform)}&country={Uri.EscapeDataString(device?.countryCode ?? "")}&createTime={SdkUtil.systemCurrentMiliseconds() / 1000}");
    }

    /// <summary>
    /// Resends the retry queue, first record first: its try count goes up by one and the file is rewritten before it
    /// is sent; a reply holding "status":1 removes it and sends the next, anything else stops until the next run. A
    /// first record whose address may not be asked is dropped with a log line first. Failures are logged.
    /// </summary>
    public void pushMemLog()
    {
        try
        {
            while (listQueueLog.Count > 0 && !IsAllowedAddress(listQueueLog[0].url, out string reason))
            {
                Log("mysdk: LogEventApi drops the record of " + listQueueLog[0].url + " (" + reason + ")");
                listQueueLog.RemoveAt(0);
                saveListLog();
            }
            if (listQueueLog.Count == 0)
                return;
            var first = listQueueLog[0];
            first.tryCount++;
            saveListLog();
            LogEvent(first);
        }
        catch (Exception e)
        {
            Log("mysdk: ex=" + e.Message);
        }
    }

    private void LogEvent(ObjectLog oblog)
    {
        var client = ApiManager.Instance ?? throw new InvalidOperationException("no web client");
        client.postRequest(oblog.url, oblog.jsonData, (ok, text) =>
        {
            if (!ok || !text.Contains(Confirmation, StringComparison.Ordinal))
                return;
            removeLogwhenLogOkOrOvertime(oblog);
            pushMemLog();
        }, -1, false, false);
    }

    // A new record: a confirmed one sends the queue after it, any other outcome keeps it in the queue.
    private void SendNew(string url, string jsonData)
    {
        if (!IsAllowedAddress(url, out string reason))
        {
            Log("mysdk: LogEventApi drops a record for " + url + " (" + reason + ")");
            return;
        }
        ApiManager.Instance?.postRequest(url, jsonData, (ok, text) =>
        {
            if (ok && text.Contains(Confirmation, StringComparison.Ordinal))
            {
                pushMemLog();
                return;
            }
            if (saveLog(url, jsonData) is { } saved)
                listQueueLog.Add(saved);
        }, -1, false, false);
    }

    /// <summary>
    /// True when records may be sent to <paramref name="url"/>: https on the event log's host or a host the settings
    /// add, or any address of this machine.
    /// </summary>
    private static bool IsAllowedAddress(string url, out string reason)
    {
        if (!WebAddressPolicy.TryCheck(url, out var uri, out reason))
            return false;
        if (WebAddressPolicy.IsLoopback(uri!))
            return true;
        var addresses = GameServices.Of(ActiveRuntime.Value).Addresses;
        bool allowed = addresses.EventLogHosts.Contains(uri!.Host, StringComparer.OrdinalIgnoreCase)
            || (Uri.TryCreate(addresses.EventLog, UriKind.Absolute, out var own) && string.Equals(own.Host, uri.Host, StringComparison.OrdinalIgnoreCase));
        reason = allowed ? "" : "host '" + uri.Host + "' is not the event log's";
        return allowed;
    }

    private void readLog()
    {
        if (LogPath is not { } path)
            return;
        listQueueLog.Clear();
        long now = SdkUtil.systemCurrentMiliseconds();
        int unreadable = 0, beyond = 0;
        try
        {
            using var stream = DiskFiles.OpenRead(path);
            if (stream is null)
                return;
            foreach (var line in RetryFileLines.Read(stream, MaxLineBytes))
            {
                var record = new ObjectLog();
                if (!record.fromData(line))
                    unreadable++;
                else if (record.tryCount < MaxTries || now - record.logId <= MaxAgeMilliseconds)
                {
                    if (listQueueLog.Count < MaxRecords)
                        listQueueLog.Add(record);
                    else
                        beyond++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileUnreadable = true;
            Log("mysdk: ex=" + FileName + " cannot be read (" + e.Message + "); it is left as it is");
        }
        if (unreadable > 0)
            Log(string.Create(CultureInfo.InvariantCulture, $"mysdk: ex={FileName}: {unreadable} unreadable lines dropped"));
        if (beyond > 0)
            Log(string.Create(CultureInfo.InvariantCulture, $"mysdk: ex={FileName}: {beyond} records past the first {MaxRecords} dropped"));
    }

    /// <summary>
    /// A new record for <paramref name="url"/> and <paramref name="jsonData"/>, made now with no tries, written to the
    /// file after the queue (the caller adds it to the queue); none when it cannot be stored.
    /// </summary>
    private ObjectLog? saveLog(string url, string jsonData)
    {
        var record = new ObjectLog { logId = SdkUtil.systemCurrentMiliseconds(), url = url, jsonData = jsonData };
        if (!record.CanBeStored())
        {
            Log("mysdk: ex=a record whose address or body holds a line break or \"" + ObjectLog.Separator + "\" cannot be stored");
            return null;
        }
        return Write(listQueueLog.Append(record)) ? record : null;
    }

    private void saveListLog() => Write(listQueueLog);

    private void removeLogwhenLogOkOrOvertime(ObjectLog log)
    {
        listQueueLog.Remove(log);
        saveListLog();
    }

    // Replaces the file by these records at once: a kill leaves the old file or the new one, never a part.
    private bool Write(IEnumerable<ObjectLog> records)
    {
        if (LogPath is not { } path)
            return false;
        if (_fileUnreadable)
        {
            Log("mysdk: ex=" + FileName + " could not be read; it is not written over");
            return false;
        }
        var text = new StringBuilder();
        foreach (var record in records)
            text.Append(record.toString()).Append('\n');
        var crash = GameServices.Of(ActiveRuntime.Value).CrashPoints;
        try
        {
            DiskFiles.Write(path, Encoding.UTF8.GetBytes(text.ToString()), step => crash.Reach(CrashPoints.LogFilePrefix + step));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log("mysdk: ex=" + e.Message);
            return false;
        }
    }

    private static void Log(string line) => ActiveRuntime.Value.Log.Log(line);
}
