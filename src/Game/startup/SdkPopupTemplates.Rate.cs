using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace tessel.sdk;

public static partial class SdkPopupTemplates
{
    private const int StarCount = 5;
    private const float StarSize = 120f;
    private const float StarSpacing = 24f;

    // The dialog with a row of five star buttons between its question and its rate button.
    private static GameObject BuildRate(Runtime world)
    {
        var root = Backdrop(world, "PopupRate");
        var panel = Dialog(world, root, out _, out var body, "Rate_Title", "Rate_Body");
        ((RectTransform)body.Transform).OffsetMin = new Vector2(80f, 340f);

        var row = PopupLook.Ui(world, "Stars", panel);
        var rowRect = (RectTransform)row.Transform;
        rowRect.AnchorMin = rowRect.AnchorMax = new Vector2(0.5f, 0f);
        rowRect.Pivot = new Vector2(0.5f, 0f);
        rowRect.SizeDelta = new Vector2((StarCount * StarSize) + ((StarCount - 1) * StarSpacing), StarSize);
        rowRect.AnchoredPosition = new Vector2(0f, 190f);
        row.AddComponent(new HorizontalLayoutGroup { Spacing = StarSpacing, ChildAlignment = Alignment.MiddleCenter });

        // Each star is a button drawn unlit, with its lit mark over it; the prompt wires the buttons itself.
        var popup = new PopupRateCtl { stars = new GameObject[StarCount] };
        var buttons = new Button[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var star = PopupLook.Ui(world, "Star" + (i + 1), row);
            var starRect = (RectTransform)star.Transform;
            starRect.SizeDelta = new Vector2(StarSize, StarSize);
            buttons[i] = PopupLook.Pressable(starRect, UISprites.StarOff);
            star.AddComponent(new ButtonBase());
            var mark = PopupLook.Fill(star, "Mark").GameObject;
            mark.AddComponent(new Image { Sprite = UISprites.StarOn, RaycastTarget = false });
            popup.stars[i] = mark;
        }
        (popup.star1, popup.star2, popup.star3, popup.star4, popup.star5) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        popup.Rate = DialogButton(world, panel, "BtnRate", "Rate", "Rate_Button");
        popup.Close = PopupLook.CloseButton(panel, "BtnClose");
        root.AddComponent(popup);
        root.SetActive(false);
        return root;
    }
}
