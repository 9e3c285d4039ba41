using Korvane.Engine.Rendering;

namespace Korvane.Engine.UI;

/// <summary>A piece of text drawn in one colour: <see cref="Color"/> from a colour tag, or null for the text's own colour.</summary>
public readonly record struct TextRun(string Text, Color? Color);
