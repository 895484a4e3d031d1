namespace Slimeworks.Engine;

/// <summary>
/// Opacity and touch handling for a widget and everything below it. Alpha multiplies down the tree; a group that is
/// not interactable disables the controls below it; one that does not block raycasts lets touches pass through.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>When true the groups above this one do not affect it.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            ignoreParentGroups = value;
            if (value && GameObject is { } go) go.World.Events.GroupsMayIgnoreParents = true;
        }
    }

    protected override void OnEnable()
    {
        if (ignoreParentGroups) World.Events.GroupsMayIgnoreParents = true;
    }

    /// <summary>The alpha after multiplying the groups above (up to one that ignores its parents).</summary>
    public static float EffectiveAlpha(Transform t)
    {
        var a = 1f;
        for (var p = t; p is not null; p = p.Parent)
        {
            var g = p.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            a *= g.alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    /// <summary>Whether every group above allows interaction (the control's own flag aside).</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            var g = p.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Whether every group above lets this widget take touches.</summary>
    public static bool AllowsRaycasts(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            var g = p.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
