using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace tessel.sdk;

/// <summary>
/// A panel of placeholder ad views for runs without any ad network: child 0 of <see cref="adsEditor"/> stands for an
/// interstitial, child 1 for a rewarded ad. Nothing in the game drives it; scene bindings may.
/// </summary>
public class AdsEditorCtr : Component
{
    public Transform? adsEditor;
    public FullEditorCtr? fullEditor;
    public GiftEditorCtr? giftEditor;
    public LoadingAdsCtr? loadingAdsCtr;

    public bool isFullEditorLoaded { get; private set; }
    public bool isFullEditorLoading { get; private set; }
    public bool isGiftEditorLoaded { get; private set; }
    public bool isGiftEditorLoading { get; private set; }

    public void loadFullEditor()
    {
    }

    public void showFullEditor() => ShowView(0);

    public void loadGiftEditor() => SdkUtil.logd("mysdk: AdsEditorCtr loadGiftEditor");

    public void showGiftEditor() => ShowView(1);

    // Without the engine's event system the views could not be tapped: the panel's own one is switched on.
    protected override void Start()
    {
        if (EventSystem.Current is null)
            Transform.Find("EventSystem")?.GameObject.SetActive(true);
    }

    private void ShowView(int shown)
    {
        if (adsEditor is not { } root)
            return;
        root.GameObject.SetActive(true);
        for (int i = 0; i < 2 && i < root.ChildCount; i++)
            root.GetChild(i).GameObject.SetActive(i == shown);
    }
}
