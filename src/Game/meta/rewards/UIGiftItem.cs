using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>A cell of a reward list: the amount and the icon.</summary>
public class UIGiftItem : Component
{
    public UIText? amountText;
    public Image? iconImage;

    /// <summary>Shows <paramref name="item"/>, on <paramref name="background"/> when one is given.</summary>
    public void Initialized(RewardItem item, string? background)
    {
        if (background is not null && GetComponent<Image>() is { } own)
            own.Sprite = background;
        if (amountText is not null)
            amountText.Text = item.itemAmount.ToString(CultureInfo.InvariantCulture);
        if (iconImage is not null)
            iconImage.Sprite = item.Icon;
    }
}
