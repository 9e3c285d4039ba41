using System.Numerics;
using Korvane.Engine.Scene;

/// <summary>
/// The test provider: hands out its own boards, which show the coordinator's default picture, and drives the
/// following and facing of every placed board each frame. It answers consent and click news with nothing.
/// </summary>
public class AdTestHelper : PooledAdCanvas<AdTestObject, AdTestObjectWithType>
{
    public override void onShowCmpNative()
    {
    }

    public override void onCMPOK(string iABTCv2String)
    {
    }

    public override void onUpdate() => UpdatePlaced();

    public override BaseAdCanvasObject? genAd(AdCanvasSize type, Vector3 pos, Vector3 forward, Transform? _target = null, int stateLookat = 0, bool isFloowY = false)
    {
        var board = getAdsWithType(type, pos, forward, _target, stateLookat, isFloowY);
        if (board is not null)
            board.Transform.LocalScale = Vector3.One;
        return board;
    }
}
