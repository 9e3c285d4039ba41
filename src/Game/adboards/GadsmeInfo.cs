/// <summary>One surface of a Gadsme board.</summary>
public class GadsmeInfo : BaseAdInfo
{
}
