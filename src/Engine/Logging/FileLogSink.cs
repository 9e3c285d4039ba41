using System.Text;

namespace Korvane.Engine.Logging;

/// <summary>
/// Appends lines to "korvane.log" in the data folder, flushing after every line. When the file
/// is already over <see cref="RotateBytes"/> at open, it is renamed to "korvane.log.1"
/// (replacing an older one) and a fresh file is started.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "korvane.log";
    public const long RotateBytes = 5L * 1024 * 1024;

    private readonly StreamWriter _writer;

    /// <summary>Opens (creating the folder if needed). Throws on I/O errors: the host decides what to do.</summary>
    public FileLogSink(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        Path = System.IO.Path.Combine(dataFolder, FileName);
        var existing = new FileInfo(Path);
        if (existing.Exists && existing.Length > RotateBytes)
            File.Move(Path, Path + ".1", overwrite: true);

        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogType type, string line) => _writer.WriteLine(line);

    public void Dispose() => _writer.Dispose();
}
