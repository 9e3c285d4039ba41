namespace Korvane;

/// <summary>Wins of one level in the web API's answer.</summary>
public class Infor
{
    public int level;
    public int numberofwins;
}
