using System.Collections;
using System.Globalization;
using Korvane;
using Korvane.Platform;
using Korvane.Platform.Downloads;
using Korvane.Platform.Files;
using Korvane.Platform.Web;

namespace tessel.sdk;

public partial class ImageLoader
{
    /// <summary>
    /// Hands <paramref name="s"/> the public profile picture of <paramref name="fbId"/> on the social network, w × h, as
    /// a sprite; nothing while no graph endpoint is set or the picture cannot be had. Nothing calls it.
    /// </summary>
    public static void loadImageFB(string fbId, onLoadImageSprite? s, int w, int h)
    {
        string host = Instance?.graphHost ?? "";
        if (host.Length == 0)
            return;
        string url = host.TrimEnd('/') + "/" + string.Format(CultureInfo.InvariantCulture,
            "{0}/picture?width={1}&height={2}", Uri.EscapeDataString(fbId ?? ""), w, h);
        LoadImageSprite(url, w, h, s);
    }

    /// <summary>
    /// When the data folder holds <paramref name="name"/>.png (directly in it), hands <paramref name="action"/> a
    /// sprite of it, pivot (0, 0); otherwise nothing. Nothing calls it.
    /// </summary>
    public static void LoadSprite(string name, int width, int height, Action<Sprite>? action)
    {
        if (DataFilePath(name) is not { } path || !FileHandler.isExist(path))
            return;
        try
        {
            if (PngCodec.TryDecode(FileHandler.readBytes(path), DownloadLimits.MaxPictureSide, out var texture, out string reason))
            {
                if (CreateSprite(texture) is { } sprite)
                    action?.Invoke(sprite);
            }
            else
            {
                ActiveRuntime.Value.Log.Log("mysdk: ImageLoader-LoadSprite " + name + " unusable (" + reason + ")");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ActiveRuntime.Value.Log.Log("mysdk: ImageLoader-LoadSprite err=" + e.Message);
        }
    }

    /// <summary>
    /// The routine form: with a name, as <see cref="LoadSprite(string, int, int, Action{Sprite})"/>; with an empty
    /// name and a <paramref name="path"/> that looks like a web address, fetches the placeholder picture (a setting,
    /// <see cref="placeholderUrl"/>), hands <paramref name="action"/> its sprite and keeps it with
    /// <see cref="SaveTexture"/> under the name. Started by the caller; nothing calls it.
    /// </summary>
    public static IEnumerator LoadSprite(string path, string name, int width, int height, Action<Sprite>? action)
    {
        if (!string.IsNullOrEmpty(name))
        {
            LoadSprite(name, width, height, action);
            yield break;
        }
        string lower = (path ?? "").ToLowerInvariant();
        string placeholder = Instance?.placeholderUrl ?? "";
        if (placeholder.Length == 0 || !(lower.Contains("http://") || lower.Contains("https://") || lower.Contains("www")))
            yield break;
        var world = ActiveRuntime.Value;
        var request = GameServices.Of(world).Web.Send(new WebCall(placeholder)
        {
            TimeoutSeconds = DownloadLimits.TimeoutSeconds,
            MaxBytes = DownloadLimits.MaxBytes,
        });
        yield return request;
        if (request.Succeeded && PngCodec.TryDecode(request.Bytes, DownloadLimits.MaxPictureSide, out var texture, out _)
            && CreateSprite(texture) is { } sprite)
        {
            action?.Invoke(sprite);
            SaveTexture(texture, name ?? "");
        }
    }

    /// <summary>Keeps <paramref name="texture"/> as the PNG file <paramref name="name"/>.png of the data folder; a failure is logged.</summary>
    public static void SaveTexture(Texture? texture, string name)
    {
        if (texture is null)
            return;
        try
        {
            string path = DataFilePath(name) ?? throw new IOException("no data folder file can be named '" + name + "'");
            texture.Filter = TextureFilter.Point;
            texture.Wrap = TextureWrap.Clamp;
            DiskFiles.Write(path, PngCodec.Encode(texture));
        }
        catch (Exception e)
        {
            ActiveRuntime.Value.Log.Log("mysdk: ImageLoader-SaveTexture err=" + e.Message);
        }
    }

    // name.png directly in the data folder; null without one, or for a name that would lead elsewhere.
    private static string? DataFilePath(string name) =>
        string.IsNullOrEmpty(name) ? null : CacheFolder.FileIn(ActiveRuntime.Value.DataFolder, name + ".png");
}
