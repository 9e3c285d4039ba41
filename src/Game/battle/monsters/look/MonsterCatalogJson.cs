using System.Text.Json.Serialization;

namespace Korvane;

/// <summary>
/// Serialisation code for the monster rows, made at build time: describing the types by reflection at start-up cost
/// more than reading the file.
/// </summary>
[JsonSerializable(typeof(MonsterSpec))]
[JsonSerializable(typeof(ShotSpec))]
internal sealed partial class MonsterCatalogJson : JsonSerializerContext;
