/*
 * Builds the update, no-connection and purchase-not-supported popups on one shared panel layout.
 * Each builder makes a dimmed backdrop, has Dialog lay out the panel, adds buttons through
 * DialogButton and CloseButton, wires them and returns the root inactive. Register hands these
 * builders to the template store, and SDKManager instantiates the popups by path. Dialog has to
 * run before DialogButton, which looks for its row inside the panel.
 */
using System.Numerics;
using GamePlugins;
using Korvane;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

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
        var panel = Dialog(root, out var title, out var body);
        title.Text = UpdateTitle;
        body.Text = UpdateDescription;
        var update = DialogButton(panel, "BtnUpdate", "Update");
        var close = CloseButton(panel, "BtnClose");
        // The controller holds the same two text objects that got the defaults above, so an
        // offer's own words can replace them.
        var popup = root.AddComponent(new UpdateGameController { txtTitle = title, txtDes = body, btClose = close.GameObject });
        update.OnClick.AddListener(popup.onClickUpdate);
        close.OnClick.AddListener(popup.onclickClose);
        BackKey.Cover(root, close);
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildNoConnection(Runtime world)
    {
        var root = Backdrop(world, "PopupNotConnection");
        var panel = Dialog(root, out var title, out var body);
        title.Text = PopupNoConnectionCtr.DefaultTitle;
        body.Text = PopupNoConnectionCtr.DefaultMessage;
        var ok = DialogButton(panel, "BtnOk", "OK");
        var close = CloseButton(panel, "BtnClose");
        root.AddComponent(new PopupNoConnectionCtr { title = title, msgtxt = body });
        // Hiding rather than destroying keeps the popup that SDKManager stores in
        // PopupLoseConnection, so the next notice reuses it with new texts.
        ok.OnClick.AddListener(() => root.SetActive(false));
        close.OnClick.AddListener(() => root.SetActive(false));
        BackKey.Cover(root, close);
        root.SetActive(false);
        return root;
    }

    // Its texts are its own, in the player's language; its OK and close buttons only hide it.
    private static GameObject BuildNotSupportIap(Runtime world)
    {
        var root = Backdrop(world, "PopupNotSupportIAP");
        // The text objects are discarded because the two keys make Dialog attach the localising
        // component; no controller is added, and SDKManager keeps the bare GameObject.
        var panel = Dialog(root, out _, out _, "NotSupportIAP_Title", "NotSupportIAP_Body");
        var ok = DialogButton(panel, "BtnOk", "OK", "Ok");
        var close = CloseButton(panel, "BtnClose");
        ok.OnClick.AddListener(() => root.SetActive(false));
        close.OnClick.AddListener(() => root.SetActive(false));
        BackKey.Cover(root, close);
        root.SetActive(false);
        return root;
    }

    // The shared panel: a title bar, a body text and a row for the buttons. With keys, the texts are localised.
    private static GameObject Dialog(GameObject root, out UIText title, out UIText body, string? titleKey = null, string? bodyKey = null)
    {
        var panel = Element(root, "Panel");
        panel.SetSize(DialogSize);
        panel.GameObject.AddComponent(new Image { Sprite = UISprites.Panel });

        // The width is 1100 − 240 = 860, which leaves 120 free on each side of the centred bar.
        var bar = Place(panel.GameObject, "TitleBar", Top, new Vector2(0f, -8f), new Vector2(DialogSize.X - 240f, 104f), Centre);
        Picture(bar, UISprites.TitleBar);
        title = Text(Fill(bar.GameObject, "Title"), "", 52, UISprites.Ink);

        body = Text(Fill(panel.GameObject, "Body", new Padding(80f, 80f, 130f, 180f)), "", 42, UISprites.Ink);
        Localise(title.GameObject, titleKey);
        Localise(body.GameObject, bodyKey);

        var row = Element(panel.GameObject, "Buttons");
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1f, 0f);
        row.Pivot = Bottom;
        // The anchors span the panel's lower edge, so −80 is relative: the row is 1100 − 80 = 1020
        // wide and 120 high. Two 340-wide buttons with the 40 gap take 720; a third would need
        // 1100 and overflow.
        row.SizeDelta = new Vector2(-80f, 120f);
        row.AnchoredPosition = new Vector2(0f, 44f);
        row.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 40f, ChildAlignment = Alignment.MiddleCenter });
        return panel.GameObject;
    }

    private static Button DialogButton(GameObject panel, string name, string label, string? labelKey = null)
    {
        // The name must match the row made in Dialog; a panel without it fails here with a null
        // reference.
        var rect = Element(panel.Transform.Find("Buttons")!.GameObject, name);
        rect.SizeDelta = new Vector2(340f, 112f);
        var button = Pressable(rect, UISprites.ButtonGreen);
        rect.GameObject.AddComponent(new ButtonBase());
        var text = Text(Fill(rect.GameObject, "Label", new Padding(12f, 0f, 0f, 10f)), label, 44, UISprites.Ink);
        Localise(text.GameObject, labelKey);
        return button;
    }

    /// <summary>
    /// A null key adds nothing, so the text stays as the builder set it, as in the update and
    /// no-connection popups.
    /// </summary>
    private static void Localise(GameObject label, string? key)
    {
        if (key is not null)
            label.AddComponent(new TextMutil { key = key });
    }
}
