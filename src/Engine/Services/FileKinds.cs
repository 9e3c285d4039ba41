using System.Runtime.InteropServices;

namespace Korvane.Engine.Services;

/// <summary>
/// Tells files from folders, devices and pipes without opening them: opening a pipe for reading waits for a writer,
/// and a device can be read for ever. .NET reports a pipe or a device as an ordinary file, so on Linux this asks the
/// kernel (statx); elsewhere only files and folders are told apart.
/// </summary>
internal static class FileKinds
{
    private const int CurrentFolder = -100;
    private const uint TypeWanted = 0x1;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularFile = 0x8000;
    private const ushort Folder = 0x4000;

    /// <summary>What <paramref name="path"/> names now.</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (Statx(CurrentFolder, path, 0, TypeWanted, out var status) == 0)
                {
                    return (status.Mode & TypeMask) switch
                    {
                        RegularFile => FileKind.File,
                        Folder => FileKind.Directory,
                        _ => FileKind.Other,
                    };
                }
                if (Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder)
                    return FileKind.Missing;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library older than statx: files and folders are still told apart below.
            }
        }
        if (File.Exists(path))
            return FileKind.File;
        return System.IO.Directory.Exists(path) ? FileKind.Directory : FileKind.Missing;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxBuffer status);

    // The head of the kernel's struct statx, whose layout is the same on every architecture; the rest is room.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct StatxBuffer
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint Uid;
        public uint Gid;
        public ushort Mode;
    }
}
