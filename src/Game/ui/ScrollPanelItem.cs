namespace Orvane.UI;

/// <summary>Base of the items of a <see cref="ScrollPanel{T}"/>.</summary>
public class ScrollPanelItem : Component
{
    private RectTransform? cachedRect;
    private bool? shown;

    public RectTransform rect => cachedRect ??= GameObject.RectTransform;

    /// <summary>Whether the panel counts it: its object's state when it woke, then whatever <see cref="SetActive"/> said.</summary>
    public bool active => shown ?? GameObject.ActiveSelf;

    /// <summary>The panel told of every <see cref="SetActive"/>; none until <see cref="ManagedBy"/>.</summary>
    public ScrollPanel? master { get; private set; }

    protected override void Awake() => shown ??= GameObject.ActiveSelf;

    public void ManagedBy(ScrollPanel master) => this.master = master;

    /// <summary>Shows or hides the item; its panel resizes the content at the next fixed step.</summary>
    public void SetActive(bool active)
    {
        shown = active;
        GameObject.SetActive(active);
        master?.ReserveUpdateFrame();
    }

    /// <summary>The item's width and height. Panels read it off a copy that has not woken, so derived items must not
    /// rely on their creation step here.</summary>
    public virtual Vector2 GetRectSize() => rect.Size;

    /// <summary>The component of kind <typeparamref name="TComponent"/> on its child object named <paramref name="name"/>.</summary>
    public TComponent? GetComponent<TComponent>(string name) where TComponent : class => GameObject.Find(name)?.GetComponent<TComponent>();
}
