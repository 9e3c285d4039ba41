using GamePlugins;
using Korvane.Engine.UI;

namespace tessel.sdk;

/// <summary>
/// A variant of the house ad as a game popup: a 720 × 1280 picture fetched through the image loader, a link opened
/// on a tap and a close button shown 3 s of game time later. Nothing in the game opens it.
/// </summary>
public class MyOpenAdsStaticCtrl : BasePopup
{
    private const float CloseDelaySeconds = 3f;

    /// <summary>A tap on the picture also closes the popup.</summary>
    public bool isClose = true;

    /// <summary>The close button's object.</summary>
    public Korvane.Engine.Scene.GameObject? btCclose;

    /// <summary>The image that shows the picture.</summary>
    public Image? imgBg;

    private string _link = "";

    /// <summary>Keeps <paramref name="linkstore"/>, hides the close button (shown 3 s later with <paramref name="close"/>) and fetches the picture.</summary>
    public void initAds(bool close, string imgurl, string linkstore)
    {
        _link = linkstore ?? "";
        btCclose?.SetActive(false);
        if (close)
            Invoke(nameof(ShowClose), CloseDelaySeconds);
        ImageLoader.LoadImageSprite(imgurl ?? "", 720, 1280, sprite =>
        {
            if (imgBg is not null)
                imgBg.Sprite = sprite.Name;
        });
    }

    /// <summary>A tap on the picture: the popup closes (when it should), then the link opens if the link rule allows it.</summary>
    public void onClickAds()
    {
        if (isClose)
            OnCloseClick();
        World.Urls.Open(_link);
    }

    private void ShowClose() => btCclose?.SetActive(true);
}
