using System.Text.Json.Serialization;

namespace Slimeworks.Engine;

/// <summary>The small tables that come with the pictures (nine-slice borders, places of pieces), read by code
/// generated at build time: the first picture folder opens without the serializer's reflection warm-up.</summary>
[JsonSerializable(typeof(Dictionary<string, float[]>))]
[JsonSerializable(typeof(Dictionary<string, int[]>))]
public sealed partial class AssetTableJson : JsonSerializerContext;
