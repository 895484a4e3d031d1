using System.Collections;

/// <summary>
/// The start of the game: the bar fills while the main scene loads in the background; once it is ready the data
/// services are prepared, once; the privacy notice is shown until it has been accepted; then the main scene opens.
/// </summary>
public sealed class LoadingSceneManager : Component
{
    /// <summary>The scene loaded behind the bar.</summary>
    public static string nextScene = "main";

    public bool privacyPolicy;
    public string privacyPolicy_key = Strings.key_privacy_policy;
    public Orvane.UI.CanvasGroupLayer? privacyPolicyLayer;
    /// <summary>Raised every frame once the bar is full and the notice accepted, until the main scene takes over.</summary>
    public Action? loadingComplete;
    public Image? progressBar;
    /// <summary>The privacy page, opened in the system browser.</summary>
    public string privacyPolicyUrl = "";
    /// <summary>Shows why the game cannot start, when its data cannot be read.</summary>
    public Label? problemText;
    public SceneLoadOperation? op;
    public bool loadOnce;

    // The next scene is asked for as soon as this one is there, so its building begins with the first frame: a scene
    // built in one step and data that load at once open it at the end of that frame.
    protected override void OnEnable()
    {
        if (op is not null) return;
        op = World.Scenes.LoadSceneAsync(nextScene);
        op.AllowSceneActivation = false;
    }

    protected override void Start()
    {
        privacyPolicy = Accepted.Value == 1;
        World.Screen.SetResolution(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight, true);
        StartRoutine(Loading(op!));
    }

    // The bar shows how far the building has come and the main scene opens as soon as its work is done: the
    // player is never held to watch the bar fill.
    private IEnumerator Loading(SceneLoadOperation loading)
    {
        while (!loading.IsDone)
        {
            if (loading.Progress < 0.9f) Fill = Math.Max(Fill, loading.Progress);
            else
            {
                if (!loadOnce)
                {
                    loadOnce = true;
                    if (!PrepareData()) yield break;
                    if (!privacyPolicy) privacyPolicyLayer?.SetVisible(true);
                }
                Fill = 1;
                if (privacyPolicy) loadingComplete?.Invoke();
            }
            yield return null;
        }
    }

    /// <summary>The preference handles, the slime pictures, then the slime table, the save and the periodic save.
    /// False, with the reason on screen, when the game's tables cannot be read.</summary>
    private bool PrepareData()
    {
        StringHash.Hashing();
        ResourceManager.instance?.LoadDatas();
        try
        {
            PlayerDataManager.instance?.LoadDatas();
            return true;
        }
        catch (BalanceTableException e)
        {
            World.Log.Error(e.Message);
            if (problemText is not null) problemText.Text = e.Message;
            return false;
        }
    }

    private float Fill
    {
        get => progressBar?.FillAmount ?? 0;
        set => progressBar?.FillAmount = value;
    }

    /// <summary>Lets the loaded main scene become active.</summary>
    public void _Ready()
    {
        if (op is not null) op.AllowSceneActivation = true;
    }

    /// <summary>The question a first decline asks ("quit, or go back to the notice?"); may be absent.</summary>
    public Orvane.UI.CanvasGroupLayer? quitQuestionLayer;
    private bool quitAsked;

    /// <summary>Declining the notice quits; the first time, when the scene has the question, it asks first, so a
    /// slip of the finger does not close the game.</summary>
    public void _Cancel()
    {
        if (!quitAsked && quitQuestionLayer is not null)
        {
            quitAsked = true;
            quitQuestionLayer.SetVisible(true, 0);
            return;
        }
        World.App.Quit();
    }

    /// <summary>The question's way back to the notice.</summary>
    public void _BackToNotice() => quitQuestionLayer?.SetVisible(false, 0);

    /// <summary>The question's quit.</summary>
    public void _QuitNow() => World.App.Quit();

    /// <summary>Accepting the notice remembers it and puts the notice away.</summary>
    public void _Confirm()
    {
        privacyPolicy = true;
        privacyPolicyLayer?.SetVisible(false);
        Accepted.Value = 1;
        World.Prefs.Save();
    }

    public void OpenURL() => World.App.OpenUrl(privacyPolicyUrl);

    public void DeletePlayerPref() => PreferenceAdapter.DeleteAll();

    private ObservableValue<int> Accepted => PreferenceAdapter.GetReactiveProperty(privacyPolicy_key, 0);
}
