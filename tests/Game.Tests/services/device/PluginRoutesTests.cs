/*
 * Runs two services against a simulated Java VM and a game clock stepped by hand:
 * DeviceUtilClient, which builds a Java object and passes itself to it, and SocialHelper, whose
 * sign-in is a timed sequence. The VM's recorded calls and its count of live references show what
 * was built and what is still held; log lines show how far a sequence has come.
 */
using Korvane.Engine.Scene;
using Korvane.Platform.Device;
using Korvane.Platform.Device.Jvm;
using tessel.plugin.Android;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

/// <summary>The object-based route to the device plug-in and the game-services stub.</summary>
[Collection(HubCollection.Name)]
public class PluginRoutesTests
{
    private readonly GameTestWorld _w = new();

    private JavaVm Vm => _w.Services.Jvm;

    [Fact]
    public void DeviceUtilClient_MakesItsJavaObjectWithTheActivityAndItself_AndHearsTheCountry()
    {
        _w.Use(new Korvane.Platform.GameServices { DeviceBridge = new DesktopDeviceBridge { CountryCode = "TH", LanguageCode = "th" } });
        var client = new DeviceUtilClient();
        var heard = new List<(object? Sender, string Code)>();
        // The handler is attached after the constructor has handed the client to Java, and the
        // country still has to reach it by the frame stepped below.
        client.onGetCountryCode += (sender, args) => heard.Add((sender, args.CountryCode));

        var made = Assert.Single(Vm.CallsTo(DevicePlugin.DeviceUtilClass, JavaVm.ConstructorName));
        Assert.Equal([Vm.Activity, client], made.Args);
        Assert.Equal(("TH", "th"), (client.getCountryCode(false), client.getLanguageCode()));
        _w.Frames(1);

        Assert.Equal([(client, "TH")], heard);
        // The activity was released; the Java object is held for the client's life.
        Assert.Equal(1, Vm.LiveReferences);
        Assert.Equal(["[LOG] mysdk: DeviceUtilClient 1", "[LOG] mysdk: DeviceUtilClient 2"], _w.LinesWith("mysdk: DeviceUtilClient"));
    }

    [Fact]
    public void DeviceUtilClient_WhoseJavaClassFails_ReportsTheFailureAndHoldsNothing()
    {
        Vm.Fail(DevicePlugin.DeviceUtilClass, JavaVm.ConstructorName);
        Assert.Throws<JavaException>(() => new DeviceUtilClient());
        // Zero covers the activity's reference as well as the object's, so a failed constructor
        // must give both back.
        Assert.Equal(0, Vm.LiveReferences);
    }

    [Fact]
    public void SocialHelper_SignsInAfterASecondOfGameTime_AndAnswersEmpty()
    {
        var social = new GameObject(_w.World, "SocialHelper").AddComponent<SocialHelper>();
        new GameObject(_w.World, "Second").AddComponent<SocialHelper>();
        new GameObject(_w.World, "GameHelper").AddComponent<GameHelper>();
        _w.Frames(1);
        Assert.Same(social, SocialHelper.Instance);
        Assert.Empty(_w.LinesWith("mysdk: social wait4Authen 2"));

        // Steps 0.05 s past the one-second wait. With two components in the world the line is
        // expected twice.
        _w.Seconds(1.05f);
        Assert.Equal(2, _w.LinesWith("mysdk: social wait4Authen 3").Count);
        // Starts as null so that a callback that never came would differ from the false expected
        // below.
        bool? avatar = null;
        social.showAvatar(null, shown => avatar = shown);
        Assert.Equal((false, false, "", ""), (avatar, social.checkGamePlayInstalled(), social.getImgUrl(), social.getLeaderBoardId(LEADER_BOARD_TYPE.TYPE_LEVEL)));
    }
}
