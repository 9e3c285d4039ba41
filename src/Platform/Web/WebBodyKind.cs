namespace Korvane.Platform.Web;

/// <summary>How a posted body is sent.</summary>
public enum WebBodyKind
{
    /// <summary>A text URL-encoded as a whole, content type application/x-www-form-urlencoded.</summary>
    Form,

    /// <summary>Bytes sent as they are, with a content type of their own.</summary>
    Raw,

    /// <summary>A multipart form of text fields and then file parts.</summary>
    Multipart,
}
