/// <summary>
/// One packaged balance table: its name (the file name without extension) and its enciphered text, read only when
/// the loader asks for it.
/// </summary>
public sealed class TableAsset
{
    private readonly Func<string> read;

    public TableAsset(string name, string source, Func<string> read)
    {
        this.name = name;
        this.source = source;
        this.read = read;
    }

    public readonly string name;
    /// <summary>Where the text comes from, for messages.</summary>
    public readonly string source;

    public string text => read();

    /// <summary>A table shipped in the assets folder, named after its file ("tables/Slime.txt" is "Slime").</summary>
    public static TableAsset Packaged(PackagedAssets assets, string relativePath) =>
        new(Path.GetFileNameWithoutExtension(relativePath), "assets/" + relativePath, () => assets.ReadAllText(relativePath));

    /// <summary>A table given as text (tests and tools).</summary>
    public static TableAsset FromText(string name, string encipheredText) => new(name, "text", () => encipheredText);

    public override string ToString() => $"{name} ({source})";
}
