using System.Diagnostics;

namespace Korvane.Desktop.Tests;

/// <summary>Runs the real program as a child process, optionally under xvfb-run for window checks.</summary>
internal static class ProgramProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    private static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "korvane.dll");

    /// <summary>True when windowed runs can be checked here (xvfb-run is installed).</summary>
    public static bool CanRunWindow => FindOnPath("xvfb-run") is not null;

    public static Result Run(params string[] args) => Start(null, args);

    public static Result RunInWindow(params string[] args) => Start(FindOnPath("xvfb-run"), args);

    /// <summary>Runs headless with <paramref name="environment"/> added to the child's environment.</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string> environment, params string[] args) => Start(null, args, environment);

    private static Result Start(string? xvfb, string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo
        {
            FileName = xvfb ?? "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (xvfb is not null)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" })
                info.ArgumentList.Add(a);
        }
        info.ArgumentList.Add(ProgramDll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["DOTNET_NOLOGO"] = "1";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            info.Environment[name] = value;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end: " + string.Join(' ', args));
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full))
                return full;
        }
        return null;
    }
}
