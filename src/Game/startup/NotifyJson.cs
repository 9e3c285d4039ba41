using System.Text.Json.Serialization;

namespace tessel.sdk;

/// <summary>
/// Serialisation code for the notification set, made at build time: describing the types by reflection the first
/// time the set is read cost a 20 ms frame, ten seconds into a run.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(NotifyObject))]
[JsonSerializable(typeof(NotiData[]))]
internal sealed partial class NotifyJson : JsonSerializerContext;
