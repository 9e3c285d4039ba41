/*
 * Builds the rate popup by adding a row of stars to the shared dialog and handing their buttons,
 * their lit marks and the rate and close buttons to one PopupRateCtl, then returns it inactive for
 * SDKManager.showRate to activate.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace tessel.sdk;

public static partial class SdkPopupTemplates
{
    /// <summary>
    /// Must stay at least 5: the assignment to star1 to star5 reads buttons[0] to buttons[4] and
    /// would run out of range with fewer.
    /// </summary>
    private const int StarCount = 5;
    private const float StarSize = 120f;
    private const float StarSpacing = 24f;

    // The dialog with a row of five star buttons between its question and its rate button.
    private static GameObject BuildRate(Runtime world)
    {
        var root = Backdrop(world, "PopupRate");
        var panel = Dialog(root, out _, out var body, "Rate_Title", "Rate_Body");
        ((RectTransform)body.Transform).OffsetMin = new Vector2(80f, 340f);

        // The width holds five stars and the four gaps between them: 5 × 120 + 4 × 24 = 696.
        var row = Place(panel, "Stars", Bottom, new Vector2(0f, 190f), new Vector2((StarCount * StarSize) + ((StarCount - 1) * StarSpacing), StarSize)).GameObject;
        row.AddComponent(new HorizontalLayoutGroup { Spacing = StarSpacing, ChildAlignment = Alignment.MiddleCenter });

        // Each star is a button drawn unlit, with its lit mark over it; the prompt wires the buttons itself.
        var popup = new PopupRateCtl { stars = new GameObject[StarCount] };
        var buttons = new Button[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var star = Element(row, "Star" + (i + 1));
            star.SizeDelta = new Vector2(StarSize, StarSize);
            buttons[i] = Pressable(star, UISprites.StarOff);
            star.GameObject.AddComponent(new ButtonBase());
            // The mark shares its index with the button under it, so stars[0] belongs to star1.
            popup.stars[i] = Picture(Fill(star.GameObject, "Mark"), UISprites.StarOn).GameObject;
        }
        (popup.star1, popup.star2, popup.star3, popup.star4, popup.star5) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        popup.Rate = DialogButton(panel, "BtnRate", "Rate", "Rate_Button");
        popup.Close = CloseButton(panel, "BtnClose");
        BackKey.Cover(root, popup.Close);
        // Attached only after the fields above are filled, so the prompt has its stars and buttons
        // from the moment it joins the popup.
        root.AddComponent(popup);
        root.SetActive(false);
        return root;
    }
}
