namespace Korvane;

/// <summary>One entry of <see cref="CountWinData.data"/>: how many players have won a level.</summary>
public class Infor
{
    /// <summary>The level.</summary>
    public int level;

    /// <summary>How many wins it has.</summary>
    public int numberofwins;
}
