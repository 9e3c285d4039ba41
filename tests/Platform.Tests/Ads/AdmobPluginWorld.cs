using Korvane.Engine.Hosting;
using Korvane.Engine.Hosting.Automation;
using Korvane.Engine.Input;
using Korvane.Engine.Logging;
using Korvane.Platform.Ads.Networks;
using Korvane.Platform.Device.Jvm;

namespace Korvane.Platform.Tests.Ads;

/// <summary>
/// A runtime stepped by hand at 1/60 s a frame, in a 1920 × 1080 window, whose attached services hold the simulated
/// AdMob plug-in in the given mode; plug-in objects are made with recording listeners.
/// </summary>
internal sealed class AdmobPluginWorld
{
    public const float Frame = 1f / 60f;

    public AdmobPluginWorld(AdNetworkMode mode = AdNetworkMode.Fill)
    {
        Sink = new MemoryLogSink();
        World = new Runtime(new RuntimeServices { Log = new EngineLog(Sink) });
        Settings = AdNetworkSettings.Default with { Mode = mode };
        var services = new GameServices { AdNetworks = Settings };
        GameServices.Attach(World, services);
        Vm = services.Jvm;
    }

    public Runtime World { get; }

    public MemoryLogSink Sink { get; }

    public JavaVm Vm { get; }

    public AdNetworkSettings Settings { get; }

    public AdPresenter Presenter => AdPresenter.For(World);

    /// <summary>A plug-in object answering <paramref name="listener"/>.</summary>
    public JavaObject Make(RecordingListener listener)
    {
        using var activity = Vm.CurrentActivity();
        return Vm.NewObject(SimulatedAdmobPlugin.PluginClass, activity, listener);
    }

    public void Frames(int n, InputFrame? input = null)
    {
        for (int i = 0; i < n; i++)
            World.Step(Frame, Sized(input ?? new InputFrame()));
    }

    /// <summary>The fewest frames whose times add up to at least <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling((seconds / Frame) - 1e-3f));

    /// <summary>Presses the back key (Escape) for one frame.</summary>
    public void Back()
    {
        var input = new InputFrame();
        input.Press(InputKey.Back);
        Frames(1, input);
    }

    /// <summary>Taps the active object at <paramref name="path"/> as an automation script does.</summary>
    public void Tap(string path)
    {
        var script = new ScriptRunner(ScriptParser.Parse("tap " + path, "test"), "test", messages: new StringWriter());
        while (true)
        {
            var input = Sized(new InputFrame());
            script.Apply(input, World);
            if (script.IsFinished)
                break;
            World.Step(Frame, input);
        }
        Assert.True(script.ExitCode == 0, script.FailureReason);
    }

    private static InputFrame Sized(InputFrame input)
    {
        input.WindowWidth = 1920;
        input.WindowHeight = 1080;
        return input;
    }
}
