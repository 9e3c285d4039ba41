using System.Runtime.InteropServices;

namespace Korvane.Engine.Tests;

/// <summary>Named pipes for tests of code that must not open one and wait.</summary>
internal static class Pipes
{
    /// <summary>Makes a named pipe at <paramref name="path"/>, readable and writable by its owner.</summary>
    public static void Make(string path)
    {
        if (MakeFifo(path, Convert.ToUInt32("600", 8)) != 0)
            throw new IOException($"mkfifo '{path}' failed ({Marshal.GetLastPInvokeError()})");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
