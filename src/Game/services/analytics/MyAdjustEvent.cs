namespace tessel.sdk;

/// <summary>One event of the second attribution provider with its tokens.</summary>
public sealed class MyAdjustEvent
{
    /// <summary>An event without tokens.</summary>
    public MyAdjustEvent(string name)
        : this(name, "", "")
    {
    }

    /// <summary>An event with the tokens of the two phone builds.</summary>
    public MyAdjustEvent(string name, string tokenAndroid, string tokenIOS)
    {
        this.name = name;
        TokenAndroid = tokenAndroid;
        TokenIOS = tokenIOS;
    }

    public string name { get; set; }

    public string TokenAndroid { get; set; }

    public string TokenIOS { get; set; }

    /// <summary>The token of this build.</summary>
    public string getEventToken() => TokenAndroid;
}
