using System.Text.Json.Serialization;

/// <summary>The save record's JSON, generated at build time: compact, fields in declaration order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(PlayerDataModel))]
internal sealed partial class PlayerDataJson : JsonSerializerContext;
