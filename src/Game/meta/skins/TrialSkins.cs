using Korvane.Engine.Hosting;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>The random locked skin both trial popups offer, drawn each time they finish showing.</summary>
internal static class TrialSkins
{
    /// <summary>
    /// Draws one skin uniformly from the locked skins and shows its name, description and picture; null, showing
    /// nothing new, when no skin is locked.
    /// </summary>
    public static Skin? Draw(Runtime world, UIText? name, UIText? description, Image? avatar)
    {
        var locked = GameData.GetLockSkinList();
        if (locked.Count == 0)
            return null;
        var skin = locked[world.Random.Range(0, locked.Count)];
        if (name is not null)
            name.Text = skin._name;
        if (description is not null)
            MutilLanguage.setTextWithoutTextMulti(description, ChooseSkinBtn.Description(skin._skinType));
        if (avatar is not null)
            avatar.Sprite = skin._sprite;
        return skin;
    }

    /// <summary>Grants <paramref name="skin"/> for the next battle; nothing without a battle.</summary>
    public static void Grant(ESkinType skin) => BattleView.Current?.GrantTrialSkin(skin);
}
