/// <summary>A countable kind of thing. An id of 0 means "no item" to the stock operators.</summary>
public class Item
{
    public readonly int id;
    /// <summary>The localization key of the item's name.</summary>
    public readonly string name;
    public readonly Sprite? sprite;

    public Item(int id, string name, Sprite? sprite)
    {
        this.id = id;
        this.name = name;
        this.sprite = sprite;
    }

    public override string ToString() => $"[{id}] {name}";
}
