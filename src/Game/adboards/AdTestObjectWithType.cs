/// <summary>A pool of <see cref="AdTestObject"/> boards of one size.</summary>
public class AdTestObjectWithType : AdCanvasBucket
{
}
