using Korvane.Desktop;
using Korvane.Engine.Hosting;
using Korvane.Engine.RaylibHost;

// The window takes longest to open, so a run that will likely need one starts opening it (hidden) before the options
// are read; a run that turns out to need none closes it unseen.
using var window = CommandLineSetup.MayOpenWindow(args) ? WindowThread.Start(new HostOptions()) : null;
// Parse errors and unknown options exit 2 with one line, the first problem found; everything else is the game's own exit code.
var root = CommandLineSetup.Build(options => Launcher.Run(options, window: window));
var parse = root.Parse(args);
if (parse.Errors.Count > 0)
{
    Console.Error.WriteLine($"korvane: {parse.Errors[0].Message}");
    return 2;
}
return parse.Invoke();
