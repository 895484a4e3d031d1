namespace Slimeworks.Game.Tests.data;

/// <summary>Builds the data services of the loading scene in a headless world, with a table of the test's choosing.</summary>
internal static class DataTestKit
{
    public const string Header = "id,power,unlockStage,name";

    /// <summary>A small chain: drop (10), bubble (40, stage 3), jelly (160, stage 7).</summary>
    public static readonly string ThreeKinds = Table("1,10,0,drop", "2,40,3,bubble", "3,160,7,jelly");

    public static string Table(params string[] rows) => string.Join("\n", [Header, .. rows]);

    public static string Encipher(string plain) => Encrytion.Encrypt(plain, DataSettings.Default.TableKey);

    /// <summary>A surviving data object with the table loader and the player data manager, not loaded yet.</summary>
    public static PlayerDataManager AddDataServices(this HeadlessHost host, string? plainTable = null, bool withPictures = true)
    {
        var go = new GameObject("data");
        go.AddComponent<CSVLoader>(loader => loader.files =
            plainTable is null ? CSVLoader.PackagedFiles(host.World.Assets, DataSettings.Default) : [TableAsset.FromText("Slime", Encipher(plainTable))]);
        return go.AddComponent<PlayerDataManager>(manager =>
        {
            if (withPictures) manager.findSlimeSprite = id => new Sprite($"{id}_test", new TextureHandle($"{id}_test", 4, 4, null));
        });
    }

    /// <summary>The data services with the table and the save read, as the loading scene leaves them.</summary>
    public static PlayerDataManager LoadData(this HeadlessHost host, string? plainTable = null)
    {
        var manager = host.AddDataServices(plainTable ?? ThreeKinds);
        manager.LoadDatas();
        return manager;
    }

    public static string SavePath(this HeadlessHost host) => Path.Combine(host.DataPath, DataSettings.Default.SaveFileName);

    public static string BackupPath(this HeadlessHost host) => host.SavePath() + ".bak";

    /// <summary>Writes a save file holding <paramref name="json"/>, enciphered as the game does.</summary>
    public static void WriteSaveJson(this HeadlessHost host, string json, string? fileName = null) =>
        File.WriteAllText(Path.Combine(host.DataPath, fileName ?? DataSettings.Default.SaveFileName), Encrytion.Encrypt(json, DataSettings.Default.SaveKey));

    /// <summary>Bytes enciphered as the game enciphers text, for content that is not text at all.</summary>
    public static string EncipherBytes(byte[] plain, string key)
    {
        var keyBytes = Encrytion.KeyBytes(key);
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = keyBytes;
        return Convert.ToBase64String(aes.EncryptCbc(plain, keyBytes, System.Security.Cryptography.PaddingMode.PKCS7));
    }

    public static string ReadSaveJson(this HeadlessHost host, string? path = null) =>
        Encrytion.Decrypt(File.ReadAllText(path ?? host.SavePath()), DataSettings.Default.SaveKey);

    public static string[] SetAsideFiles(this HeadlessHost host) =>
        Directory.GetFiles(host.DataPath, "*.unreadable-*").Select(Path.GetFileName).ToArray()!;
}
