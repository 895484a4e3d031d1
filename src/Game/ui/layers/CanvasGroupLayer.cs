using System.Collections;

namespace Orvane.UI;

/// <summary>
/// Shows and hides a panel through its canvas group, at once or fading in scaled time. The logical state
/// (<see cref="Visible"/>) changes at the call, before any fade ends, and so do touches and interaction: a closing
/// panel counts as closed at once.
/// </summary>
public sealed class CanvasGroupLayer : Component
{
    public bool visible = true;
    /// <summary>The state applied at creation, unless another component has set one already.</summary>
    public bool startVisible;
    public bool controlInteractable = true;
    public bool controlBlockRaycasts = true;
    /// <summary>Alpha per second of scaled time; 0 or less shows and hides at once.</summary>
    public float fadeSpeed;
    /// <summary>Set by the first <see cref="SetVisible(bool, float)"/>, so creation does not undo an earlier call.</summary>
    public bool controled;

    private CanvasGroup? group;
    private Routine? fade;

    public bool Visible => visible;

    /// <summary>The canvas group on the layer's object (added when the scene has none).</summary>
    public CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void Awake()
    {
        if (!controled) SetVisible(startVisible, 0);
    }

    public void SetVisible(bool visible) => SetVisible(visible, fadeSpeed);

    public void SetVisible(bool visible, float fadeSpeed)
    {
        StopFade();
        var g = Group;
        // A layer that is not running cannot fade; nobody would see the fade anyway.
        if (fadeSpeed <= 0 || !IsActiveAndEnabled) g.Alpha = visible ? 1 : 0;
        else fade = StartRoutine(visible ? FadeIn(g, fadeSpeed) : FadeOut(g, fadeSpeed));
        if (controlInteractable) g.Interactable = visible;
        if (controlBlockRaycasts) g.BlocksRaycasts = visible;
        controled = true;
        this.visible = visible;
    }

    /// <summary>Toggles with the layer's own speed.</summary>
    public void Trigger() => SetVisible(!visible, fadeSpeed);

    /// <summary>Re-applies the current state at once.</summary>
    public void SetVisible() => SetVisible(visible, 0);

    /// <summary>True while a fade runs.</summary>
    public bool IsFading => fade is { IsDone: false };

    // A fade cut short by switching the panel off would leave it half-transparent when it comes back.
    // (The world has stopped the routine by now; a fade still recorded is one that did not finish.)
    protected override void OnDisable()
    {
        if (fade is null) return;
        fade = null;
        Group.Alpha = visible ? 1 : 0;
    }

    private void StopFade()
    {
        StopRoutine(fade);
        fade = null;
    }

    private IEnumerator FadeIn(CanvasGroup g, float speed)
    {
        var alpha = g.Alpha;
        while (alpha < 1)
        {
            yield return Wait.EndOfFrame;
            alpha += Time.DeltaTime * speed;
            g.Alpha = alpha;
        }
        g.Alpha = 1;
        fade = null;
    }

    private IEnumerator FadeOut(CanvasGroup g, float speed)
    {
        var alpha = g.Alpha;
        while (alpha > 0)
        {
            yield return Wait.EndOfFrame;
            alpha -= Time.DeltaTime * speed;
            g.Alpha = alpha;
        }
        g.Alpha = 0;
        fade = null;
    }
}
