using System.Globalization;
using Orvane.UI;

/// <summary>
/// A lock over something that waits for a cleared stage: it covers the control until stage <see cref="level"/> has been
/// cleared, names that stage, and tells a player who presses it why.
/// </summary>
public sealed class StageCover : Component
{
    /// <summary>The stage to clear; the cover lifts once the highest stage reached is past it.</summary>
    public int level;
    /// <summary>The caption: "Stage {0}" in the current language.</summary>
    public LocalizedLabel? text;
    public CanvasGroupLayer? layer;

    protected override void Start()
    {
        if (PlayerDataManager.instance is not { } data) return;
        layer ??= GetComponent<CanvasGroupLayer>();
        data.maxStage.Select(this, static (max, cover) => cover.level >= max).DistinctUntilChanged()
            .Subscribe(this, static (covered, cover) => cover.Show(covered))
            .AddTo(this);
    }

    private void Show(bool covered)
    {
        layer?.SetVisible(covered);
        text?.SetPhrase(Strings.phrase_stage, level.ToString(CultureInfo.InvariantCulture));
    }

    public void _Click()
    {
        GameManager.instance?.ToastMessage(Strings.phrase_needStageClear);
        ResourceManager.Play(Strings.sound_alert);
    }
}
