using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform.Ui;

namespace Korvane.Platform.Store;

/// <summary>
/// The local store's purchase sheet: the product, its price and Buy / Cancel, on a shade over everything the game
/// draws. It answers once: the first button pressed wins and the sheet goes. The back key is Cancel.
/// </summary>
internal sealed class StoreDialog
{
    // Above every canvas of the game, its wait overlay and splash included.
    private const int SortingOrder = 30000;

    private static readonly Color Ink = Color.FromHex("#202124");
    private static readonly Color Muted = Color.FromHex("#5F6368");

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 ButtonSize = new(460f, 120f);

    private readonly GameObject _root;

    private StoreDialog(GameObject root) => _root = root;

    public static StoreDialog Show(Runtime world, StoreProduct product, Action onBuy, Action onCancel)
    {
        var root = PlatformUi.Canvas(world, LocalStore.DialogRootName, SortingOrder);
        PlatformUi.Fill(world, root, "Shade", Color.FromHex("#000000B4"));

        var sheet = PlatformUi.Element(world, root, "Sheet");
        sheet.AnchorMin = sheet.AnchorMax = new Vector2(0.5f, 0f);
        sheet.Pivot = new Vector2(0.5f, 0f);
        sheet.SizeDelta = new Vector2(1120f, 560f);
        sheet.AnchoredPosition = new Vector2(0f, -30f);
        sheet.GameObject.AddComponent(new Image { Color = Color.White, CornerRadius = 40f });

        var page = sheet.GameObject;
        PlatformUi.Text(world, page, "Header", "Store · test purchase", 34, Muted, Alignment.MiddleLeft, Top, new Vector2(0f, -70f), new Vector2(1000f, 60f));
        PlatformUi.Text(world, page, "Title", product.Title, 56, Ink, Alignment.MiddleLeft, Top, new Vector2(-110f, -160f), new Vector2(780f, 90f));
        PlatformUi.Text(world, page, "Price", product.LocalizedPriceString, 56, Ink, Alignment.MiddleRight, Top, new Vector2(390f, -160f), new Vector2(220f, 90f));
        PlatformUi.Text(world, page, "Note", "Paid from this computer's test account: no money is charged.", 32, Muted, Alignment.MiddleLeft,
            Top, new Vector2(0f, -250f), new Vector2(1000f, 60f));
        var rule = PlatformUi.Element(world, page, "Rule");
        rule.AnchorMin = rule.AnchorMax = new Vector2(0.5f, 1f);
        rule.SizeDelta = new Vector2(1000f, 3f);
        rule.AnchoredPosition = new Vector2(0f, -305f);
        rule.GameObject.AddComponent(new Image { Color = Color.FromHex("#DADCE0") });

        PlatformUi.Button(world, page, "StoreCancel", "Cancel", Color.FromHex("#E8EAED"), Ink, Bottom, new Vector2(-260f, 120f), ButtonSize, onCancel);
        PlatformUi.Button(world, page, "StoreBuy", "Buy", Color.FromHex("#188038"), Color.White, Bottom, new Vector2(260f, 120f), ButtonSize, onBuy);
        // The back key is Cancel, as on a phone's purchase sheet.
        root.AddComponent(new KeyListener
        {
            Take = () =>
            {
                onCancel();
                return true;
            },
        });
        return new StoreDialog(root);
    }

    public void Close()
    {
        if (GameObject.Exists(_root))
            _root.Destroy();
    }
}
