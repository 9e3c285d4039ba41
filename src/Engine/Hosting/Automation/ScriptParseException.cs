namespace Korvane.Engine.Hosting.Automation;

/// <summary>A line of an automation script that cannot be run; the message reads "SOURCE:LINE: reason".</summary>
public sealed class ScriptParseException : Exception
{
    /// <summary>Makes the error for line <paramref name="line"/> (from 1) of <paramref name="sourceName"/>.</summary>
    public ScriptParseException(string sourceName, int line, string reason)
        : base($"{sourceName}:{line}: {reason}")
    {
        Line = line;
        Reason = reason;
    }

    /// <summary>The line number, from 1.</summary>
    public int Line { get; }

    /// <summary>What is wrong with the line, without the place.</summary>
    public string Reason { get; }
}
