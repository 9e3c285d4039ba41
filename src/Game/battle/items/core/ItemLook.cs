using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>Keeps an item's picture on its level's icon, so the level shows on the board.</summary>
public class ItemLook : Component
{
    public BaseItem? item;
    public SpriteRenderer? picture;

    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (item is null || picture is null || item.level == _shown)
            return;
        _shown = item.level;
        if (GameController.Instance?.dataItem.GetIcon(item.typeItem, item.level - 1) is { } icon)
            picture.Sprite = icon;
    }
}
