/*
 * Turns the balance table of slime kinds into linked Slime objects held in the manager's slimes
 * map. LoadMetaData gets deciphered text from CSVLoader, ReadKinds parses and filters its rows,
 * and the surviving kinds are then chained through previous and next. It has to run before a save
 * is applied, because the save's inventory, factories and stats are resolved against that map.
 */
using System.Globalization;

public sealed partial class PlayerDataManager
{
    /// <summary>Rows of cells of a table's text, without its header row.</summary>
    public static List<List<string>> GetDatasFromCSV(string csv) => CSVParser.Parse(csv, 1);

    /// <summary>
    /// Builds the slime kinds from the slime table, in chain order. A row that does not parse is skipped with a
    /// warning naming it. An override table without a single kind is set aside and the packaged table read instead;
    /// when that has none either the start stops with <see cref="BalanceTableException"/>.
    /// </summary>
    public void LoadMetaData()
    {
        var loader = CSVLoader.instance
            ?? throw new BalanceTableException($"No CSVLoader is in the loaded scenes, so the balance table '{Strings.system_Slime}' cannot be read.");
        var fromOverride = loader.ReadsOverride(Strings.system_Slime);
        var kinds = ReadKinds(loader.GetCSVTextAsset(Strings.system_Slime));
        // ReadsOverride is asked again because GetCSVTextAsset may itself have set the override
        // aside. It then answers false, so the empty result came from the packaged table and a
        // second read would gain nothing.
        if (kinds.Count == 0 && fromOverride && loader.ReadsOverride(Strings.system_Slime))
        {
            loader.SetAsideOverride(Strings.system_Slime, "it holds no slime kind that can be read");
            kinds = ReadKinds(loader.GetCSVTextAsset(Strings.system_Slime));
        }
        if (kinds.Count == 0)
            throw new BalanceTableException($"The balance table '{Strings.system_Slime}' holds no slime kind that can be read; the game cannot start without one.");

        // Neighbours follow row order, not id order, and skipped rows leave no gap: rows 1,
        // unreadable, 3 link 1 directly to 3. The first kind keeps a null previous, which Apply
        // relies on to find the start of the chain.
        for (var i = 0; i < kinds.Count; i++)
        {
            kinds[i].previous = i > 0 ? kinds[i - 1] : null;
            kinds[i].next = i + 1 < kinds.Count ? kinds[i + 1] : null;
        }
        slimes = List2Dictionary(kinds, kind => kind.id);
    }

    private List<Slime> ReadKinds(string table)
    {
        var rows = GetDatasFromCSV(table);
        var kinds = new List<Slime>(rows.Count);
        var ids = new HashSet<int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var line = i + 2; // the header is line 1
            if (!TryParseKind(row, out var id, out var power, out var unlockStage, out var problem))
            {
                World.Log.Warning($"Slime table line {line} skipped ({problem}): '{string.Join(",", row)}'");
                continue;
            }
            // The first row with an id wins. Only rows that parsed reach this set, so a broken row
            // does not reserve its id.
            if (!ids.Add(id))
            {
                World.Log.Warning($"Slime table line {line} skipped (kind {id} is already listed): '{string.Join(",", row)}'");
                continue;
            }
            kinds.Add(new Slime(id, Strings.system_slime_name + id.ToString(CultureInfo.InvariantCulture), SpriteOf(id), power, unlockStage));
        }
        return kinds;
    }

    /// <summary>
    /// The checks run in an order that keeps indexing in range: a split row has at least one cell,
    /// and the count is tested before cells 1 and 2 are read. The unlock stage has no lower bound
    /// here.
    /// </summary>
    private static bool TryParseKind(List<string> row, out int id, out BigInteger power, out int unlockStage, out string problem)
    {
        power = default;
        unlockStage = 0;
        problem = "";
        if (!int.TryParse(row[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out id) || id <= 0)
            problem = "the kind id is not a positive whole number";
        else if (row.Count < 3)
            problem = "expected kind id, base power and unlock stage";
        else if (!BigInteger.TryParse(row[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out power) || power <= 0)
            problem = "the base power is not a positive whole number";
        else if (!int.TryParse(row[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out unlockStage))
            problem = "the unlock stage is not a whole number";
        return problem.Length == 0;
    }

    /// <summary>
    /// A missing picture does not drop the kind; all such kinds share one placeholder, created on
    /// first need.
    /// </summary>
    private Sprite SpriteOf(int id)
    {
        if (findSlimeSprite?.Invoke(id) is { } sprite) return sprite;
        World.Log.Warning($"Slime kind {id} has no picture \"{id}_<name>\" in the slime atlas; a placeholder is shown.");
        return missingSprite ??= new Sprite("missing_slime", new TextureHandle("missing_slime", 1, 1, null));
    }
}
