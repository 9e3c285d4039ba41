/// <summary>Names of the screens of the older enumeration-driven screen switcher.</summary>
public enum EScreen
{
    MainMenu = 0,
    InGame = 1,
}
