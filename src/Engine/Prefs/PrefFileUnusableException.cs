namespace Korvane.Engine.Prefs;

/// <summary>
/// The preference file cannot be read, or its folder cannot be written, so the store refuses to open rather than
/// start from defaults and overwrite what it could not read. Nothing on disk was changed. The message is one plain
/// sentence naming the file or folder and the reason, fit to show to the player as it is.
/// </summary>
public sealed class PrefFileUnusableException : IOException
{
    /// <summary>Makes the error with its <paramref name="message"/>.</summary>
    public PrefFileUnusableException(string message)
        : base(message)
    {
    }
}
