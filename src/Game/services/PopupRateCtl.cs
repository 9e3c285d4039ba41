using Korvane.Engine.Scene;

/// <summary>The rate prompt made from "Popup/PopupRate"; its stars and buttons come with the interface widgets.</summary>
public class PopupRateCtl : Component
{
}
