using System.Buffers.Binary;

namespace Korvane.Engine.RaylibHost;

/// <summary>Writes mono float samples as a 16-bit PCM WAV file image, the form Raylib streams music from.</summary>
internal static class WaveFile
{
    private const int HeaderBytes = 44;

    /// <summary>The byte count of the WAV image of <paramref name="sampleCount"/> samples.</summary>
    public static int SizeOf(int sampleCount) => HeaderBytes + (sampleCount * 2);

    /// <summary>Writes <paramref name="samples"/> (clamped to -1..1) at <paramref name="sampleRate"/> Hz into <paramref name="target"/>, which must be <see cref="SizeOf"/> bytes.</summary>
    public static void Write(ReadOnlySpan<float> samples, int sampleRate, Span<byte> target)
    {
        int dataBytes = samples.Length * 2;
        "RIFF"u8.CopyTo(target);
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(target[8..]);
        "fmt "u8.CopyTo(target[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataBytes);
        var data = target[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++)
        {
            short value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], value);
        }
    }
}
