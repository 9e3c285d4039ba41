using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>An entry of the chapter list; a tap shows its chapter.</summary>
public class ChapterBtn : Component
{
    /// <summary>The chapter number, from 1.</summary>
    public int thisChapter;

    public UIText? chapterText;

    /// <summary>Shows the chapter's name under its number.</summary>
    public UIText? levelText;

    public GameObject? completeImg;

    /// <summary>Makes the entry show chapter <paramref name="idx"/> (from 1).</summary>
    public void Initialized(int idx)
    {
        thisChapter = idx;
        HomeText.Set(chapterText, "Chapter_x", idx);
        if (levelText is not null && SelectMapUI.Instance?.chapter is { } chapters && idx >= 1 && idx <= chapters.chapterDatas.Length)
            levelText.Text = chapters.chapterDatas[idx - 1].chapterName;
    }

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Open);

    private void Open() => SelectMapUI.Instance?.SetupChap(thisChapter - 1);
}
