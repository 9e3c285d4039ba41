/// <summary>A pool of <see cref="GadsmeObject"/> boards of one size.</summary>
public class GadsmeObjectWithType : AdCanvasBucket
{
}
