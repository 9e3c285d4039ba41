using Korvane;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Hollowgard;

/// <summary>
/// A boss counter: the boss's picture with "killed/total" beside it, white while bosses remain, red with the dead
/// mark once all are down.
/// </summary>
public class ImageBoss : Component
{
    private static readonly Color Remaining = Color.White;
    private static readonly Color AllDown = Color.FromHex("#FF0000");

    public int id;
    public Image? image;
    public UIText? countTxt;
    public int count;
    public int total;
    public GameObject? deadImg;

    /// <summary>Shows boss <paramref name="id"/> of the co-player data with none of <paramref name="total"/> down.</summary>
    public void SetImg(int id, int total)
    {
        this.id = id;
        this.total = total;
        if (image is not null && GameController.Instance?.dataCharacter is { } data)
            image.Sprite = data.GetImgBoss(id);
        count = 0;
        Redraw();
    }

    /// <summary>Counts one more boss down.</summary>
    public void UpdateCount()
    {
        count++;
        Redraw();
    }

    private void Redraw()
    {
        var allDown = count >= total;
        if (countTxt is not null)
        {
            countTxt.Text = $"{count}/{total}";
            countTxt.Color = allDown ? AllDown : Remaining;
        }
        deadImg?.SetActive(allDown);
    }
}
