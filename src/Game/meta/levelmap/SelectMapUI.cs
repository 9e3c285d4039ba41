using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.Services;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The level map popup: one chapter of eight levels at a time on one of several layouts, joined by a line; previous
/// and next chapter, a chapter list, and a play button for the current level. It opens on the chapter of the
/// player's normal level.
/// </summary>
public class SelectMapUI : SingletonPopup<SelectMapUI>
{
    /// <summary>Levels per chapter.</summary>
    public const int TotalLevelInChap = 8;

    public const string chapterChestClaimKey = "chapter_chest_claim_key_";
    public const int MaxClaimChest = 3;
    public const int StarRequireChest = 8;

    /// <summary>The chapters.</summary>
    public Chapter chapter = new();

    /// <summary>Template of a level node.</summary>
    public StageController? stage;

    /// <summary>Template of a chapter-list entry.</summary>
    public ChapterBtn? chapterBtn;

    public GameObject? lightChest;

    /// <summary>The chapter list panel.</summary>
    public GameObject? scrollViewChapter;

    /// <summary>The layouts; each has one child per level slot.</summary>
    public GameObject[] allChap = [];

    /// <summary>The line through the slots.</summary>
    public MapLine? lineRenderer;

    public Button? btPlay, btChest, btChapInf, btNextChap, btBackChap;

    /// <summary>The chapter's name.</summary>
    public UIText? chapterName;

    public UIText? starChestTxt;

    /// <summary>The layout shown.</summary>
    public GameObject? curChap;

    /// <summary>The chapter shown, from 0.</summary>
    public int curChapIdx;

    /// <summary>The level nodes made so far, reused by every chapter.</summary>
    public List<StageController> allStage = new();

    /// <summary>The chapter-list entries made so far.</summary>
    public List<ChapterBtn> allChapterBtn = new();

    private int ChapterCount => Math.Max(1, chapter.chapterDatas.Length);

    /// <summary>Binds the buttons and opens the chapter of the normal level.</summary>
    public override void SetupUI()
    {
        base.SetupUI();
        btPlay?.OnClick.AddListener(OnClickPlay);
        btChapInf?.OnClick.AddListener(OnClickChapInf);
        btNextChap?.OnClick.AddListener(OnClickNextChap);
        btBackChap?.OnClick.AddListener(OnClickBackChap);
        SetupChap(ChapterOf(GameRes.GetLevel(Level_type.Normal), ChapterCount));
    }

    /// <summary>The chapter index (from 0) that holds <paramref name="level"/>, the last one past the end.</summary>
    public static int ChapterOf(int level, int chapterCount) =>
        Math.Clamp((level - 1) / TotalLevelInChap, 0, Math.Max(0, chapterCount - 1));

    /// <summary>The layout index a chapter always gets: drawn from a source seeded with the chapter index.</summary>
    public static int LayoutOf(int chapIdx, int layoutCount) => new SeededRandom(chapIdx).Next(layoutCount);

    /// <summary>Shows chapter <paramref name="chapIdx"/> (from 0).</summary>
    public void SetupChap(int chapIdx)
    {
        if (allChap.Length == 0 || stage is null)
            return;
        chapIdx = Math.Clamp(chapIdx, 0, ChapterCount - 1);
        curChapIdx = chapIdx;
        stage.GameObject.SetActive(false);
        curChap?.SetActive(false);
        curChap = allChap[LayoutOf(chapIdx, allChap.Length)];
        curChap.SetActive(true);

        var slots = curChap.Transform;
        var n = slots.ChildCount;
        if (lineRenderer is not null)
            lineRenderer.positionCount = n;
        for (var i = 0; i < Math.Max(allStage.Count, n); i++)
        {
            if (i >= n)
            {
                allStage[i].GameObject.SetActive(false);
                continue;
            }
            var slot = (RectTransform)slots.GetChild(i);
            StageController node;
            if (i < allStage.Count)
            {
                node = allStage[i];
                node.Transform.SetParent(slot, false);
                ((RectTransform)node.Transform).AnchoredPosition = default;
            }
            else
            {
                node = World.Instantiate(stage.GameObject, slot).GetComponent<StageController>()!;
                ((RectTransform)node.Transform).AnchoredPosition = default;
                node.button?.OnClick.AddListener(node.OnclickStage);
                allStage.Add(node);
            }
            lineRenderer?.SetPosition(i, slot.AnchoredPosition);
            node.GameObject.SetActive(true);
            node.Setup(i + (TotalLevelInChap * chapIdx) + 1);
        }

        scrollViewChapter?.SetActive(false);
        if (chapterName is not null)
            chapterName.Text = chapIdx < chapter.chapterDatas.Length ? chapter.chapterDatas[chapIdx].chapterName.ToUpperInvariant() : "";
        btBackChap?.GameObject.SetActive(chapIdx > 0);
        btNextChap?.GameObject.SetActive(chapIdx < ChapterCount - 1);
    }

    /// <summary>The play button: starts the normal level.</summary>
    public void OnClickPlay() => LevelStart.Begin(GameRes.GetLevel(Level_type.Normal));

    /// <summary>Shows or hides the chapter list, making its entries on first use.</summary>
    public void OnClickChapInf()
    {
        if (chapterBtn is not null)
        {
            if (allChapterBtn.Count == 0)
            {
                chapterBtn.GameObject.SetActive(false);
                for (var i = 1; i <= ChapterCount; i++)
                {
                    var entry = World.Instantiate(chapterBtn.GameObject, chapterBtn.Transform.Parent).GetComponent<ChapterBtn>()!;
                    entry.GameObject.Name = "Chapter_" + i;
                    entry.GameObject.SetActive(true);
                    entry.Initialized(i);
                    allChapterBtn.Add(entry);
                }
            }
            else
            {
                for (var i = 0; i < allChapterBtn.Count; i++)
                    allChapterBtn[i].Initialized(i + 1);
            }
        }
        scrollViewChapter?.SetActive(!(scrollViewChapter?.ActiveSelf ?? true));
    }

    /// <summary>The next chapter.</summary>
    public void OnClickNextChap() => SetupChap(curChapIdx + 1);

    /// <summary>The previous chapter.</summary>
    public void OnClickBackChap() => SetupChap(curChapIdx - 1);
}
