using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.AdBoards;

/// <summary>A provider that serves or refuses as the test says and writes every call it gets into a journal shared by the test's providers.</summary>
internal sealed class ScriptedAdCanvas : BaseAdCanvas
{
    private AdTestObject? _board;

    public bool Serves { get; set; } = true;

    /// <summary>Each call as "type:operation" (and, for requests, the size asked), in the order they came.</summary>
    public List<string> Journal { get; set; } = new();

    public static ScriptedAdCanvas Make(Runtime world, AdCanvasType type, List<string> journal, bool serves = true) =>
        new GameObject(world, "Scripted" + type).AddComponent(new ScriptedAdCanvas { TypeAdCanvas = type, Serves = serves, Journal = journal });

    private void Note(string what) => Journal.Add((int)TypeAdCanvas + ":" + what);

    public override void onAwake() => Note("onAwake");

    public override void onStart() => Note("onStart");

    public override void onChangeCamera(Camera? newCamera) => Note("onChangeCamera");

    public override void onShowCmpNative() => Note("onShowCmpNative");

    public override void onCMPOK(string iABTCv2String) => Note("onCMPOK " + iABTCv2String);

    public override void onUpdate()
    {
    }

    public override BaseAdCanvasObject? genAd(AdCanvasSize type, Vector3 pos, Vector3 forward, Transform? _target = null, int stateLookat = 0, bool isFloowY = false)
    {
        Note("genAd " + type);
        if (!Serves)
            return null;
        return _board ??= new GameObject(World, "Board").AddComponent(new AdTestObject());
    }

    public override void initClick(bool isClick) => Note("initClick " + isClick);

    public override void freeAd(BaseAdCanvasObject? ad) => Note("freeAd");

    public override void freeAll() => Note("freeAll");
}
