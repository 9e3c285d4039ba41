/// <summary>One surface of a test board; a surface with no picture on it stays without one.</summary>
public class AdTestInfo : AdSurfaceInfo
{
}
