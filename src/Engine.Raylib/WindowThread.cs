using System.Runtime.ExceptionServices;
using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Logging;
using Korvane.Engine.Rendering.Sprites;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// A thread of its own for the window: it starts opening the window (hidden) at once, which takes longest of a start
/// (the window system and the GL context), while the starting thread reads the options, builds the scene and may step
/// its first frame (<see cref="StepFirstFrame"/>); then it runs the frame loop it is handed, since the window's
/// resources answer only on the thread that opened it. Disposing one whose window was never run closes the window
/// unseen and waits for the thread.
/// </summary>
public sealed class WindowThread : IDisposable
{
    // As deep a stack as the main thread's: the whole game runs on this one.
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly Thread _thread;
    private readonly ManualResetEventSlim _lookupStarted = new();
    private readonly ManualResetEventSlim _displayChecked = new();
    private readonly ManualResetEventSlim _opened = new();
    private readonly ManualResetEventSlim _handed = new();
    private readonly ManualResetEventSlim _ran = new();
    private readonly HostOptions _options;
    private int _displayCode;
    private string? _displayProblem;
    private int _openCode;
    private string? _problem;
    private bool _firstFrameStepped;
    private FontLocator.PendingMatch? _fontLookup;
    private OpenWindow? _window;
    private Func<OpenWindow, int>? _work;
    private int _result;
    private ExceptionDispatchInfo? _openFault;
    private ExceptionDispatchInfo? _runFault;
    private bool _disposed;

    private WindowThread(HostOptions options)
    {
        _options = options;
        _thread = new Thread(Body, StackBytes) { Name = "window", IsBackground = true };
    }

    /// <summary>Starts a thread that opens the window <paramref name="options"/> describe (its size, title and frame rate).</summary>
    public static WindowThread Start(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var started = new WindowThread(options);
        started._thread.Start();
        return started;
    }

    /// <summary>
    /// Fonts for the texts of this window that say what goes wrong on <paramref name="log"/>: the thread starts looking
    /// up their default face (a child process) before it opens the window.
    /// </summary>
    public RaylibFonts CreateFonts(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _lookupStarted.Wait();
        // Without a lookup (taken already, or it could not start) the fonts look the face up themselves.
        return Interlocked.Exchange(ref _fontLookup, null) is { } lookup ? new RaylibFonts(log, lookup) : new RaylibFonts(log);
    }

    /// <summary>
    /// Waits for the window to be open: <see cref="WindowHost.ExitOk"/>, or the exit code of
    /// <see cref="WindowHost.Open"/> with the line to write in <paramref name="problem"/>. What opening threw (the
    /// window library could not be loaded, say) is thrown here.
    /// </summary>
    public int WaitOpen(out string? problem)
    {
        _opened.Wait();
        _openFault?.Throw();
        problem = _problem;
        return _openCode;
    }

    /// <summary>
    /// Steps the first frame of <paramref name="source"/> on the calling thread while the window is still opening, as
    /// the window's first frame steps it (no input yet, no time passed, the window's size), so that the run
    /// <see cref="Run"/> starts with that frame's drawing. It steps nothing and returns the exit code with the line to
    /// write in <paramref name="problem"/> when the run could not start: no display answers (the code
    /// <see cref="WaitOpen"/> would give) or the screenshot path of <paramref name="options"/> is unusable
    /// (<see cref="WindowHost.ExitBadOptions"/>); else <see cref="WindowHost.ExitOk"/>. A window that does not open
    /// although its display answered is heard of from <see cref="WaitOpen"/>, after the step. Call at most once,
    /// before <see cref="Run"/>, with the source and options given to it.
    /// </summary>
    public int StepFirstFrame(IFrameSource source, HostOptions options, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(options);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_firstFrameStepped || _handed.IsSet)
            throw new InvalidOperationException("the first frame has been stepped already");
        _displayChecked.Wait();
        _openFault?.Throw();
        problem = _displayProblem;
        if (_displayCode != WindowHost.ExitOk)
            return _displayCode;
        if (options.ScreenshotPath is { } requested && !WindowHost.TryPrepareScreenshotPath(requested, out _, out problem))
            return WindowHost.ExitBadOptions;
        source.Step(0f, new InputFrame { WindowWidth = _options.WindowWidth, WindowHeight = _options.WindowHeight });
        _firstFrameStepped = true;
        return WindowHost.ExitOk;
    }

    /// <summary>
    /// Runs <paramref name="source"/> in the window on the window's thread, as <see cref="OpenWindow.Run"/> does with
    /// these arguments, and returns its exit code; a window that did not open returns the code
    /// <see cref="WaitOpen"/> gives. What the run throws is thrown here. Call once.
    /// </summary>
    public int Run(
        IFrameSource source, HostOptions options, EngineLog log, SpriteLibrary? sprites = null,
        RaylibFonts? fonts = null, RaylibAudio? audio = null, WindowScreenCapture? screen = null)
    {
        // The run checks its arguments on the window's thread; what it throws comes back here.
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_handed.IsSet)
            throw new InvalidOperationException("the window has run already");
        int opened = WaitOpen(out _);
        if (_window is null)
            return opened;
        bool stepped = _firstFrameStepped;
        _work = window => window.Run(source, options, log, sprites, fonts, audio, screen, stepped);
        _handed.Set();
        _ran.Wait();
        _runFault?.Throw();
        return _result;
    }

    /// <summary>Closes a window that was not run, unseen, and waits for the thread to end.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _handed.Set();
        _thread.Join();
        // A lookup nobody took is not waited for.
        _fontLookup?.Dispose();
        _lookupStarted.Dispose();
        _displayChecked.Dispose();
        _opened.Dispose();
        _handed.Dispose();
        _ran.Dispose();
    }

    private void DisplayChecked(int code, string? problem)
    {
        (_displayCode, _displayProblem) = (code, problem);
        _displayChecked.Set();
    }

    private void Body()
    {
        try
        {
            try
            {
                _fontLookup = FontLocator.StartSansFontLookup();
            }
            finally
            {
                _lookupStarted.Set();
            }
            _openCode = WindowHost.Open(_options, DisplayChecked, out _window, out _problem);
        }
        catch (Exception e)
        {
            // The window library itself failed: the start that waits for the window hears of it.
            _openFault = ExceptionDispatchInfo.Capture(e);
        }
        _displayChecked.Set();
        _opened.Set();
        _handed.Wait();
        if (_window is null)
            return;
        if (_work is not { } work)
        {
            _window.Close();
            return;
        }
        try
        {
            _result = work(_window);
        }
        catch (Exception e)
        {
            _runFault = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            // A run that failed before its loop still leaves no window behind.
            _window.Close();
            _ran.Set();
        }
    }
}
