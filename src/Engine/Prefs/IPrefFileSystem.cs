using Korvane.Engine.Services;

namespace Korvane.Engine.Prefs;

/// <summary>
/// The few file operations <see cref="PrefStore"/> uses, so tests can fail any one of them.
/// A save is: <see cref="CreateTemp"/>, write to the stream, <see cref="FlushToDisk"/>, close,
/// <see cref="Replace"/>.
/// </summary>
internal interface IPrefFileSystem
{
    /// <summary>True when anything (a file, a folder, a link) is at <paramref name="path"/>.</summary>
    bool Exists(string path);

    /// <summary>What <paramref name="path"/> names, found without opening it.</summary>
    FileKind KindOf(string path);

    /// <summary>
    /// The whole regular file at <paramref name="path"/>; throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot be read or holds more than <paramref name="maxBytes"/>.
    /// </summary>
    byte[] ReadAll(string path, long maxBytes);

    /// <summary>Makes <paramref name="path"/> (and its folder) and deletes it again; throws when that cannot be done.</summary>
    void ProbeWritable(string path);

    /// <summary>Creates or truncates <paramref name="path"/> (and its folder) for writing.</summary>
    Stream CreateTemp(string path);

    /// <summary>Pushes what was written through the OS caches to the disk.</summary>
    void FlushToDisk(Stream stream);

    /// <summary>Atomically renames <paramref name="source"/> over <paramref name="target"/>.</summary>
    void Replace(string source, string target);

    /// <summary>Renames <paramref name="path"/> to <paramref name="asidePath"/>, which must not exist.</summary>
    void MoveAside(string path, string asidePath);

    /// <summary>Deletes the file; no error when it is already gone.</summary>
    void Delete(string path);
}

/// <summary>The real disk.</summary>
internal sealed class PhysicalPrefFileSystem : IPrefFileSystem
{
    /// <summary>The one instance; it holds no state.</summary>
    public static PhysicalPrefFileSystem Instance { get; } = new();

    public bool Exists(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    public FileKind KindOf(string path) => FileKinds.Of(path);

    public byte[] ReadAll(string path, long maxBytes) => RegularFile.ReadBytes(path, maxBytes);

    public void ProbeWritable(string path)
    {
        using (CreateTemp(path))
        {
        }
        File.Delete(path);
    }

    public Stream CreateTemp(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
    }

    public void FlushToDisk(Stream stream) => ((FileStream)stream).Flush(flushToDisk: true);

    public void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    public void MoveAside(string path, string asidePath) => File.Move(path, asidePath, overwrite: false);

    public void Delete(string path) => File.Delete(path);
}
