/// <summary>One kind offered as a factory's product.</summary>
public sealed class SelectSlimeCellView : Component
{
    public Image? slime_img;
    /// <summary>Where a choice goes (the factory panel).</summary>
    public Action<Slime?>? select;

    private Slime? slime;

    public Slime? Slime => slime;

    public void SetSlime(Slime? kind)
    {
        slime = kind;
        if (slime_img is not null) slime_img.Sprite = kind?.sprite ?? ResourceManager.instance?.noSprite;
    }

    public void _SelectThis() => select?.Invoke(slime);
}
