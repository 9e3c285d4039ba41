using GamePlugins;

namespace Korvane;

/// <summary>An empty popup; nothing opens it.</summary>
public class PopupNoti : BasePopup
{
}
