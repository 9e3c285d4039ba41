namespace Korvane.Engine.Services;

/// <summary>
/// Keeps a data folder to one running program: an exclusive advisory lock (flock on Linux) on
/// <see cref="FileName"/> in the folder, held until disposed or until the process ends, when the kernel drops it, so
/// a killed program never leaves the folder locked. The file stays empty; it means nothing without the lock on it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "korvane.lock";

    // What opening reports when another open file holds the lock: EWOULDBLOCK on Linux, a sharing violation elsewhere.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _stream;
    private readonly bool _made;

    private DataFolderLock(string path, FileStream stream, bool made)
    {
        Path = path;
        _stream = stream;
        _made = made;
    }

    /// <summary>The full path of the lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the lock of <paramref name="dataFolder"/>, an existing folder, making the lock file when it is missing;
    /// null when another open lock holds it (another program, or another lock in this one). Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the lock file cannot be made or
    /// opened, or is not a regular file (a folder, a device or a pipe, which is never opened).
    /// </summary>
    public static DataFolderLock? TryTake(string dataFolder)
    {
        string path = System.IO.Path.Combine(dataFolder, FileName);
        var kind = FileKinds.Of(path);
        if (kind is FileKind.Directory or FileKind.Other)
            throw new IOException($"'{path}' is not a regular file (a folder, a device or a pipe)");
        try
        {
            // FileShare.None is what makes .NET take the exclusive lock, without waiting for it.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(path, stream, made: kind == FileKind.Missing);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            return null;
        }
    }

    /// <summary>
    /// Releases the lock and, when this lock made the lock file, removes it: for a start that is refused after the
    /// lock was taken, so that the folder is left as it was found. A file that cannot be removed is left.
    /// </summary>
    public void Abandon()
    {
        if (_made)
        {
            try
            {
                File.Delete(Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An empty lock file left behind does no harm.
            }
        }
        Dispose();
    }

    /// <summary>Releases the lock; the file stays for the next start.</summary>
    public void Dispose() => _stream.Dispose();
}
