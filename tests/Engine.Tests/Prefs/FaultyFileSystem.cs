using Korvane.Engine.Prefs;
using Korvane.Engine.Services;

namespace Korvane.Engine.Tests.Prefs;

/// <summary>
/// The real disk, with a fault at the k-th changing operation (create temp, write, flush to
/// disk, replace, move aside, delete). A fault at "write" leaves half the bytes written. With
/// <see cref="CrashAfterFault"/> every later operation fails too, as if the process had died
/// at that instant; otherwise only the one operation fails (a transient error, e.g. disk full).
/// </summary>
internal sealed class FaultyFileSystem : IPrefFileSystem
{
    private readonly IPrefFileSystem _disk = PhysicalPrefFileSystem.Instance;
    private bool _crashed;

    /// <summary>1-based number of the operation that fails; 0 means none.</summary>
    public int FailAt { get; set; }

    /// <summary>When true the failing operation is carried out first, then reports failure.</summary>
    public bool FailAfterDoing { get; set; }

    public bool CrashAfterFault { get; set; } = true;

    public int Operations { get; private set; }

    public List<string> Log { get; } = [];

    /// <summary>Reading the file is refused, as for a file without read permission.</summary>
    public bool Unreadable { get; set; }

    /// <summary>Writing in the folder is refused, as for a read-only folder.</summary>
    public bool NotWritable { get; set; }

    public bool Exists(string path) => _disk.Exists(path);

    public FileKind KindOf(string path) => _disk.KindOf(path);

    public byte[] ReadAll(string path, long maxBytes) =>
        Unreadable ? throw new UnauthorizedAccessException($"injected: permission denied to read '{path}'") : _disk.ReadAll(path, maxBytes);

    public void ProbeWritable(string path)
    {
        if (NotWritable)
            throw new UnauthorizedAccessException($"injected: permission denied to write '{path}'");
        _disk.ProbeWritable(path);
    }

    public Stream CreateTemp(string path)
    {
        Stream? created = null;
        try
        {
            Step("create", () => created = _disk.CreateTemp(path));
        }
        catch
        {
            created?.Dispose();
            throw;
        }
        return new FaultyStream(this, created!);
    }

    public void FlushToDisk(Stream stream) => Step("flush", () => _disk.FlushToDisk(((FaultyStream)stream).Inner));

    public void Replace(string source, string target) => Step("replace", () => _disk.Replace(source, target));

    public void MoveAside(string path, string asidePath) => Step("move-aside", () => _disk.MoveAside(path, asidePath));

    public void Delete(string path) => Step("delete", () => _disk.Delete(path));

    private void Step(string name, Action action, Action? partial = null)
    {
        if (_crashed)
            throw new IOException($"injected: process already dead ({name})");
        Operations++;
        Log.Add(name);
        if (Operations != FailAt)
        {
            action();
            return;
        }
        _crashed = CrashAfterFault;
        if (FailAfterDoing)
            action();
        else
            partial?.Invoke();
        throw new IOException($"injected fault at step {Operations} ({name})");
    }

    private sealed class FaultyStream(FaultyFileSystem files, Stream inner) : Stream
    {
        public Stream Inner => inner;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            byte[] copy = buffer.ToArray();
            files.Step("write", () => inner.Write(copy), () => inner.Write(copy.AsSpan(0, copy.Length / 2)));
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
