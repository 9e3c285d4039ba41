namespace Korvane.Engine.Services;

/// <summary>Opens a link outside the game (browser, store).</summary>
public interface IUrlOpener
{
    /// <summary>Returns false, with a log line, for a link that is refused or cannot be opened.</summary>
    bool Open(string url);
}
