using System.Numerics;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>The data services of a late game, without the scenes: a chain of 24 kinds, the save read.</summary>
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
}
