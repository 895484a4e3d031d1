using System.Collections;

namespace Orvane.UI;

/// <summary>
/// A text that appears at full opacity, stays <see cref="keep"/> seconds and fades out by itself, all in real time
/// (a paused game still shows it going). A new push during the fade starts the whole show again.
/// </summary>
public sealed class Alert : SingletonBehaviour<Alert>
{
    private const float StepSeconds = 0.05f;
    private const float StepAlpha = 0.05f;

    public Label? text;
    public CanvasGroup? ui;
    /// <summary>Seconds the notice stays fully visible.</summary>
    public float keep = 2.0f;
    /// <summary>Kept for the scenes that set it; the fade runs in fixed steps of 0.05.</summary>
    public float fadeout = 0.5f;
    /// <summary>Run on every push (a sound, a shake), set in the scene.</summary>
    public Action? onAlert;
    public Routine? cor;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        text ??= GetComponent<Label>();
        ui ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        ui.Alpha = 0;
    }

    public void Push(string str)
    {
        text?.Text = str;
        ui!.Alpha = 1;
        onAlert?.Invoke();
        StopRoutine(cor);
        cor = StartRoutine(Fade());
    }

    private IEnumerator Fade()
    {
        yield return new WaitForSecondsRealtime(keep);
        var f = 1f;
        ui!.Alpha = 1;
        var step = new WaitForSecondsRealtime(StepSeconds);
        yield return step;
        while (true)
        {
            f -= StepAlpha;
            if (f <= 0) break;
            ui.Alpha = f;
            yield return step;
        }
        ui.Alpha = 0;
        cor = null;
    }
}
