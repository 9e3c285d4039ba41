namespace Korvane;

/// <summary>A spawn lane, or NONE for a random height.</summary>
public enum LineSpawn
{
    NONE = -1,
    LINE0 = 0,
    LINE1 = 1,
    LINE2 = 2,
    LINE3 = 3,
    LINE4 = 4,
    LINE5 = 5,
    LINE6 = 6,
}
