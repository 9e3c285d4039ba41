using System.Diagnostics;

namespace Korvane.Desktop.Tests;

/// <summary>Runs the real program as a child process, optionally under xvfb-run for window checks.</summary>
internal static class ProgramProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    private const string ProgramDll = "korvane.dll";

    /// <summary>The program with a hook for the window tests (tests/WindowProbe), which takes the same options.</summary>
    public const string ProbeDll = "korvane-window-probe.dll";

    public static Result Run(params string[] args) => Start(null, ProgramDll, args, null);

    /// <summary>Runs the program under xvfb-run; only from a <see cref="WindowFactAttribute"/> test, which is skipped without it.</summary>
    public static Result RunInWindow(params string[] args) => RunInWindow(ProgramDll, null, args);

    /// <summary>Runs <paramref name="dll"/> under xvfb-run with <paramref name="environment"/> added to its own.</summary>
    public static Result RunInWindow(string dll, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Start(FindOnPath("xvfb-run", Environment.GetEnvironmentVariable("PATH")) ?? throw new InvalidOperationException(WindowFactAttribute.NoXvfbRun), dll, args, environment);

    /// <summary>Runs headless with <paramref name="environment"/> added to the child's environment.</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string> environment, params string[] args) => Start(null, ProgramDll, args, environment);

    /// <summary>Starts the program headless and leaves it running; the caller reads its output and ends it.</summary>
    public static Process Begin(params string[] args) => Process.Start(StartInfo(null, ProgramDll, args, null))!;

    private static Result Start(string? xvfb, string dll, string[] args, IReadOnlyDictionary<string, string>? environment)
    {
        using var p = Process.Start(StartInfo(xvfb, dll, args, environment))!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end: " + string.Join(' ', args));
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }

    private static ProcessStartInfo StartInfo(string? xvfb, string dll, string[] args, IReadOnlyDictionary<string, string>? environment)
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
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["DOTNET_NOLOGO"] = "1";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            info.Environment[name] = value;
        return info;
    }

    /// <summary>The full path of the file <paramref name="name"/> in the first folder of <paramref name="path"/> (a PATH value) that has it.</summary>
    public static string? FindOnPath(string name, string? path)
    {
        foreach (var dir in (path ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full))
                return full;
        }
        return null;
    }
}
