namespace Korvane.Platform.Web;

/// <summary>Asks web servers for the date of their answers, the game's source of a time the player cannot set.</summary>
public interface IServerDateSource
{
    /// <summary>Starts a request to <paramref name="host"/>; the answer comes in a later frame or at once.</summary>
    ServerDateRequest Request(string host);
}
