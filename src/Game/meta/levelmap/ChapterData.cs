namespace Korvane;

/// <summary>One chapter of the level map.</summary>
public class ChapterData
{
    /// <summary>The name the map shows, in upper case.</summary>
    public string chapterName = "";
}
