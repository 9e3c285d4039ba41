using System.Globalization;
using System.Numerics;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

public partial class AdCanvasHelper
{
    /// <summary>
    /// Places a board of <paramref name="type"/> at <paramref name="pos"/> from the next provider of the rotation that
    /// has one, trying at most as many providers as are registered; <paramref name="_target"/> is what it faces
    /// (<paramref name="stateLookat"/> 0 never, 1 every frame, 2 once) and follows in height
    /// (<paramref name="isFloowY"/>). Null without a coordinator, with the boards switched off or an empty rotation,
    /// or when every provider tried refuses.
    /// </summary>
    public static BaseAdCanvasObject? GenAd(AdCanvasSize type, Vector3 pos, Vector3 forward, Transform? _target = null, int stateLookat = 0, bool isFloowY = false) =>
        Live?._genAd(type, pos, forward, _target, stateLookat, isFloowY);

    /// <summary>Switches board clicks on or off, as "cf_adcanvas_click" allows; nothing without a coordinator.</summary>
    public static void InitClick(bool isClick, float lenghtRay, string nameUiIgnore = "") => Live?._initClick(isClick, lenghtRay, nameUiIgnore);

    /// <summary>Returns a placed board to the free pool of its own provider; anything else is ignored.</summary>
    public static void FreeAd(BaseAdCanvasObject? adrm) => Live?._freeAd(adrm);

    /// <summary>Returns every placed board of every provider.</summary>
    public static void FreeAll()
    {
        if (Live is not { } helper)
            return;
        foreach (var provider in helper._registered)
            provider.freeAll();
    }

    /// <summary>Tells the coordinator and every provider which camera now shows the world.</summary>
    public static void OnChangeCamera(Camera? newCamera)
    {
        if (Live is not { } helper)
            return;
        helper.mainCam = newCamera;
        foreach (var provider in helper._registered)
            provider.onChangeCamera(newCamera);
    }

    /// <summary>Takes nothing and does nothing: the other platform's consent flow, which this one has not.</summary>
    public void ShowCMPIOS()
    {
    }

    private BaseAdCanvasObject? _genAd(AdCanvasSize type, Vector3 pos, Vector3 forward, Transform? _target, int stateLookat, bool isFloowY)
    {
        if (ListTypeAdUse.Count == 0 || !AdCanvasSettings.Enabled)
            return null;
        if (idxListUse < 0 || idxListUse >= ListTypeAdUse.Count)
            idxListUse = 0;
        if (idxVideo < 0 || idxVideo >= listVideo.Count)
            idxVideo = 0;
        for (var tries = 0; tries < listAdUse.Count; tries++)
        {
            int providerType = ListTypeAdUse[idxListUse];
            idxListUse = idxListUse + 1 >= ListTypeAdUse.Count ? 0 : idxListUse + 1;
            if (!listAdUse.TryGetValue(providerType, out var provider))
                continue;
            var asked = type;
            if (type == AdCanvasSize.Size6x5 && providerType is (int)AdCanvasType.GadsMe or (int)AdCanvasType.AdVerty)
                asked = NextVideo() == 1 ? AdCanvasSize.Size4x3Video : AdCanvasSize.Size6x5;
            if (provider.genAd(asked, pos, forward, _target, stateLookat, isFloowY) is { } board)
                return board;
        }
        return null;
    }

    // The next value of the video rotation, which only a strong device uses; 0 (no video) otherwise.
    private int NextVideo()
    {
        if (!isDeviceStrong || listVideo.Count == 0)
            return 0;
        int video = listVideo[idxVideo];
        idxVideo = idxVideo + 1 >= listVideo.Count ? 0 : idxVideo + 1;
        return video;
    }

    private void _initClick(bool isClick, float lenghtRay, string nameUiIgnore)
    {
        string ray = lenghtRay.ToString(CultureInfo.InvariantCulture);
        World.Log.Log($"mysdk: adcv initClick isClick={isClick} lenghtRay={ray}");
        if (AdCanvasSettings.Click <= 0)
        {
            isEnableClick = false;
            foreach (var provider in _registered)
                provider.initClick(false);
            return;
        }
        World.Log.Log($"mysdk: adcv initClick 2 isClick={isClick} lenghtRay={ray}");
        isEnableClick = isClick;
        lenghtRayClick = lenghtRay;
        if (isClick)
            nameUiObIgnore = nameUiIgnore ?? "";
        foreach (var provider in _registered)
            provider.initClick(isClick);
    }

    private void _freeAd(BaseAdCanvasObject? adrm)
    {
        if (adrm?.adCanvasHelper is not { } owner)
            return;
        if (listAdUse.TryGetValue((int)owner.TypeAdCanvas, out var provider))
            provider.freeAd(adrm);
    }
}
