using Korvane.Desktop;

// Parse errors and unknown options exit 2; everything else is the game's own exit code.
var root = CommandLineSetup.Build(options => Launcher.Run(options));
var parse = root.Parse(args);
if (parse.Errors.Count > 0)
{
    foreach (var error in parse.Errors)
        Console.Error.WriteLine($"korvane: {error.Message}");
    Console.Error.WriteLine("Try 'korvane --help'.");
    return 2;
}
return parse.Invoke();
