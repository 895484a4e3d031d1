using System.Numerics;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>The players the benchmarks play: the data services of a late game without the scenes, and the prepared
/// players kept beside the benchmarks.</summary>
internal static class BenchData
{
    /// <summary>A table loader with 24 kinds (powers 30ⁱ, one every 35 stages) and the player data manager, loaded.</summary>
    public static PlayerDataManager LoadTwentyFourKinds()
    {
        var rows = Enumerable.Range(1, 24).Select(id => $"{id},{BigInteger.Pow(30, id)},{id * 35 - 35}");
        var table = string.Join("\n", ["id,power,unlockStage", .. rows]);
        var go = new GameObject("data");
        go.AddComponent<CSVLoader>(l => l.files = [TableAsset.FromText("Slime", Encrytion.Encrypt(table, l.key))]);
        var data = go.AddComponent<PlayerDataManager>(m => m.findSlimeSprite = id => new Sprite($"{id}", new TextureHandle($"{id}", 1, 1, null)));
        data.LoadDatas();
        return data;
    }

    /// <summary>A fresh data folder holding a prepared player kept beside the benchmarks (the folder
    /// <paramref name="player"/>: its save record as JSON, enciphered here, and its preferences).</summary>
    public static string PreparedPlayerFolder(string player)
    {
        var dataDir = Directory.CreateTempSubdirectory("slimeworks-bench-").FullName;
        var prepared = Path.Combine(AppContext.BaseDirectory, player);
        var save = File.ReadAllText(Path.Combine(prepared, "player.json")).Trim();
        new DataFolder(dataDir).WriteAllTextAtomic(DataSettings.Default.SaveFileName, Encrytion.Encrypt(save, DataSettings.Default.SaveKey));
        File.Copy(Path.Combine(prepared, "prefs.json"), Path.Combine(dataDir, "prefs.json"));
        return dataDir;
    }
}
