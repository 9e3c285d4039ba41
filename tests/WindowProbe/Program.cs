using System.Globalization;
using System.Text;
using Korvane.Desktop;
using Korvane.Engine.Hosting;
using tessel.sdk;

// The program as it starts, with two additions for the window tests: on frame KORVANE_PROBE_FRAME the game itself
// takes a screenshot, and the picture it is handed is written to KORVANE_PROBE_PICTURE as "WIDTH HEIGHT\n" followed
// by the RGB bytes, rows top first; and with KORVANE_PROBE_POINTER set to "FRAME X Y" the mouse pointer is moved,
// through the window system as a player's hand would, to window pixel (X, Y) on that frame; with KORVANE_PROBE_STEPS
// set to a path, every frame's step adds "FRAME DELTA WIDTH HEIGHT THREAD" to that file.
int frame = int.Parse(Environment.GetEnvironmentVariable("KORVANE_PROBE_FRAME") ?? "1", CultureInfo.InvariantCulture);
string picturePath = Environment.GetEnvironmentVariable("KORVANE_PROBE_PICTURE") ?? "picture.rgb";
int[] pointer = (Environment.GetEnvironmentVariable("KORVANE_PROBE_POINTER") ?? "")
    .Split(' ', StringSplitOptions.RemoveEmptyEntries)
    .Select(n => int.Parse(n, CultureInfo.InvariantCulture))
    .ToArray();

string? stepsPath = Environment.GetEnvironmentVariable("KORVANE_PROBE_STEPS");

var root = CommandLineSetup.Build(options => Launcher.Run(options, world => world.AddPhaseHook(FramePhase.Input, () =>
{
    if (stepsPath is not null)
    {
        File.AppendAllText(stepsPath, string.Create(CultureInfo.InvariantCulture,
            $"{world.Time.FrameCount} {world.Time.UnscaledDeltaTime} {world.Input.WindowWidth} {world.Input.WindowHeight} {Environment.CurrentManagedThreadId}\n"));
    }
    if (pointer.Length == 3 && world.Time.FrameCount == pointer[0])
        Raylib_cs.Raylib.SetMousePosition(pointer[1], pointer[2]);
    if (world.Time.FrameCount != frame)
        return;
    SDKManager.Instance!.Screenshot(picture =>
    {
        byte[] header = Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{picture.Width} {picture.Height}\n"));
        File.WriteAllBytes(picturePath, [.. header, .. picture.Rgb]);
    });
})));
var parse = root.Parse(args);
foreach (var error in parse.Errors)
    Console.Error.WriteLine($"korvane-window-probe: {error.Message}");
return parse.Errors.Count > 0 ? 2 : parse.Invoke();
