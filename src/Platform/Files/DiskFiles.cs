using Korvane.Engine.Prefs;
using Korvane.Engine.Services;

namespace Korvane.Platform.Files;

/// <summary>
/// Whole-file reads and atomic writes of the files the game keeps in its data folder (caches, retry queues), which
/// may be anything on disk: missing, a folder, a pipe, a device, huge. Writes go through "[path].tmp", flushed to
/// disk and renamed over the file, as the preferences are kept, so a kill leaves the old file or the new one.
/// </summary>
public static class DiskFiles
{
    /// <summary>The temporary file a write of <paramref name="path"/> goes through first.</summary>
    public static string TempPathOf(string path) => ReplacedFile.TempPathOf(path);

    /// <summary>True when a regular file (links followed) is at <paramref name="path"/>.</summary>
    public static bool IsFile(string path) => FileKinds.Of(path) == FileKind.File;

    /// <summary>True when nothing at all is at <paramref name="path"/>.</summary>
    public static bool IsMissing(string path) => FileKinds.Of(path) == FileKind.Missing;

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>; null when nothing is there. Throws
    /// <see cref="IOException"/> when it is not a regular file, holds more than <paramref name="maxBytes"/> or cannot
    /// be read, and <see cref="UnauthorizedAccessException"/> when it may not be read.
    /// </summary>
    public static byte[]? ReadBytes(string path, long maxBytes) => FileKinds.Of(path) switch
    {
        FileKind.Missing => null,
        FileKind.File => RegularFile.ReadBytes(path, maxBytes),
        _ => throw new IOException("it is not a regular file (a folder, a device or a pipe)"),
    };

    /// <summary>
    /// Opens the regular file at <paramref name="path"/> for reading from the start; null when nothing is there.
    /// Throws as <see cref="ReadBytes"/> does when it is not a regular file or cannot be opened.
    /// </summary>
    public static Stream? OpenRead(string path) => FileKinds.Of(path) switch
    {
        FileKind.Missing => null,
        FileKind.File => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read),
        _ => throw new IOException("it is not a regular file (a folder, a device or a pipe)"),
    };

    /// <summary>
    /// Replaces the file at <paramref name="path"/> (made with its folder when missing) by <paramref name="data"/> at
    /// once. <paramref name="reached"/> hears the steps "begun", "half", "written" and "replaced" as they are done.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be written; the
    /// file is then as it was.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> data, Action<string>? reached = null) =>
        ReplacedFile.Write(PhysicalPrefFileSystem.Instance, path, data, reached);

    /// <summary>Deletes the file at <paramref name="path"/>; no error when it is already gone.</summary>
    public static void Delete(string path) => File.Delete(path);
}
