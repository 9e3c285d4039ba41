using System.Text;
using Korvane.Engine.Services;

namespace Korvane.Engine.Logging;

/// <summary>
/// Appends lines to "korvane.log" in the data folder, flushing after every line. When the file
/// is already over <see cref="RotateBytes"/> at open, it is renamed to "korvane.log.1"
/// (replacing an older one) and a fresh file is started. Other processes may read the file while it is open.
/// Called under <see cref="EngineLog"/>'s lock; not safe to write to from several threads on its own.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string FileName = "korvane.log";

    /// <summary>The size in bytes (5 MiB) above which the file is rotated when the sink opens; it is not checked while writing.</summary>
    public const long RotateBytes = LogRotation.RotateBytes;

    private readonly StreamWriter _writer;

    /// <summary>
    /// Opens (creating the folder if needed). Throws on I/O errors, and an <see cref="IOException"/> when the log's
    /// place holds a folder, a device or a pipe (which would take the lines, or wait for a reader): the host decides
    /// what to do.
    /// </summary>
    public FileLogSink(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        Path = System.IO.Path.Combine(dataFolder, FileName);
        CheckPlace(Path);
        LogRotation.RotateIfLarge(Path);

        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    /// <summary>
    /// Throws as the constructor would when the log of <paramref name="dataFolder"/> cannot be opened: its place holds
    /// a folder, a device or a pipe, or the file is there and cannot be written. Changes nothing in the folder, so a
    /// host can check before it decides to use the folder.
    /// </summary>
    public static void ThrowIfUnusable(string dataFolder)
    {
        string path = System.IO.Path.Combine(dataFolder, FileName);
        CheckPlace(path);
        if (FileKinds.Of(path) is FileKind.File)
            new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose();
    }

    private static void CheckPlace(string path)
    {
        if (FileKinds.Of(path) is FileKind.Directory or FileKind.Other)
            throw new IOException($"'{path}' is not a regular file (a folder, a device or a pipe)");
    }

    /// <summary>The full path of the log file.</summary>
    public string Path { get; }

    /// <summary>Appends <paramref name="line"/> and a newline as UTF-8 without a byte order mark, flushed at once; throws after <see cref="Dispose"/>.</summary>
    public void Write(LogType type, string line) => _writer.WriteLine(line);

    /// <summary>Closes the file; remove the sink from its log first.</summary>
    public void Dispose() => _writer.Dispose();
}
