namespace Korvane.Engine.Logging;

/// <summary>
/// Kind of a log message. The numeric codes are part of the contract: the game sets the filter
/// with "log type code 3" (everything) or "4" (exceptions only).
/// </summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>
/// Minimum level chosen on the command line (<c>--log-level debug|info|warning|error|none</c>).
/// Each <see cref="LogType"/> has one level: Log → Info; Warning → Warning; Error, Assert and
/// Exception → Error. A message passes when its level is at least the minimum. No message has
/// level Debug, so "debug" and "info" both pass everything; "none" passes nothing.
/// </summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    None = 4,
}
