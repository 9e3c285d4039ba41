namespace Korvane;

/// <summary>The skin data: every skin in shop order.</summary>
public class SkinSO
{
    public List<Skin> listSkin = new();
}
