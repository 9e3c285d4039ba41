/// <summary>A pool of <see cref="AdvertyObject"/> boards of one size.</summary>
public class AdvertyObjectWithType : AdCanvasBucket
{
}
