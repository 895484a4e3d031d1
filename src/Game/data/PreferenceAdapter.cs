using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

/// <summary>
/// Turns a preference into a live cell that stores every value it takes: the one way into the preferences, so two
/// readers of a preference never disagree. Each preference has one integer, flag or text cell for the whole run; a
/// later default is ignored.
/// </summary>
/// <remarks>
/// Handles are hash codes of the key texts, used within one run only and never stored. The cells belong to the
/// running world's preference store, so a test's fresh world gets fresh cells.
/// </remarks>
public static class PreferenceAdapter
{
    private sealed class Cells
    {
        public readonly Dictionary<int, ObservableValue<int>> intPrefs = new();
        public readonly Dictionary<int, ObservableValue<bool>> boolPrefs = new();
        public readonly Dictionary<int, ObservableValue<string>> stringPrefs = new();
        /// <summary>Puts each cell back to its default, in order of creation.</summary>
        public readonly List<Action> resets = new();
    }

    private static readonly ConcurrentDictionary<int, string> keys = new();
    private static readonly ConditionalWeakTable<PreferenceStore, Cells> cellsByStore = new();

    /// <summary>The key texts by handle.</summary>
    public static IReadOnlyDictionary<int, string> Keys => keys;
    public static IReadOnlyDictionary<int, ObservableValue<int>> intPrefs => CurrentCells.intPrefs;
    public static IReadOnlyDictionary<int, ObservableValue<bool>> boolPrefs => CurrentCells.boolPrefs;

    private static PreferenceStore Store => World.Current.Prefs;
    private static Cells CurrentCells => cellsByStore.GetOrCreateValue(Store);

    /// <summary>The handle of a key text; the first text registered under a handle is the one kept.</summary>
    public static int StringToHash(string key)
    {
        var hash = StringComparer.Ordinal.GetHashCode(key);
        keys.TryAdd(hash, key);
        return hash;
    }

    public static string HashToString(int hash) => keys.TryGetValue(hash, out var key)
        ? key
        : throw new KeyNotFoundException($"No preference key is registered under the handle {hash}; register it with StringToHash first.");

    public static bool GetValue(int hash, bool defaultValue) => GetReactiveProperty(hash, defaultValue).Value;

    public static int GetValue(int hash, int value) => GetReactiveProperty(hash, value).Value;

    public static ObservableValue<bool> GetReactiveProperty(int hash, bool defaultValue)
    {
        var cells = CurrentCells.boolPrefs;
        if (!cells.TryGetValue(hash, out var cell)) cells[hash] = cell = CreateProperty(hash, defaultValue);
        return cell;
    }

    public static ObservableValue<int> GetReactiveProperty(int hash, int defaultValue)
    {
        var cells = CurrentCells.intPrefs;
        if (!cells.TryGetValue(hash, out var cell)) cells[hash] = cell = CreateProperty(hash, defaultValue);
        return cell;
    }

    public static ObservableValue<string> GetReactiveProperty(int hash, string defaultValue)
    {
        var cells = CurrentCells.stringPrefs;
        if (!cells.TryGetValue(hash, out var cell)) cells[hash] = cell = CreateProperty(hash, defaultValue);
        return cell;
    }

    public static ObservableValue<bool> GetReactiveProperty(string key, bool defaultValue) => GetReactiveProperty(StringToHash(key), defaultValue);

    public static ObservableValue<string> GetReactiveProperty(string key, string defaultValue) => GetReactiveProperty(StringToHash(key), defaultValue);

    public static ObservableValue<int> GetReactiveProperty(string key, int defaultValue) => GetReactiveProperty(StringToHash(key), defaultValue);

    /// <summary>A flag cell: stored as 1 or 0, the default written first when the store has none.</summary>
    public static ObservableValue<bool> CreateProperty(int hash, bool defaultValue)
    {
        var key = HashToString(hash);
        var store = Store;
        if (!store.HasKey(key)) store.SetInt(key, defaultValue ? 1 : 0);
        var cell = new ObservableValue<bool>(store.GetInt(key) != 0);
        cell.Subscribe(v => store.SetInt(key, v ? 1 : 0));
        CurrentCells.resets.Add(() => cell.Value = defaultValue);
        return cell;
    }

    public static ObservableValue<int> CreateProperty(int hash, int defaultValue)
    {
        var key = HashToString(hash);
        var store = Store;
        if (!store.HasKey(key)) store.SetInt(key, defaultValue);
        var cell = new ObservableValue<int>(store.GetInt(key, defaultValue));
        cell.Subscribe(v => store.SetInt(key, v));
        CurrentCells.resets.Add(() => cell.Value = defaultValue);
        return cell;
    }

    /// <summary>A text cell; nothing is written until it takes a value, so an absent text stays absent.</summary>
    public static ObservableValue<string> CreateProperty(int hash, string defaultValue)
    {
        var key = HashToString(hash);
        var store = Store;
        var cell = new ObservableValue<string>(store.GetString(key, defaultValue));
        cell.Skip(1).Subscribe(v => store.SetString(key, v));
        CurrentCells.resets.Add(() => cell.Value = defaultValue);
        return cell;
    }

    /// <summary>Forgets every preference and writes the store: the live cells go back to their defaults with it.</summary>
    public static void DeleteAll()
    {
        foreach (var reset in CurrentCells.resets) reset();
        Store.DeleteAll(); // after the resets, which wrote their defaults: an absent preference reads the same
        Store.Save();
    }
}
