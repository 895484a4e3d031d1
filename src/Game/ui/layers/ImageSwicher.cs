namespace Orvane.UI;

/// <summary>Swaps an image's picture by index.</summary>
public sealed class ImageSwicher : Component
{
    public Image? image;
    public Sprite?[] sprites = [];

    /// <summary>The image widget; the one on this object when none was set.</summary>
    public Image Image => image ??= GetComponent<Image>()
        ?? throw new InvalidOperationException($"{this} has no image to swap; add an Image to '{Name}' or set one.");

    public Image? GetImage() => image;

    public void SetImage(int index) => Image.Sprite = sprites[index];
}
