namespace Korvane;

/// <summary>The level list: entry i is level i + 1.</summary>
public class LevelDataSO
{
    public List<LevelInfo> listLevel = new();
}
