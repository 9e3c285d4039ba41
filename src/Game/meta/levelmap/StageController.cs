using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>A level node of the map: its "chapter-stage" label, its done, current or locked icon and its stars.</summary>
public class StageController : Component
{
    public Button? button;

    /// <summary>Star pictures: 0 the current level's, 1 a done level's.</summary>
    public string[] starSprite = [];

    /// <summary>Node pictures: 0 locked, 1 current, 2 done.</summary>
    public string[] iconSpr = [];

    public Image[] starImage = [];
    public UIText? textMeshStage;
    public Image? icon;
    public GameObject? bg;

    /// <summary>The level number, from 1.</summary>
    public int idMap;

    /// <summary>The chapter number, from 1.</summary>
    public int numberMap;

    /// <summary>The level within its chapter, 1 to 8.</summary>
    public int numberStage;

    /// <summary>Makes the node show level <paramref name="lvl"/> against the player's normal level.</summary>
    public void Setup(int lvl)
    {
        idMap = lvl;
        numberMap = ((lvl - 1) / SelectMapUI.TotalLevelInChap) + 1;
        numberStage = ((lvl - 1) % SelectMapUI.TotalLevelInChap) + 1;
        // Scripts and tests find a node by the level it shows.
        GameObject.Name = "Level_" + lvl.ToString(CultureInfo.InvariantCulture);
        if (textMeshStage is not null)
            textMeshStage.Text = numberMap.ToString(CultureInfo.InvariantCulture) + "-" + numberStage.ToString(CultureInfo.InvariantCulture);

        var normal = GameRes.GetLevel(Level_type.Normal);
        if (icon is not null && iconSpr.Length >= 3)
            icon.Sprite = iconSpr[lvl < normal ? 2 : lvl == normal ? 1 : 0];
        foreach (var star in starImage)
        {
            star.GameObject.SetActive(normal >= lvl);
            if (starSprite.Length >= 2)
                star.Sprite = starSprite[lvl < normal ? 1 : 0];
        }
    }

    /// <summary>A tap on the node: starts its level; a locked node does nothing, not even a sound.</summary>
    public void OnclickStage()
    {
        if (idMap > GameRes.GetLevel(Level_type.Normal))
            return;
        LevelStart.Begin(idMap);
    }
}
