using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

/// <summary>A device hub whose plug-in app-open ad is loaded when the test says, noting the window time of each query.</summary>
internal sealed class ScriptedGameHelper : GameHelper
{
    public bool OpenAdLoaded { get; set; }

    public List<float> QueriedAt { get; } = new();

    public override bool isOpenAdLoaded()
    {
        QueriedAt.Add(SDKManager.Instance!.tcheckFirstShow);
        return OpenAdLoaded;
    }
}
