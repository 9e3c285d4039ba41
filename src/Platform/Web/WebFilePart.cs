namespace Korvane.Platform.Web;

/// <summary>A file part of a multipart form: the field name, the file name it is sent under and its bytes.</summary>
public sealed record WebFilePart(string Name, string FileName, byte[] Content);
