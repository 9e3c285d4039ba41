namespace Korvane.Platform.Downloads;

/// <summary>What a download may take: its time, its size and, for a picture, its size in pixels.</summary>
public static class DownloadLimits
{
    /// <summary>Seconds a download may take from its request to its last byte.</summary>
    public const int TimeoutSeconds = 30;

    /// <summary>The largest download taken, in bytes (8 MiB).</summary>
    public const long MaxBytes = 8L << 20;

    /// <summary>The most pixels a side of a downloaded picture may have.</summary>
    public const int MaxPictureSide = Texture.MaxSide;
}
