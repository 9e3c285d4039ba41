namespace Korvane.Engine.Routines;

/// <summary>Work that finishes in a later frame (a download, a load); a routine that yields it resumes once it is done.</summary>
public interface IAsyncOperation
{
    /// <summary>True once the operation has finished, successfully or not.</summary>
    bool IsDone { get; }
}
