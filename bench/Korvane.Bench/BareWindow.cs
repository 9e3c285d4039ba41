using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Bench;

/// <summary>
/// The least a Raylib program does to show one frame: open the window as the host does, draw one cleared frame,
/// close. The start-up timer runs it as a child process to compare the program's start-up with.
/// </summary>
internal static class BareWindow
{
    public static int Run()
    {
        // Without a display InitWindow crashes the process instead of failing.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("bare-window needs a display: run it under xvfb-run");
            return 3;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        InitWindow(DrawScene.WindowWidth, DrawScene.WindowHeight, "Korvane");
        BeginDrawing();
        ClearBackground(Color.Black);
        EndDrawing();
        CloseWindow();
        return 0;
    }
}
