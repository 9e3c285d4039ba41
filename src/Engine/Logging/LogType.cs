namespace Korvane.Engine.Logging;

/// <summary>
/// Kind of a log message. The numeric codes are part of the contract: the game sets the filter
/// with "log type code 3" (everything) or "4" (exceptions only).
/// </summary>
public enum LogType
{
    /// <summary>An error; tag "ERR".</summary>
    Error = 0,
    /// <summary>A failed assertion; tag "AST", filtered like an error.</summary>
    Assert = 1,
    /// <summary>A warning; tag "WRN".</summary>
    Warning = 2,
    /// <summary>An ordinary message; tag "LOG". As a filter it passes everything.</summary>
    Log = 3,
    /// <summary>A caught exception with its stack trace; tag "EXC". It passes every filter; as a filter it passes only exceptions.</summary>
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
    /// <summary>Passes everything (the default).</summary>
    Debug = 0,
    /// <summary>Passes everything, like <see cref="Debug"/>.</summary>
    Info = 1,
    /// <summary>Passes warnings, errors, asserts and exceptions.</summary>
    Warning = 2,
    /// <summary>Passes errors, asserts and exceptions.</summary>
    Error = 3,
    /// <summary>Passes nothing.</summary>
    None = 4,
}
