using Orvane.UI;

/// <summary>Announces a kind that has just been unlocked.</summary>
public sealed class NewSlimePanel : SingletonBehaviour<NewSlimePanel>
{
    public CanvasGroupLayer? layer;
    public Image? image;
    /// <summary>The kind's name under its picture.</summary>
    public Label? slimeName;

    public bool Visible => layer?.Visible ?? false;

    public void Show(Slime? slime)
    {
        if (slime is null || layer is null) return;
        if (image is not null) image.Sprite = slime.sprite;
        if (slimeName is not null) slimeName.Text = World.Localization.Text(slime.name);
        layer.SetVisible(true, layer.fadeSpeed);
    }

    public void _Close() => layer?.SetVisible(false, layer.fadeSpeed);
}
