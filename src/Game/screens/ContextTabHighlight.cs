/// <summary>The tab of the panel on screen wears the selected face; the others the plain one.</summary>
public sealed class ContextTabHighlight : Component
{
    /// <summary>The tab faces, element i − 1 for <see cref="UIPanels"/> value i.</summary>
    public Image[] tabs = [];
    public Sprite? normal;
    public Sprite? selected;

    protected override void Start()
    {
        GameManager.instance?.currentView.Subscribe(this, static (view, self) => self.Show(view)).AddTo(this);
    }

    private void Show(UIPanels view)
    {
        for (var i = 0; i < tabs.Length; i++) tabs[i].Sprite = (int)view == i + 1 ? selected : normal;
    }
}
