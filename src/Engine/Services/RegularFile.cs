using System.Text;

namespace Korvane.Engine.Services;

/// <summary>Reads whole files of the data folder that may be anything: missing, a folder, a pipe, a device, huge.</summary>
internal static class RegularFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The text of the regular file at <paramref name="path"/>, links followed; null when nothing is there. Throws
    /// <see cref="IOException"/> when it is not a regular file (a pipe would wait for a writer, a device never ends),
    /// holds more than <paramref name="maxBytes"/> or cannot be read, and <see cref="DecoderFallbackException"/>
    /// when it is not UTF-8.
    /// </summary>
    public static string? ReadText(string path, long maxBytes)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return null;
            case FileKind.Directory or FileKind.Other:
                throw new IOException("it is not a regular file (a folder, a device or a pipe)");
        }
        var data = ReadBytes(path, maxBytes);
        // A byte-order mark is not part of the text, as File.ReadAllText has it.
        int start = data.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        return StrictUtf8.GetString(data, start, data.Length - start);
    }

    /// <summary>
    /// The bytes of the file at <paramref name="path"/>, which the caller has found to be a regular file; throws
    /// <see cref="IOException"/> when it holds more than <paramref name="maxBytes"/> or cannot be read.
    /// </summary>
    public static byte[] ReadBytes(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
            throw new IOException($"it holds {stream.Length} bytes, more than the {maxBytes} it may");
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }
}
