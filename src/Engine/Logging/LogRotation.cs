namespace Korvane.Engine.Logging;

/// <summary>How the data folder's log files are kept small: one that is over <see cref="RotateBytes"/> when it is opened becomes "NAME.1".</summary>
public static class LogRotation
{
    /// <summary>The size in bytes (5 MiB) above which a log file is rotated when it is opened; it is not checked while writing.</summary>
    public const long RotateBytes = 5L * 1024 * 1024;

    /// <summary>
    /// Renames the file at <paramref name="path"/> to the same name with ".1" added (replacing an older one) when it is
    /// larger than <see cref="RotateBytes"/>; nothing when it is smaller or missing. Throws on I/O errors.
    /// </summary>
    public static void RotateIfLarge(string path)
    {
        var existing = new FileInfo(path);
        if (existing.Exists && existing.Length > RotateBytes)
            File.Move(path, path + ".1", overwrite: true);
    }
}
