using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Korvane;
using Korvane.Engine.Rendering;
using Korvane.Platform.Downloads;
using Korvane.Platform.Files;

namespace tessel.sdk;

public partial class ImageLoader
{
    /// <summary>The prefix of the names under which downloaded pictures are registered as sprites.</summary>
    public const string SpriteNamePrefix = "picture:";

    // An extension is kept only when it is one plain word of 2 to 4 letters or digits: nothing that could be part of
    // a path or a query reaches the file name.
    private static readonly Regex Extension = new(@"^\.[A-Za-z0-9]{2,4}$", RegexOptions.CultureInvariant);

    /// <summary>
    /// The cache file name of <paramref name="url"/>: the Base64 text (with "/" turned into "_") of the address up to
    /// its last "." when what follows that "." is a plain extension of 2 to 4 letters or digits, which is kept;
    /// otherwise of the whole address, followed by ".jpg" for kind 1, ".txt" for kind 0 and ".dat" for any other.
    /// </summary>
    public static string url2nameData(string url, int typeData)
    {
        url ??= "";
        int dot = url.LastIndexOf('.');
        string extension, stem;
        if (dot >= 0 && Extension.IsMatch(url[dot..]))
            (stem, extension) = (url[..dot], url[dot..]);
        else
            (stem, extension) = (url, typeData switch { 1 => ".jpg", 0 => ".txt", _ => ".dat" });
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(stem)).Replace('/', '_') + extension;
    }

    /// <summary>
    /// Keeps <paramref name="texture"/> as the PNG cache file <paramref name="name"/>, switching it to point sampling
    /// and clamped edges; nothing for no texture. A failure is logged.
    /// </summary>
    public void saveTextturetocache(Texture? texture, string name)
    {
        if (texture is null)
            return;
        try
        {
            DownLoadUtil.checkDirecCache();
            texture.Filter = TextureFilter.Point;
            texture.Wrap = TextureWrap.Clamp;
            string path = CacheFolder.PathOf(name) ?? throw new IOException("no cache file can be named '" + name + "'");
            DiskFiles.Write(path, PngCodec.Encode(texture));
        }
        catch (Exception e)
        {
            World.Log.LogError("mysdk: ImageLoader-saveTextturetocache err=" + e.Message);
        }
    }

    /// <summary>
    /// The cached picture <paramref name="name"/>, or none when the cache holds no such file. A file that does not
    /// decode is deleted (so the picture is fetched again) and gives none.
    /// </summary>
    public Texture? loadTexttureFromCache(string name, int w, int h)
    {
        if (CacheFolder.PathOf(name) is not { } path || !FileHandler.isExist(path))
            return null;
        string reason;
        try
        {
            if (PngCodec.TryDecode(FileHandler.readBytes(path), DownloadLimits.MaxPictureSide, out var texture, out reason))
            {
                texture!.Name = name;
                return texture;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
        }
        World.Log.Log("mysdk: ImageLoader cached picture " + name + " unusable (" + reason + "); deleted");
        try
        {
            FileHandler.delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.LogError("mysdk: ImageLoader cannot delete " + path + ": " + e.Message);
        }
        return null;
    }

    /// <summary>
    /// A sprite over the whole of <paramref name="texture"/>, pivot (0, 0), registered in the runtime's sprite library;
    /// none for no texture or a released one. The same picture always gives the same sprite name, so pictures shown
    /// again are not registered again.
    /// </summary>
    public static Sprite? CreateSprite(Texture? texture)
    {
        if (texture is null || texture.IsReleased)
            return null;
        var sprites = ActiveRuntime.Value.Sprites;
        string name = SpriteNameOf(texture);
        if (!sprites.TryFind(name, out var id))
            id = sprites.RegisterPng(name, PngCodec.Encode(texture), Vector2.Zero);
        return new Sprite(texture, id, name, new RectF(0, 0, texture.Width, texture.Height), Vector2.Zero);
    }

    private static string SpriteNameOf(Texture texture)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> size = stackalloc byte[8];
        BitConverter.TryWriteBytes(size, texture.Width);
        BitConverter.TryWriteBytes(size[4..], texture.Height);
        hash.AppendData(size);
        hash.AppendData(texture.Pixels);
        return SpriteNamePrefix + Convert.ToHexString(hash.GetHashAndReset(), 0, 16);
    }
}
