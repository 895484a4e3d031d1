using System.Collections;
using Orvane.UI;

/// <summary>
/// A pulsing highlight on a control: while shown it replays its pulse every <see cref="timer"/> seconds, starting
/// 0.01 second after being shown, so hiding and showing it again starts the pulse afresh.
/// </summary>
public sealed class TutorialPanel : Component
{
    public SimpleAnimation[] anims = [];
    /// <summary>Seconds between two pulses.</summary>
    public float timer = 1;
    /// <summary>The highlight's own layer (the one on its object, unless the scene gives another).</summary>
    public CanvasGroupLayer? layer;

    private Routine? cor;

    public bool Visible => layer?.Visible ?? false;

    public void SetVisible(bool visible)
    {
        layer ??= GetComponent<CanvasGroupLayer>() ?? GameObject.AddComponent<CanvasGroupLayer>();
        layer.SetVisible(visible, 0);
        StopRoutine(cor);
        cor = null;
        if (visible && IsActiveAndEnabled) cor = StartRoutine(Pulse());
    }

    // A highlight switched off with its panel lost its pulse; it comes back with it.
    protected override void OnEnable()
    {
        if (Visible && cor is not { IsDone: false }) cor = StartRoutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        yield return new WaitForSeconds(0.01f);
        if (anims.Length == 0) yield break;
        var pause = new WaitForSeconds(timer);
        while (true)
        {
            foreach (var anim in anims)
            {
                anim.Stop();
                anim.Play();
            }
            yield return pause;
        }
    }
}
