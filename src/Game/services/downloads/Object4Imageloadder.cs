namespace tessel.sdk;

/// <summary>A picture request waiting in the image loader's queue.</summary>
public class Object4Imageloadder
{
    /// <summary>Always 0.</summary>
    public int type;

    /// <summary>The picture's address.</summary>
    public string url = "";

    /// <summary>A UI image to fill; never set.</summary>
    public object? img;

    /// <summary>A sprite renderer to fill; never set.</summary>
    public object? spRender;

    /// <summary>The callback of a texture request.</summary>
    public onLoadImageTexture? cbTT;

    /// <summary>The callback of a sprite request.</summary>
    public onLoadImageSprite? cbSP;

    /// <summary>True for a texture request, false for a sprite request.</summary>
    public bool isTexture;

    /// <summary>The requested width.</summary>
    public int wImg;

    /// <summary>The requested height.</summary>
    public int hImg;
}
