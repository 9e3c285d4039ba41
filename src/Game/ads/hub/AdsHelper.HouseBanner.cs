using Korvane.Engine.Rendering;
using Korvane.Engine.UI;

namespace tessel.sdk;

/// <summary>
/// The house banner (a picture and a link from the stored "key_my_banner"), the banner size in pixels and the
/// native-ad operations. Nothing in the game calls them; no adapter serves native ads.
/// </summary>
public partial class AdsHelper
{
    private const string MyBannerKey = "key_my_banner";

    /// <summary>The house banner's picture address and link.</summary>
    public string imgBanner = "";
    public string actionBanner = "";

    /// <summary>Where a native ad is wanted, and whether one is.</summary>
    public RectF posNative;
    public bool isShowNatie;
    public int idxNative;

    /// <summary>A density-independent size in pixels: screen dots per inch × <paramref name="bannersize"/> ÷ 160.</summary>
    public float getBannerSize(int bannersize) => SdkUtil.ScreenDpi() * bannersize / 160f;

    /// <summary>Reads the house banner: "picture;link", empty parts dropped, when the stored text has 6 characters or more.</summary>
    public void initMyBanner()
    {
        string stored = Prefs.getString(MyBannerKey, "");
        if (stored.Length < 6)
            return;
        string[] parts = stored.Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
            return;
        imgBanner = parts[0];
        actionBanner = parts[1];
    }

    /// <summary>
    /// Makes <paramref name="button"/> the house banner: it opens the link, and shows the picture (and becomes
    /// tappable) once it is downloaded, unless a network banner has loaded or shown in this run.
    /// </summary>
    public void showMyBanner(Button? button)
    {
        if (button is null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => GameHelper.Instance?.gotoLink(actionBanner));
        button.Interactable = false;
        if (imgBanner.Length <= 2)
            initMyBanner();
        if (stateMybanner < 0 || imgBanner.Length <= 3)
            return;
        ImageLoader.LoadImageSprite(imgBanner, 640, 100, sprite =>
        {
            if (sprite is null || !Exists(button))
                return;
            if (button.GetComponent<Image>() is { } image)
                image.Sprite = sprite.Name;
            button.Interactable = true;
        });
    }

    /// <summary>Asks for a native ad at <paramref name="pos"/>, trying the adapters of the native list in turn.</summary>
    public void showNative(RectF pos)
    {
        if (!isServing || isRemoveAds == 1)
            return;
        if (listStepShowNative.Count == 0)
            initListNative();
        posNative = pos;
        isShowNatie = true;
        idxNative = 0;
        NativeStep();
    }

    public void hideNative()
    {
        if (!isServing)
            return;
        isShowNatie = false;
        foreach (var adapter in RegistryInOrder())
            adapter.hideNative();
    }

    // Each step takes the list's first adapter off the list, so a failing run tries each adapter once.
    private void NativeStep()
    {
        if (listStepShowNative.Count == 0)
            return;
        var adapter = listStepShowNative[idxNative < listStepShowNative.Count ? idxNative : 0];
        idxNative = 0;
        listStepShowNative.RemoveAt(0);
        adapter.showNative(posNative, state =>
        {
            if (state == AD_State.AD_LOAD_FAIL && isShowNatie)
                NativeStep();
        });
    }

    partial void AfterBannerLists() => initMyBanner();
}
