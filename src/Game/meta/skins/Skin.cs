namespace Korvane;

/// <summary>One skin of the player's character: its kind, picture, name and gem price.</summary>
public class Skin
{
    public ESkinType _skinType;
    public string _sprite = "";
    public string _name = "";
    public string _description = "";
    public int _price;
}
