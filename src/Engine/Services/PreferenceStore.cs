using System.Text.Json;

namespace Slimeworks.Engine;

/// <summary>
/// Small persistent settings (integers, floats, texts) kept as a JSON file in the data folder.
/// <see cref="Save"/> writes atomically. A file that cannot be read is set aside and the defaults are used; it is
/// never saved over.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly DataFolder folder;
    private readonly ILog log;
    private readonly IClock clock;
    private readonly Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);
    private bool dirty;
    // Set when an unreadable file could not be moved aside: saving would replace it, so this session's settings stay unsaved.
    private bool keepUnreadableFile;

    public PreferenceStore(DataFolder folder, ILog log, IClock? clock = null)
    {
        this.folder = folder;
        this.log = log;
        this.clock = clock ?? new SystemClock();
        Load();
    }

    /// <summary>Does ahead what the first reading of a settings file costs besides the file: setting up the JSON reader
    /// and the serializers of the settings (about 15 ms). A window reads its settings before it can open, so the
    /// executable calls this on a spare core as it starts, while it parses its command line.</summary>
    public static void PrepareReading() =>
        JsonSerializer.Deserialize("""{ "setting": 1, "text": "a" }"""u8, PrefsJson.Default.DictionaryStringJsonElement);

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    /// <summary>A number past the float range reads as the default, as it could never have been stored.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value, PrefsJson.Default.Int32));
    /// <summary>Stores a float; NaN and infinities have no place in the file and are refused (the old value stays).</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Warning($"Preference '{key}' was not set to {value}: only finite numbers can be stored.");
            return;
        }
        Set(key, JsonSerializer.SerializeToElement(value, PrefsJson.Default.Single));
    }

    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value, PrefsJson.Default.String));

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    private void Set(string key, JsonElement value)
    {
        values[key] = value;
        dirty = true;
    }

    /// <summary>Writes the store to disk now (atomically). A failed write is logged and the old file kept.</summary>
    public void Save()
    {
        if (keepUnreadableFile) return;
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(values, PrefsJson.Default.DictionaryStringJsonElement);
            folder.WriteAllBytesAtomic(FileName, bytes);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences could not be written to '{folder.FilePath(FileName)}': {e.Message}");
        }
    }

    /// <summary>Saves only when something changed since the last save.</summary>
    public void SaveIfChanged()
    {
        if (dirty) Save();
    }

    private void Load()
    {
        if (!Directory.Exists(folder.Path)) return;
        folder.RemoveStaleTemporaryFiles(FileName);
        if (!folder.Exists(FileName)) return;
        try
        {
            var bytes = folder.ReadAllBytes(FileName);
            var read = JsonSerializer.Deserialize(bytes, PrefsJson.Default.DictionaryStringJsonElement)
                ?? throw new JsonException("the file holds null");
            foreach (var (k, v) in read) values[k] = v.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            keepUnreadableFile = !folder.TrySetAside(FileName, new DateTime(clock.NowTicks), out var aside, out var problem);
            var kept = keepUnreadableFile
                ? $"it could not be moved aside ({problem}), so this session's settings will not be saved over it"
                : $"it was kept as '{aside}'";
            log.Warning($"Preferences file '{FileName}' could not be read ({e.Message}); {kept}, and the defaults are used.");
        }
    }

    public override string ToString() => string.Join(", ", values.Select(kv => $"{kv.Key}={kv.Value.GetRawText()}"));
}
