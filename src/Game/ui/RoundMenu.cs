namespace Orvane.UI;

/// <summary>
/// Lays its active direct children out on a circle, the first at the top and the rest counter-clockwise, slowly turning
/// while <see cref="autoRotate"/> is on.
/// </summary>
public sealed class RoundMenu : Component
{
    public float radius = 300f;
    /// <summary>Degrees added to every child's angle.</summary>
    public float offset;
    public bool autoRotate = true;
    /// <summary>Degrees per frame.</summary>
    public float rotateSpeed = -0.05f;
    /// <summary>True while a new list of children is due.</summary>
    public readonly ObservableValue<bool> dirty = new(true);
    /// <summary>The children laid out, in hierarchy order.</summary>
    public readonly List<RectTransform> children = new();

    protected override void Awake()
    {
        // One quiet frame after the last request, so a burst of changes rebuilds once.
        dirty.Where(d => d).DebounceFrame(1).Subscribe(_ =>
        {
            RebuildChildren();
            Layout();
            dirty.Value = false;
        }).AddTo(this);
        Transform.ChildrenChanged += SetDirty;
    }

    protected override void OnDestroy()
    {
        Transform.ChildrenChanged -= SetDirty;
        dirty.Dispose();
    }

    public void SetDirty() => dirty.Value = true;

    protected override void Update()
    {
        if (autoRotate) offset += rotateSpeed;
        if (offset >= 360f) offset -= 360f;
        else if (offset <= -360f) offset += 360f;
        Layout();
    }

    private void RebuildChildren()
    {
        children.Clear();
        foreach (var child in Transform.Children)
            if (child is RectTransform rt && child.GameObject.ActiveInHierarchy) children.Add(rt);
    }

    private void Layout()
    {
        if (children.Count == 0) return;
        // Whole degrees between children: seven children sit 51° apart, as the menus were drawn for.
        var step = 360 / children.Count;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsAlive) continue;
            var a = (step * i + 90f + offset) * MathF.PI / 180f;
            child.LocalPosition = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
        }
    }
}
