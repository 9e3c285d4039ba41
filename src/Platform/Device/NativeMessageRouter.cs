using System.Globalization;
using Korvane.Engine.Dispatch;
using Korvane.Engine.Logging;

namespace Korvane.Platform.Device;

/// <summary>
/// Native messages from the platform plug-ins to named scene objects: a plug-in <see cref="Send"/>s (object name,
/// method, text) from any thread; the message is queued onto the main thread and, there, handed to the handler that
/// the receiving object registered for that method. A message to a name or method that nothing registered, or
/// whose text is longer than <see cref="MaxTextLength"/>, is dropped with a log line. Texts are never logged: they
/// may hold consent strings and identifiers. Registration is main-thread work; sending is thread-safe.
/// </summary>
public sealed class NativeMessageRouter
{
    /// <summary>The longest text delivered, in characters.</summary>
    public const int MaxTextLength = 16 * 1024;

    private readonly object _gate = new();
    private readonly Dictionary<(string Object, string Method), Action<string>> _handlers = new();
    private readonly MainThreadDispatcher _dispatcher;
    private readonly EngineLog _log;

    /// <summary>Queues onto <paramref name="dispatcher"/> and logs drops to <paramref name="log"/>.</summary>
    public NativeMessageRouter(MainThreadDispatcher dispatcher, EngineLog log)
    {
        _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Lets the object named <paramref name="objectName"/> receive <paramref name="method"/>, replacing an earlier handler.</summary>
    public void Register(string objectName, string method, Action<string> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (_gate) _handlers[(objectName, method)] = handler;
    }

    /// <summary>Stops delivering to the object named <paramref name="objectName"/>; messages already queued to it are dropped.</summary>
    public void Unregister(string objectName)
    {
        lock (_gate)
        {
            foreach (var key in _handlers.Keys.Where(k => k.Object == objectName).ToArray())
                _handlers.Remove(key);
        }
    }

    /// <summary>Whether a handler of <paramref name="method"/> is registered for <paramref name="objectName"/>.</summary>
    public bool IsRegistered(string objectName, string method)
    {
        lock (_gate) return _handlers.ContainsKey((objectName, method));
    }

    /// <summary>
    /// Queues the message for the main thread and returns true, or drops a text over <see cref="MaxTextLength"/>
    /// with a warning and returns false. A null text arrives as "". Callable from any thread.
    /// </summary>
    public bool Send(string objectName, string method, string? text)
    {
        text ??= "";
        if (text.Length > MaxTextLength)
        {
            _log.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"native message {objectName}.{method}: a text of {text.Length} characters is over {MaxTextLength}; dropped."));
            return false;
        }
        _dispatcher.Enqueue(() => Deliver(objectName, method, text));
        return true;
    }

    private void Deliver(string objectName, string method, string text)
    {
        Action<string>? handler;
        lock (_gate) _handlers.TryGetValue((objectName, method), out handler);
        if (handler is null)
        {
            _log.LogWarning($"native message {objectName}.{method}: nothing receives it; dropped.");
            return;
        }
        handler(text);
    }
}
