namespace Korvane;

/// <summary>The level map's chapters, in order; chapter c holds levels 8(c − 1) + 1 to 8c.</summary>
public class Chapter
{
    /// <summary>Chapter pictures; not read.</summary>
    public string[] chapter = [];

    /// <summary>One record per chapter.</summary>
    public ChapterData[] chapterDatas = [];
}
