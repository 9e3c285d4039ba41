using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Platform.Store;

/// <summary>
/// The local store's purchase sheet: the product, its price and Buy / Cancel, on a shade over everything the game
/// draws. It answers once: the first button pressed wins and the sheet goes.
/// </summary>
internal sealed class StoreDialog
{
    // Above every canvas of the game, its wait overlay and splash included.
    private const int SortingOrder = 30000;

    private static readonly Color Ink = Color.FromHex("#202124");
    private static readonly Color Muted = Color.FromHex("#5F6368");

    private readonly GameObject _root;

    private StoreDialog(GameObject root) => _root = root;

    public static StoreDialog Show(Runtime world, StoreProduct product, Action onBuy, Action onCancel)
    {
        var root = new GameObject(world, LocalStore.DialogRootName, new RectTransform());
        root.AddComponent(new Canvas { SortingOrder = SortingOrder });
        root.AddComponent(new CanvasScaler { MatchWidthOrHeight = 1f });
        root.KeepAcrossScenes();

        var shade = Element(world, root, "Shade");
        shade.StretchToParent();
        shade.GameObject.AddComponent(new Image { Color = Color.FromHex("#000000B4") });

        var sheet = Element(world, root, "Sheet");
        sheet.AnchorMin = sheet.AnchorMax = new Vector2(0.5f, 0f);
        sheet.Pivot = new Vector2(0.5f, 0f);
        sheet.SizeDelta = new Vector2(1120f, 560f);
        sheet.AnchoredPosition = new Vector2(0f, -30f);
        sheet.GameObject.AddComponent(new Image { Color = Color.White, CornerRadius = 40f });

        Text(world, sheet, "Header", "Store · test purchase", 34, Muted, Alignment.MiddleLeft, new Vector2(0f, -70f), new Vector2(1000f, 60f));
        Text(world, sheet, "Title", product.Title, 56, Ink, Alignment.MiddleLeft, new Vector2(-110f, -160f), new Vector2(780f, 90f));
        Text(world, sheet, "Price", product.LocalizedPriceString, 56, Ink, Alignment.MiddleRight, new Vector2(390f, -160f), new Vector2(220f, 90f));
        Text(world, sheet, "Note", "Paid from this computer's test account: no money is charged.", 32, Muted, Alignment.MiddleLeft,
            new Vector2(0f, -250f), new Vector2(1000f, 60f));
        var rule = Element(world, sheet.GameObject, "Rule");
        rule.AnchorMin = rule.AnchorMax = new Vector2(0.5f, 1f);
        rule.SizeDelta = new Vector2(1000f, 3f);
        rule.AnchoredPosition = new Vector2(0f, -305f);
        rule.GameObject.AddComponent(new Image { Color = Color.FromHex("#DADCE0") });

        ButtonOn(world, sheet, "StoreCancel", "Cancel", new Vector2(-260f, 120f), Color.FromHex("#E8EAED"), Ink, onCancel);
        ButtonOn(world, sheet, "StoreBuy", "Buy", new Vector2(260f, 120f), Color.FromHex("#188038"), Color.White, onBuy);
        return new StoreDialog(root);
    }

    public void Close()
    {
        if (GameObject.Exists(_root))
            _root.Destroy();
    }

    private static RectTransform Element(Runtime world, GameObject parent, string name)
    {
        var go = new GameObject(world, name, new RectTransform());
        go.Transform.SetParent(parent.Transform, false);
        return (RectTransform)go.Transform;
    }

    private static RectTransform Element(Runtime world, RectTransform parent, string name) => Element(world, parent.GameObject, name);

    private static void Text(Runtime world, RectTransform parent, string name, string text, int size, Color color, Alignment alignment, Vector2 position, Vector2 box)
    {
        var rect = Element(world, parent, name);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = box;
        rect.AnchoredPosition = position;
        rect.GameObject.AddComponent(new UIText { Text = text, FontSize = size, Color = color, Alignment = alignment, RaycastTarget = false });
    }

    private static void ButtonOn(Runtime world, RectTransform sheet, string name, string label, Vector2 position, Color fill, Color ink, Action onClick)
    {
        var rect = Element(world, sheet, name);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(460f, 120f);
        rect.AnchoredPosition = position;
        rect.GameObject.AddComponent(new Image { Color = fill, CornerRadius = 60f });
        var button = rect.GameObject.AddComponent(new Button());
        button.OnClick.AddListener(onClick);
        var text = Element(world, rect, "Label");
        text.StretchToParent();
        text.GameObject.AddComponent(new UIText { Text = label, FontSize = 46, Color = ink, Alignment = Alignment.MiddleCenter, RaycastTarget = false });
    }
}
