using Korvane.Engine.Rendering;

namespace Korvane.Engine.Animation.Skeletal;

/// <summary>What a skin puts in one slot: a sprite (null to hide the slot) and optionally a tint.</summary>
/// <param name="SpriteName">The sprite drawn in the slot, or null to draw nothing there.</param>
/// <param name="Color">The tint, or null to keep the slot's set-up colour.</param>
public readonly record struct SkinAttachment(string? SpriteName, Color? Color = null);
