using System.Collections;
using System.Numerics;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace tessel.sdk;

/// <summary>
/// The house app-open ad's popup: the picture, which opens the promoted game when tapped, and a close button that
/// responds 3 s of game time after the popup shows (a paused game holds it back). Its show callback hears 1 when the
/// popup is activated and 2, once, when it is deactivated or destroyed.
/// </summary>
public class PopupMyOpenAds : Component
{
    private const float CloseDelaySeconds = 3f;

    /// <summary>The box the picture is fitted into, keeping its shape.</summary>
    public static readonly Vector2 PictureBox = new(1600f, 960f);

    /// <summary>The entry shown.</summary>
    public MyOpenAdsOb? myads;

    public Button? btClose;

    /// <summary>The image that shows the picture.</summary>
    public Image? imgContent;

    /// <summary>Two further images of the popup; code does not touch them.</summary>
    public Image? imgCircle;
    public Image? imgTick;

    private Action<int>? _cbShow;

    /// <summary>Keeps <paramref name="ad"/> and <paramref name="cbShow"/>; the ad's picture, when it has one, becomes the image's.</summary>
    public void initAds(MyOpenAdsOb ad, Action<int>? cbShow)
    {
        myads = ad;
        _cbShow = cbShow;
        if (imgContent is null || ImageLoader.CreateSprite(ad?.texture) is not { } sprite)
            return;
        imgContent.Sprite = sprite.Name;
        float scale = MathF.Min(PictureBox.X / sprite.Rect.Width, PictureBox.Y / sprite.Rect.Height);
        ((RectTransform)imgContent.Transform).SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height) * scale;
    }

    /// <summary>A tap on the picture: the popup closes first, then the promoted game's page opens.</summary>
    public void onclickAds()
    {
        GameObject.SetActive(false);
        if (myads?.gameId is not { Length: > 0 } gameId)
            return;
        if (GameHelper.Instance is not { } device)
        {
            World.Log.LogWarning("mysdk: house ad click with no device hub to open it");
            return;
        }
        if (gameId.StartsWith("http", StringComparison.Ordinal))
            device.gotoLink(gameId);
        else
            device.gotoStore(gameId);
    }

    public void onClickClose() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        if (btClose is not null)
        {
            btClose.Interactable = false;
            StartRoutine(EnableCloseLater(btClose));
        }
        _cbShow?.Invoke(1);
    }

    protected override void OnDisable() => ReportHidden();

    protected override void OnDestroy() => ReportHidden();

    private void ReportHidden()
    {
        var cb = _cbShow;
        _cbShow = null;
        cb?.Invoke(2);
    }

    private static IEnumerator EnableCloseLater(Button close)
    {
        yield return new WaitSeconds(CloseDelaySeconds);
        close.Interactable = true;
    }
}
