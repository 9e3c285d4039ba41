using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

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
        var panel = Dialog(root, out _, out var body, "Rate_Title", "Rate_Body");
        ((RectTransform)body.Transform).OffsetMin = new Vector2(80f, 340f);

        var row = Place(panel, "Stars", Bottom, new Vector2(0f, 190f), new Vector2((StarCount * StarSize) + ((StarCount - 1) * StarSpacing), StarSize)).GameObject;
        row.AddComponent(new HorizontalLayoutGroup { Spacing = StarSpacing, ChildAlignment = Alignment.MiddleCenter });

        var popup = new PopupRateCtl { stars = new Image[StarCount] };
        for (var i = 0; i < StarCount; i++)
        {
            var star = Element(row, "Star" + (i + 1));
            star.SizeDelta = new Vector2(StarSize, StarSize);
            int count = i + 1;
            Pressable(star, UISprites.StarOff).OnClick.AddListener(() => popup.onClickStar(count));
            popup.stars[i] = star.GameObject.GetComponent<Image>()!;
            star.GameObject.AddComponent(new ButtonBase());
        }

        popup.btnRate = DialogButton(panel, "BtnRate", "Rate", "Rate_Button");
        popup.btnRate.OnClick.AddListener(popup.onClickRate);
        CloseButton(panel, "BtnClose").OnClick.AddListener(popup.onClickClose);
        root.AddComponent(popup);
        root.SetActive(false);
        return root;
    }
}
