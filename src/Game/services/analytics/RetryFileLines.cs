using System.Text;

namespace Myapi;

/// <summary>
/// Splits the retry file into its lines as it streams by, so a file of any size is read in bounded memory: a line
/// longer than the cap or not UTF-8 comes out as null (unreadable), a "\r" before the "\n" is dropped, and the text
/// after the last "\n" is a last line when there is any.
/// </summary>
internal static class RetryFileLines
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static IEnumerable<string?> Read(Stream stream, int maxLineBytes)
    {
        var line = new MemoryStream();
        bool tooLong = false;
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            int start = 0;
            for (int i = 0; i < read; i++)
            {
                if (buffer[i] != (byte)'\n')
                    continue;
                tooLong |= !Keep(line, buffer.AsSpan(start, i - start), maxLineBytes);
                yield return Finish(line, tooLong);
                tooLong = false;
                start = i + 1;
            }
            tooLong |= !Keep(line, buffer.AsSpan(start, read - start), maxLineBytes);
        }
        if (line.Length > 0 || tooLong)
            yield return Finish(line, tooLong);
    }

    // Adds bytes to the line while it stays within the cap; false once it has gone past it.
    private static bool Keep(MemoryStream line, ReadOnlySpan<byte> bytes, int maxLineBytes)
    {
        if (line.Length + bytes.Length > maxLineBytes)
        {
            line.SetLength(0);
            return false;
        }
        line.Write(bytes);
        return true;
    }

    private static string? Finish(MemoryStream line, bool tooLong)
    {
        var bytes = line.GetBuffer().AsSpan(0, (int)line.Length);
        if (bytes.Length > 0 && bytes[^1] == (byte)'\r')
            bytes = bytes[..^1];
        string? text = null;
        if (!tooLong)
        {
            try
            {
                text = StrictUtf8.GetString(bytes);
            }
            catch (DecoderFallbackException)
            {
                text = null;
            }
        }
        line.SetLength(0);
        return text;
    }
}
