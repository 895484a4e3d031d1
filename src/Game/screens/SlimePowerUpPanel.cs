using Orvane.UI;

/// <summary>The upgrade panel of one slime kind, opened from the kind's cell of the creation list.</summary>
public sealed class SlimePowerUpPanel : SingletonBehaviour<SlimePowerUpPanel>
{
    public CanvasGroupLayer? layer;
    /// <summary>Every picture of the kind on the panel.</summary>
    public Image[] slime_img = [];
    public SlimeItemUpgrader[] upgraders = [];
    /// <summary>The kind's name, when the panel shows one.</summary>
    public Label? slime_name;

    public bool Visible => layer?.Visible ?? false;

    public static void Show(Slime slime) => instance?.ShowSlime(slime);

    public void ShowSlime(Slime slime)
    {
        layer?.SetVisible(true);
        foreach (var image in slime_img) image.Sprite = slime.sprite;
        slime_name?.Text = World.Localization.Text(slime.name);
        foreach (var upgrader in upgraders) upgrader.SetSlime(slime);
    }

    public void _Close() => layer?.SetVisible(false);

    /// <summary>The player has found the upgrades: every row's first-run highlight goes.</summary>
    public void EndUpgradeHint()
    {
        foreach (var upgrader in upgraders) upgrader.tutorial?.SetVisible(false);
    }
}
