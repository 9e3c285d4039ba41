using Korvane.Platform.Downloads;

/// <summary>One house default picture of the ad boards: its picture links, its store link and the pictures fetched.</summary>
public class TTAdCanvas
{
    /// <summary>The picture links, in order; only the first is fetched.</summary>
    public List<string> urlImgs = new();

    /// <summary>The store page the picture advertises; kept, not read here.</summary>
    public string urlStore = "";

    /// <summary>The fetched pictures; only the first slot is used.</summary>
    public List<Texture> textures = new();
}
