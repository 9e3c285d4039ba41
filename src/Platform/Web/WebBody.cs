using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Korvane.Platform.Web;

/// <summary>The body of a POST: a form text, raw bytes or a multipart form. Made by its three factories; never changes.</summary>
public sealed class WebBody
{
    /// <summary>The content type of a form body.</summary>
    public const string FormContentType = "application/x-www-form-urlencoded";

    private WebBody(WebBodyKind kind, string formData, byte[] bytes, string contentType,
        IReadOnlyList<KeyValuePair<string, string>> fields, IReadOnlyList<WebFilePart> files)
    {
        Kind = kind;
        FormData = formData;
        Bytes = bytes;
        ContentType = contentType;
        Fields = fields;
        Files = files;
    }

    /// <summary>How the body is sent.</summary>
    public WebBodyKind Kind { get; }

    /// <summary>For a form body, the text before it is URL-encoded; else empty.</summary>
    public string FormData { get; }

    /// <summary>For a raw body, its bytes; else empty.</summary>
    public byte[] Bytes { get; }

    /// <summary>The content type of a form or raw body; empty for a multipart one, whose boundary the transport picks.</summary>
    public string ContentType { get; }

    /// <summary>For a multipart body, its text fields in order; else empty.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Fields { get; }

    /// <summary>For a multipart body, its file parts in order, after the fields; else empty.</summary>
    public IReadOnlyList<WebFilePart> Files { get; }

    /// <summary>A form body: <paramref name="data"/> URL-encoded as a whole (an empty text posts an empty form).</summary>
    public static WebBody Form(string data) =>
        new(WebBodyKind.Form, data ?? "", [], FormContentType, [], []);

    /// <summary>A raw body: <paramref name="bytes"/> (copied) sent as they are under <paramref name="contentType"/>.</summary>
    public static WebBody Raw(byte[] bytes, string contentType)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentException.ThrowIfNullOrEmpty(contentType);
        return new(WebBodyKind.Raw, "", bytes.ToArray(), contentType, [], []);
    }

    /// <summary>A multipart form: the text <paramref name="fields"/> in order, then the <paramref name="files"/>.</summary>
    public static WebBody Multipart(IEnumerable<KeyValuePair<string, string>> fields, IEnumerable<WebFilePart> files)
    {
        ArgumentNullException.ThrowIfNull(fields);
        ArgumentNullException.ThrowIfNull(files);
        return new(WebBodyKind.Multipart, "", [], "", fields.ToList(), files.ToList());
    }

    /// <summary>The content an HTTP client sends for this body.</summary>
    internal HttpContent ToContent()
    {
        switch (Kind)
        {
            case WebBodyKind.Form:
                var form = new ByteArrayContent(Encoding.UTF8.GetBytes(WebUtility.UrlEncode(FormData)));
                form.Headers.ContentType = new MediaTypeHeaderValue(FormContentType);
                return form;
            case WebBodyKind.Raw:
                var raw = new ByteArrayContent(Bytes);
                raw.Headers.TryAddWithoutValidation("Content-Type", ContentType);
                return raw;
            default:
                var multipart = new MultipartFormDataContent();
                foreach (var (name, value) in Fields)
                    multipart.Add(new StringContent(value ?? "", Encoding.UTF8), name);
                foreach (var file in Files)
                    multipart.Add(new ByteArrayContent(file.Content), file.Name, file.FileName);
                return multipart;
        }
    }
}
