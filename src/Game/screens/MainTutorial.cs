using System.Collections;
using Orvane.UI;

/// <summary>
/// The first-run panel: a short "how to play", shown once, a second after the main screen opens, with the game paused.
/// It cannot be closed in its first 0.8 second (real time), so a tap meant for the field does not wave it away
/// unread; once closed it never comes back ("tutorial_main" is then true).
/// </summary>
public sealed class MainTutorial : SingletonBehaviour<MainTutorial>
{
    public const float Delay = 1f;
    public const float Lock = 0.8f;

    /// <summary>The preference "tutorial_main": true once the panel has been closed.</summary>
    public ObservableValue<bool>? tutorial;
    public bool ready;
    /// <summary>The panel, on this object.</summary>
    public CanvasGroupLayer? layer;
    /// <summary>The close button, greyed while the panel may not be closed yet.</summary>
    public Button? closeButton;
    /// <summary>Pictures of the first kinds of the chain, in order, to show how one is made from the other.</summary>
    public Image[] slimePictures = [];

    public bool Visible => layer?.Visible ?? false;

    protected override void Start()
    {
        layer ??= GetComponent<CanvasGroupLayer>();
        tutorial = PreferenceAdapter.GetReactiveProperty(Strings.key_tutorial_main, false);
        if (tutorial.Value) return;
        ShowSlimes();
        StartRoutine(Appear());
    }

    private IEnumerator Appear()
    {
        SetReady(false);
        yield return new WaitForSeconds(Delay);
        Time.TimeScale = 0;
        layer?.SetVisible(true);
        yield return new WaitForSecondsRealtime(Lock);
        SetReady(true);
    }

    private void ShowSlimes()
    {
        if (ResourceManager.instance is not { } resources) return;
        for (var i = 0; i < slimePictures.Length; i++)
        {
            if (!resources.slimeSprites.TryGetValue(i + 1, out var sprite)) continue;
            slimePictures[i].Sprite = sprite;
            slimePictures[i].Color = Color.White;
        }
    }

    private void SetReady(bool ready)
    {
        this.ready = ready;
        closeButton?.Interactable = ready;
    }

    public void _Close()
    {
        if (!ready || tutorial is null || !Visible) return;
        Time.TimeScale = 1;
        tutorial.Value = true;
        World.Prefs.Save();
        layer?.SetVisible(false);
    }
}
