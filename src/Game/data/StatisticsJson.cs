using System.Text.Json.Serialization;

/// <summary>"stats.json", generated at build time (indented, as a player may read it).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(StatisticsRecord))]
internal sealed partial class StatisticsJson : JsonSerializerContext;
