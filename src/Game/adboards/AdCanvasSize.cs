/// <summary>The format of an ad board: each provider pools its boards by it.</summary>
public enum AdCanvasSize
{
    /// <summary>A single 6 × 5 picture.</summary>
    Size6x5 = 0,

    /// <summary>Three 6 × 5 pictures on one frame.</summary>
    Size_3f_6x5 = 1,

    /// <summary>A long 32 × 5 strip.</summary>
    Size32x5 = 2,

    /// <summary>A 4 × 3 video screen; a 6 × 5 request may be turned into it on a strong device.</summary>
    Size4x3Video = 3,

    /// <summary>A standing 300 × 600 poster.</summary>
    Size300x600 = 4,

    /// <summary>A 960 × 540 wide screen.</summary>
    Size960x540 = 5,
}
