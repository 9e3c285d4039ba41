using System.Text.Json.Serialization;

namespace Korvane;

/// <summary>
/// Serialisation code for the rows of the meta-game's tables, made at build time: describing the types by reflection
/// at start-up cost more than reading the tables.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Skin))]
[JsonSerializable(typeof(UpgradeTree))]
[JsonSerializable(typeof(BoostItem))]
[JsonSerializable(typeof(string))]
internal sealed partial class DataTableJson : JsonSerializerContext;
