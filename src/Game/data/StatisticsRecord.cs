using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>What "stats.json" holds: the player's counts since the first start. Balances are kept as decimal text,
/// since they outgrow every number type JSON readers know.</summary>
public sealed class StatisticsRecord
{
    /// <summary>Slimes made (by a tap or a factory), by kind id.</summary>
    [JsonPropertyName("slimesMade")] public Dictionary<int, long> SlimesMade { get; set; } = new();
    [JsonPropertyName("taps")] public long Taps { get; set; }
    [JsonPropertyName("enemiesDefeated")] public long EnemiesDefeated { get; set; }
    /// <summary>Stages won for the first time.</summary>
    [JsonPropertyName("stagesCleared")] public long StagesCleared { get; set; }
    [JsonPropertyName("highestStage")] public int HighestStage { get; set; } = 1;
    [JsonPropertyName("goldEarned")] public string GoldEarned { get; set; } = "0";
    [JsonPropertyName("gemsEarned")] public string GemsEarned { get; set; } = "0";
    [JsonPropertyName("playSeconds")] public double PlaySeconds { get; set; }

    public string ToJson() => JsonSerializer.Serialize(this, StatisticsJson.Default.StatisticsRecord);

    /// <summary>The record of a file's text; counts that cannot be real (negative, not numbers) read as 0.</summary>
    /// <exception cref="JsonException">The text is not a statistics record.</exception>
    public static StatisticsRecord FromJson(string json)
    {
        var record = JsonSerializer.Deserialize(json, StatisticsJson.Default.StatisticsRecord) ?? throw new JsonException("the file holds null");
        record.SlimesMade = record.SlimesMade.Where(p => p.Value > 0).ToDictionary();
        record.Taps = Math.Max(0, record.Taps);
        record.EnemiesDefeated = Math.Max(0, record.EnemiesDefeated);
        record.StagesCleared = Math.Max(0, record.StagesCleared);
        record.HighestStage = Math.Max(1, record.HighestStage);
        record.GoldEarned = Count(record.GoldEarned);
        record.GemsEarned = Count(record.GemsEarned);
        record.PlaySeconds = double.IsFinite(record.PlaySeconds) ? Math.Max(0, record.PlaySeconds) : 0;
        return record;
    }

    private static string Count(string? text) =>
        text is { Length: <= 4000 } && BigInteger.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0";
}
