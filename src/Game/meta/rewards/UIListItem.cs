using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A list of reward cells made from a template cell, reused from one fill to the next.</summary>
public class UIListItem : Component
{
    /// <summary>The template cell.</summary>
    public UIGiftItem? uiItem;

    /// <summary>The cells made so far.</summary>
    public List<UIGiftItem> allItems = new();

    /// <summary>Shows one cell per record, making the cells that are missing and hiding the ones left over.</summary>
    public void Initialized(IList<RewardItem> data)
    {
        if (uiItem is null)
            return;
        uiItem.GameObject.SetActive(false);
        for (var i = 0; i < Math.Max(data.Count, allItems.Count); i++)
        {
            if (i >= data.Count)
            {
                allItems[i].GameObject.SetActive(false);
                continue;
            }
            if (i >= allItems.Count)
                allItems.Add(World.Instantiate(uiItem.GameObject, uiItem.Transform.Parent).GetComponent<UIGiftItem>()!);
            allItems[i].Initialized(data[i], data[i].IconBG);
            allItems[i].GameObject.SetActive(true);
        }
    }
}
