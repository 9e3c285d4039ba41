using Korvane;
using Korvane.Engine.Animation;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Hollowgard;

/// <summary>A boss notice: a text, put in as given, that its animation brings in.</summary>
public class NotiBossAction : Component
{
    public UIText? notiBoss;
    public ClipAnimation? anim;

    /// <summary>Nothing to set up.</summary>
    public void Initialize()
    {
    }

    /// <summary>Shows <paramref name="noti"/> without looking it up and plays the "Noti" clip.</summary>
    public void SetNoti(string noti)
    {
        MutilLanguage.setTextWithoutTextMulti(notiBoss, noti);
        anim?.Play("Noti");
    }
}
