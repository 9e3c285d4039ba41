namespace Korvane.Platform.Files;

/// <summary>Text files the game reads from the app's data folder.</summary>
public interface IDataFiles
{
    /// <summary>The text of the file at <paramref name="relativePath"/> under the data folder, or null when there is none or it cannot be read.</summary>
    string? ReadText(string relativePath);
}
