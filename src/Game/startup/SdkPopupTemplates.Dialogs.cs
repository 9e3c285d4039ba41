using System.Numerics;
using GamePlugins;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace tessel.sdk;

public static partial class SdkPopupTemplates
{
    /// <summary>The update popup's own title, kept when the offer brings none.</summary>
    public const string UpdateTitle = "New version";

    /// <summary>The update popup's own description, kept when the offer brings none.</summary>
    public const string UpdateDescription = "A new version of the game is ready. Update now for new levels and fixes.";

    private static readonly Vector2 DialogSize = new(1100f, 640f);

    private static GameObject BuildUpdate(Runtime world)
    {
        var root = Backdrop(world, "PopupUpdate");
        var panel = Dialog(world, root, out var title, out var body);
        title.Text = UpdateTitle;
        body.Text = UpdateDescription;
        var update = DialogButton(world, panel, "BtnUpdate", "Update");
        var close = PopupLook.CloseButton(panel, "BtnClose");
        var popup = root.AddComponent(new UpdateGameController { txtTitle = title, txtDes = body, btClose = close.GameObject });
        update.OnClick.AddListener(popup.onClickUpdate);
        close.OnClick.AddListener(popup.onclickClose);
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildNoConnection(Runtime world)
    {
        var root = Backdrop(world, "PopupNotConnection");
        var panel = Dialog(world, root, out var title, out var body);
        title.Text = PopupNoConnectionCtr.DefaultTitle;
        body.Text = PopupNoConnectionCtr.DefaultMessage;
        var ok = DialogButton(world, panel, "BtnOk", "OK");
        var close = PopupLook.CloseButton(panel, "BtnClose");
        root.AddComponent(new PopupNoConnectionCtr { title = title, msgtxt = body });
        ok.OnClick.AddListener(() => root.SetActive(false));
        close.OnClick.AddListener(() => root.SetActive(false));
        root.SetActive(false);
        return root;
    }

    // Its texts are its own, in the player's language; its OK and close buttons only hide it.
    private static GameObject BuildNotSupportIap(Runtime world)
    {
        var root = Backdrop(world, "PopupNotSupportIAP");
        var panel = Dialog(world, root, out _, out _, "NotSupportIAP_Title", "NotSupportIAP_Body");
        var ok = DialogButton(world, panel, "BtnOk", "OK", "Ok");
        var close = PopupLook.CloseButton(panel, "BtnClose");
        ok.OnClick.AddListener(() => root.SetActive(false));
        close.OnClick.AddListener(() => root.SetActive(false));
        root.SetActive(false);
        return root;
    }

    // The shared panel: a title bar, a body text and a row for the buttons. With keys, the texts are localised.
    private static GameObject Dialog(Runtime world, GameObject root, out UIText title, out UIText body, string? titleKey = null, string? bodyKey = null)
    {
        var panel = PopupLook.Ui(world, "Panel", root);
        ((RectTransform)panel.Transform).SetSize(DialogSize);
        panel.AddComponent(new Image { Sprite = UISprites.Panel });

        var bar = PopupLook.Ui(world, "TitleBar", panel);
        var barRect = (RectTransform)bar.Transform;
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(0.5f, 1f);
        barRect.SizeDelta = new Vector2(DialogSize.X - 240f, 104f);
        barRect.AnchoredPosition = new Vector2(0f, -8f);
        bar.AddComponent(new Image { Sprite = UISprites.TitleBar, RaycastTarget = false });
        var titleGo = Stretched(world, "Title", bar);
        title = titleGo.AddComponent(new UIText { FontSize = 52, Color = UISprites.Ink, Alignment = Alignment.MiddleCenter, RaycastTarget = false });

        var bodyGo = Stretched(world, "Body", panel);
        var bodyRect = (RectTransform)bodyGo.Transform;
        bodyRect.OffsetMin = new Vector2(80f, 180f);
        bodyRect.OffsetMax = new Vector2(-80f, -130f);
        body = bodyGo.AddComponent(new UIText { FontSize = 42, Color = UISprites.Ink, Alignment = Alignment.MiddleCenter, RaycastTarget = false });
        Localise(titleGo, titleKey);
        Localise(bodyGo, bodyKey);

        var row = PopupLook.Ui(world, "Buttons", panel);
        var rowRect = (RectTransform)row.Transform;
        rowRect.AnchorMin = Vector2.Zero;
        rowRect.AnchorMax = new Vector2(1f, 0f);
        rowRect.Pivot = new Vector2(0.5f, 0f);
        rowRect.SizeDelta = new Vector2(-80f, 120f);
        rowRect.AnchoredPosition = new Vector2(0f, 44f);
        row.AddComponent(new HorizontalLayoutGroup { Spacing = 40f, ChildAlignment = Alignment.MiddleCenter });
        return panel;
    }

    private static Button DialogButton(Runtime world, GameObject panel, string name, string label, string? labelKey = null)
    {
        var go = PopupLook.Ui(world, name, panel.Transform.Find("Buttons")!.GameObject);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(340f, 112f);
        var button = PopupLook.Pressable((RectTransform)go.Transform, UISprites.ButtonGreen);
        go.AddComponent(new ButtonBase());
        var text = Stretched(world, "Label", go);
        ((RectTransform)text.Transform).OffsetMin = new Vector2(12f, 10f);
        text.AddComponent(new UIText { Text = label, FontSize = 44, Color = UISprites.Ink, Alignment = Alignment.MiddleCenter, RaycastTarget = false });
        Localise(text, labelKey);
        return button;
    }

    private static void Localise(GameObject label, string? key)
    {
        if (key is not null)
            label.AddComponent(new TextMutil { key = key });
    }
}
