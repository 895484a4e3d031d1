using System.Collections;

/// <summary>
/// Development aid: downloads a fresh set of balance tables and stores them, enciphered, as override files in the
/// data folder, then reloads a scene so they are read. Off unless its address is set.
/// </summary>
/// <remarks>
/// The response is a list of tables separated by grave accents ("`"); each piece is the table's name, a comma, and
/// the table's text. The text before the first grave accent is ignored.
/// </remarks>
public sealed class WWWLoader : Component
{
    private static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>True while a download runs.</summary>
    public readonly ObservableValue<bool> loading = new(false);
    /// <summary>The address of the table download; empty keeps the loader off.</summary>
    public string m_URL = DataSettings.Default.TableDownloadUrl;
    /// <summary>Start a download as soon as the component is created.</summary>
    public bool onAwake;
    /// <summary>Raised after the tables are stored.</summary>
    public Action? onLoad;
    /// <summary>The scene loaded after a download; empty loads none.</summary>
    public string reloadSceneName = "";
    /// <summary>The cipher key text of stored tables; they are readable only when it equals the table loader's key.</summary>
    public string key = DataSettings.Default.TableKey;
    /// <summary>Fetches the response text of an address (tests replace it).</summary>
    public Func<string, Task<string>> fetch = url => http.GetStringAsync(url);

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        if (image is not null) Tie(loading.Subscribe(busy => image.Color = busy ? new Color(1, 0, 0) : Color.White));
        if (onAwake) _On_TestWWWDown();
    }

    /// <summary>Starts a download unless one is running.</summary>
    public void _On_TestWWWDown()
    {
        if (loading.Value) return;
        if (string.IsNullOrWhiteSpace(m_URL))
        {
            World.Log.Warning("The table download has no address (setting TableDownloadUrl); nothing is downloaded.");
            return;
        }
        // The address comes from a setting: only a web address is fetched, never a local file or another scheme.
        if (!Uri.TryCreate(m_URL, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            World.Log.Warning($"The table download address '{m_URL}' is not an http or https address; nothing is downloaded.");
            return;
        }
        StartRoutine(Download());
    }

    public void _Destroy(GameObject obj) => GameObject.Destroy(obj);

    private IEnumerator Download()
    {
        loading.Value = true;
        var request = Fetch();
        while (!request.IsCompleted) yield return null;

        var response = "";
        if (request.IsCompletedSuccessfully) response = request.Result;
        else World.Log.Warning($"The table download from '{m_URL}' failed: {request.Exception?.GetBaseException().Message ?? "cancelled"}");

        StoreTables(response);
        World.Log.Info(string.Format("SaveFile : {0}", World.DataFolder.Path));
        onLoad?.Invoke();
        loading.Value = false;
        if (!string.IsNullOrEmpty(reloadSceneName)) World.Scenes.LoadScene(reloadSceneName);
    }

    // A fetch that throws before its task exists fails the download like one whose task fails, not the frame.
    private Task<string> Fetch()
    {
        try
        {
            return fetch(m_URL);
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            return Task.FromException<string>(e);
        }
    }

    /// <summary>Stores each table of a download response as an enciphered override file; returns how many were written.</summary>
    public int StoreTables(string response)
    {
        var written = 0;
        foreach (var piece in response.Split('`').Skip(1))
        {
            var comma = piece.IndexOf(',');
            if (comma < 0)
            {
                World.Log.Warning($"A downloaded table without a name was skipped: '{Shorten(piece)}'");
                continue;
            }
            var name = piece[..comma];
            if (!DataFolder.IsPlainFileName(name) || !DataFolder.IsPlainFileName(name + ".csv"))
            {
                World.Log.Warning($"A downloaded table named '{Shorten(name)}' was skipped: the name is not a plain file name.");
                continue;
            }
            try
            {
                World.DataFolder.WriteAllTextAtomic(name + ".csv", Encrytion.Encrypt(piece[(comma + 1)..], key));
                written++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                World.Log.Error($"The downloaded table '{name}' could not be stored: {e.Message}");
            }
        }
        return written;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
