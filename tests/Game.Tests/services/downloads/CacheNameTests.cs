/*
 * Pins down how a download address becomes a cache file name and where that file may lie.
 * ImageLoader.url2nameData builds the name, and CacheFolder.PathOf turns a name into a path
 * directly under the caches folder, or into null.
 */
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public sealed class CacheNameTests
{
    /// <summary>
    /// A kept extension is cut off before encoding: img/b1.png encodes img/b1 and keeps .png.
    /// Otherwise the whole address is encoded and the kind picks the ending (0 .txt, 1 .jpg, 2
    /// .dat), so pic.x gives cGljLng=.jpg. A slash in the Base64 text becomes an underscore, as in
    /// dG9wP2E_, because it would split the path.
    /// </summary>
    [Theory]
    [InlineData("img/b1.png", 1, "aW1nL2Ix.png")]
    [InlineData("top?a?", 0, "dG9wP2E_.txt")]
    [InlineData("file.tar.gz", 2, "ZmlsZS50YXI=.gz")]
    [InlineData("ver1.2/data", 2, "dmVyMS4yL2RhdGE=.dat")]
    [InlineData("pic.x", 1, "cGljLng=.jpg")]
    [InlineData("a.PNG", 1, "YQ==.PNG")]
    [InlineData("a.webp", 1, "YQ==.webp")]
    [InlineData("a.jpeg", 9, "YQ==.jpeg")]
    [InlineData("a.b/c", 0, "YS5iL2M=.txt")]
    [InlineData("a.p?g", 1, "YS5wP2c=.jpg")]
    [InlineData("a.p%2F", 2, "YS5wJTJG.dat")]
    [InlineData("a..", 0, "YS4u.txt")]
    [InlineData("", 0, ".txt")]
    [InlineData("https://cdn.example/i.png?v=2", 1, "aHR0cHM6Ly9jZG4uZXhhbXBsZS9pLnBuZz92PTI=.jpg")]
    public void TheName_IsTheAddressInBase64_WithAPlainExtensionKept(string url, int kind, string name) =>
        Assert.Equal(name, ImageLoader.url2nameData(url, kind));

    [Theory]
    [InlineData("YQ==.png", true)]
    [InlineData("a+b=.dat", true)]
    [InlineData("../escape.png", false)]
    [InlineData("sub/file.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void AFile_LiesDirectlyInTheCacheFolder_OrIsNone(string name, bool inside)
    {
        string folder = Path.Combine(Path.GetTempPath(), "korvane-names");
        // Built only to supply the data folder that PathOf resolves names against.
        _ = new GameTestWorld(dataFolder: folder);
        string? path = CacheFolder.PathOf(name);
        Assert.Equal(inside, path is not null);
        if (inside)
            Assert.Equal(Path.Combine(folder, "caches", name), path);
    }
}
