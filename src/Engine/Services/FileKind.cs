namespace Korvane.Engine.Services;

/// <summary>What a path names on disk, links followed.</summary>
internal enum FileKind
{
    /// <summary>Nothing is there (or a part of the path is not a folder).</summary>
    Missing,

    /// <summary>A regular file.</summary>
    File,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A device, a pipe, a socket: something that reads like no file and may block when opened.</summary>
    Other,
}
