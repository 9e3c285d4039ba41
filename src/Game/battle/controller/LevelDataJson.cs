using System.Text.Json.Serialization;

namespace Korvane;

/// <summary>
/// Serialisation code for the level rows, made at build time: describing the types by reflection at start-up cost
/// more than reading the file.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelInfo))]
internal sealed partial class LevelDataJson : JsonSerializerContext;
