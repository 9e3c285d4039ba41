using Korvane.Desktop;

// Parse errors and unknown options exit 2 with one line, the first problem found; everything else is the game's own exit code.
var root = CommandLineSetup.Build(options => Launcher.Run(options));
var parse = root.Parse(args);
if (parse.Errors.Count > 0)
{
    Console.Error.WriteLine($"korvane: {parse.Errors[0].Message}");
    return 2;
}
return parse.Invoke();
