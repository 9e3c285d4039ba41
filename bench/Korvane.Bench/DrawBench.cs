using BenchmarkDotNet.Attributes;
using Korvane.Engine.Hosting;
using Korvane.Engine.Logging;
using Korvane.Engine.RaylibHost;
using Korvane.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Bench;

/// <summary>
/// One frame of 2,000 recipe sprites and 200 world labels drawn into a real window the way the window host draws
/// (the runtime's renderers fill a draw list, the Raylib renderer executes it between BeginDrawing and EndDrawing),
/// beside a plain Raylib loop of the same DrawTexturePro and DrawTextEx calls. Record is the engine's share alone:
/// filling the draw list, without touching the window. Needs a display (run under xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class DrawBench
{
    private const int SpriteCount = 2_000;
    private const int LabelCount = 200;

    private Runtime _world = null!;
    private RaylibFonts _fonts = null!;
    private RaylibRenderer _renderer = null!;
    private DrawList _list = null!;
    private PlainFrame _plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Without a display InitWindow crashes the process instead of failing.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("DrawBench needs a display: run it under xvfb-run");

        // The window as the host opens it, but unthrottled: no target frame rate and no vsync flag.
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        InitWindow(DrawScene.WindowWidth, DrawScene.WindowHeight, "DrawBench");
        if (!IsWindowReady())
            throw new InvalidOperationException("the window could not be opened");
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(0);

        var log = new EngineLog(new StandardErrorSink());
        _fonts = new RaylibFonts(log);
        _world = new Runtime(new RuntimeServices { Log = log }) { TextMeasurer = _fonts };
        DrawScene.Build(_world, SpriteCount, LabelCount);
        _renderer = new RaylibRenderer(_world.Sprites, _fonts, log);
        _list = new DrawList();

        // The first frames make the textures and font sizes; measured frames only draw.
        Frame();
        Frame();
        _plain = new PlainFrame();
        _plain.Build(_list, _world.Sprites, _fonts);
        if (_plain.Counts != (SpriteCount, LabelCount))
            throw new InvalidOperationException($"expected {SpriteCount} sprites and {LabelCount} texts on screen, got {_plain.Counts}");
        _plain.Draw();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _plain.Unload();
        _renderer.Unload();
        _fonts.Unload();
        CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void PlainLoop() => _plain.Draw();

    [Benchmark]
    public void Frame()
    {
        _list.Reset();
        _world.Render(_list, GetScreenWidth(), GetScreenHeight());
        _renderer.BeginFrame();
        _renderer.Execute(_list);
        _renderer.EndFrame();
    }

    [Benchmark]
    public void Record()
    {
        _list.Reset();
        _world.Render(_list, DrawScene.WindowWidth, DrawScene.WindowHeight);
    }
}
