namespace Korvane.Platform.Web;

/// <summary>
/// Where the game's web services are, from "services.json" in the data folder (<see cref="ServicesFile"/>). An
/// address left empty means the service is not run: its requests fail at once as "no connection".
/// </summary>
public sealed record WebAddresses
{
    /// <summary>No service set.</summary>
    public static WebAddresses None { get; } = new();

    /// <summary>Base address of the game's web API (wins per level), with no path of its own or one to which the API's paths are added.</summary>
    public string WebApi { get; init; } = "";

    /// <summary>The web page whose answer's "date" header gives the online time.</summary>
    public string TimeOnline { get; init; } = "";

    /// <summary>Base address of the event-log API when remote configuration names none.</summary>
    public string EventLog { get; init; } = "";

    /// <summary>
    /// Hosts (besides the host of <see cref="EventLog"/> and this machine) that an event-log base address from remote
    /// configuration or a stored record may name; compared without case.
    /// </summary>
    public IReadOnlyList<string> EventLogHosts { get; init; } = [];
}
