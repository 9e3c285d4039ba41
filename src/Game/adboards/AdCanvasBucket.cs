/// <summary>One pool of a provider: the boards of one size that are free, or those in use.</summary>
public abstract class AdCanvasBucket
{
    /// <summary>The boards, in the order they came.</summary>
    public List<BaseAdCanvasObject> listAds = new();
}
