using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// A screen rectangle on the canvas, placed by anchors (corners as fractions of the parent rectangle), a pivot
/// (fraction of its own size), an anchored position (pivot offset from the anchor point) and a size delta
/// (size beyond the anchors' span). Canvas pixels, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2? fixedSize;
    private Rect rect; // kept with the matrices, made again when they are

    public Vector2 AnchorMin { get => anchorMin; set => SetPlacement(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => SetPlacement(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => SetPlacement(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => SetPlacement(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => SetPlacement(ref sizeDelta, value); }

    /// <summary>Set by a canvas root: the rectangle it stands for, independent of any parent.</summary>
    internal Vector2? FixedSize
    {
        get => fixedSize;
        set
        {
            if (fixedSize == value) return;
            fixedSize = value;
            MarkLayoutStale();
        }
    }

    private void SetPlacement(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkLayoutStale();
    }

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>The rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            RefreshLayout();
            return rect;
        }
    }

    private protected override Matrix3x2 ComputeLocalMatrix()
    {
        // The parent is laid out already, so its kept rectangle is current.
        var parentRect = Parent is RectTransform p ? p.rect : default;
        rect = RectWithin(parentRect);
        return MatrixAt(LocalPositionWithin(parentRect));
    }

    /// <summary>The current width and height, from the anchors' span and the size delta.</summary>
    public Vector2 Size
    {
        get => SizeWithin(ParentRect);
        set
        {
            var parent = ParentRect;
            SizeDelta = value - new Vector2(parent.Width * (AnchorMax.X - AnchorMin.X), parent.Height * (AnchorMax.Y - AnchorMin.Y));
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    private Vector2 SizeWithin(Rect parent)
    {
        if (FixedSize is { } fixedSize) return fixedSize;
        return new Vector2(parent.Width * (AnchorMax.X - AnchorMin.X), parent.Height * (AnchorMax.Y - AnchorMin.Y)) + SizeDelta;
    }

    private Rect RectWithin(Rect parent)
    {
        var size = SizeWithin(parent);
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 LocalPositionWithin(Rect parent)
    {
        if (FixedSize is not null) return new Vector2(base.LocalPosition.X, base.LocalPosition.Y);
        var anchor = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        return new Vector2(parent.X + parent.Width * anchor.X, parent.Y + parent.Height * anchor.Y) + AnchoredPosition;
    }

    /// <summary>The anchor reference point in the parent's local space.</summary>
    private Vector2 AnchorPoint
    {
        get
        {
            var parent = ParentRect;
            var anchor = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
            return new Vector2(parent.X + parent.Width * anchor.X, parent.Y + parent.Height * anchor.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            if (FixedSize is not null) return base.LocalPosition;
            var p = AnchorPoint + AnchoredPosition;
            return new Vector3(p, base.LocalPosition.Z);
        }
        set
        {
            if (FixedSize is not null) { base.LocalPosition = value; return; }
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorPoint;
            base.LocalPosition = new Vector3(0, 0, value.Z);
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var s = Size;
        if (axis == Axis.Horizontal) s.X = size; else s.Y = size;
        Size = s;
    }

    /// <summary>A fixed size, its pivot at <paramref name="position"/> measured from the parent's bottom-left corner.</summary>
    public void PlaceFromBottomLeft(Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Vector2.Zero;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>The four corners in root space (canvas pixels): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToRoot;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned bounds in root space (canvas pixels).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    public bool ContainsRootPoint(Vector2 point)
    {
        var local = InverseTransformPoint(point);
        return Rect.Contains(local);
    }
}
