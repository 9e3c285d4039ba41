namespace Myapi;

/// <summary>A plain answer of the web API: a message and a status. No call uses it.</summary>
public class ApiResultOb
{
    /// <summary>The server's message.</summary>
    public string message = "";

    /// <summary>The answer's status.</summary>
    public int status;
}
