using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// Finds the topmost widget under a canvas point: canvases from the highest sorting order down, and within one the
/// last-drawn widget first (later siblings and children draw over earlier ones). A widget counts when it is an active,
/// enabled raycast target, every canvas group above it blocks raycasts, and no mask above it clips the point away.
/// Unless some group ignores its parents, nothing under a group that lets touches through can be hit, so the walk
/// does not go down there (a closed tab's whole tree); nor where no graphic below takes touches at all (a list of
/// labels, the floating numbers).
/// </summary>
internal static class CanvasRaycaster
{
    private static readonly List<Component> NoParts = [];

    public static GameObject? Raycast(IReadOnlyList<Canvas> canvases, Vector2 canvasPoint, bool groupsMayIgnoreParents = true)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(canvases[i].Transform, canvasPoint, raycastsAllowed: true, groupsMayIgnoreParents);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? HitNode(Transform t, Vector2 parentPoint, bool raycastsAllowed, bool groupsMayIgnoreParents)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || !go.IsAlive || !go.HitTargetsBelow()) return null;

        var hasGraphic = false;
        var masked = false;
        // Most nodes only hold and place others: they are told apart without walking their components.
        var components = go.HitTestParts() ? go.Components : NoParts;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            // A graphic is told by its field: a type test against the abstract class costs a walk of the type's bases.
            if (c.AsGraphic is { } graphic)
            {
                if (graphic is { Enabled: true, RaycastTarget: true }) hasGraphic = true;
                continue;
            }
            switch (c)
            {
                case CanvasGroup { Enabled: true } group:
                    raycastsAllowed = group.IgnoreParentGroups ? group.BlocksRaycasts : raycastsAllowed && group.BlocksRaycasts;
                    break;
                case Mask { Enabled: true }:
                    masked = true;
                    break;
            }
        }
        // Passed by before it is laid out: the floating numbers, a closed tab, and every leaf that takes no touch
        // (most labels and pictures).
        if (!raycastsAllowed && !groupsMayIgnoreParents) return null;
        var children = t.ChildList;
        if (children.Count == 0 && !(hasGraphic && raycastsAllowed)) return null;

        if (!Matrix3x2.Invert(t.LocalMatrix, out var inverse)) return null; // scaled to nothing: cannot be touched
        var point = Vector2.Transform(parentPoint, inverse);
        var rect = (t as RectTransform)?.Rect ?? default;
        if (masked && !rect.Contains(point)) return null;

        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i], point, raycastsAllowed, groupsMayIgnoreParents);
            if (hit is not null) return hit;
        }
        return hasGraphic && raycastsAllowed && rect.Contains(point) ? go : null;
    }
}
