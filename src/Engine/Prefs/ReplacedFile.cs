using System.Globalization;
using Korvane.Engine.Services;

namespace Korvane.Engine.Prefs;

/// <summary>
/// A data file kept by atomic replace: saved through "[path].tmp", flushed to disk and renamed over the file, so a
/// kill leaves the old file or the new one; a file that is not what it should be is moved aside to the first free
/// "[path].corrupt-[stamp-]N". The preferences and the store's record are both kept so.
/// </summary>
internal static class ReplacedFile
{
    /// <summary>The temporary file a save of <paramref name="path"/> writes first.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="data"/> over <paramref name="path"/> at once; on failure the temporary file is deleted
    /// (as far as it can be) and the error thrown. <paramref name="reached"/>, when given, hears each step as it is
    /// done: "begun" (the temporary file made, empty), "half" (half the bytes written, not flushed), "written" (all
    /// of them flushed to disk) and "replaced" (renamed over the file); crash tests stop the program there.
    /// </summary>
    public static void Write(IPrefFileSystem files, string path, ReadOnlySpan<byte> data, Action<string>? reached = null)
    {
        string temp = TempPathOf(path);
        try
        {
            using (var stream = files.CreateTemp(temp))
            {
                if (reached is null)
                {
                    stream.Write(data);
                }
                else
                {
                    reached("begun");
                    int half = data.Length / 2;
                    stream.Write(data[..half]);
                    stream.Flush();
                    reached("half");
                    stream.Write(data[half..]);
                }
                files.FlushToDisk(stream);
                reached?.Invoke("written");
            }
            files.Replace(temp, path);
            reached?.Invoke("replaced");
        }
        catch
        {
            try
            {
                files.Delete(temp);
            }
            catch (Exception)
            {
                // Best effort: the next open deletes a leftover temp file anyway.
            }
            throw;
        }
    }

    /// <summary>
    /// Moves <paramref name="path"/> to the first free aside name and gives that name; <paramref name="clock"/>, when
    /// given, stamps it with its local time.
    /// </summary>
    public static string MoveAside(IPrefFileSystem files, string path, IClock? clock)
    {
        string prefix = path + ".corrupt-" + (clock is null ? "" : clock.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-");
        int n = 1;
        while (files.Exists(prefix + n))
            n++;
        files.MoveAside(path, prefix + n);
        return prefix + n;
    }
}
