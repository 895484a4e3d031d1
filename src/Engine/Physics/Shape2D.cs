using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// A collider's shape in world space, worked out once per physics step or query: a circle, or a box that may be
/// rotated (centre, half extents, and the direction of its local x axis).
/// </summary>
internal readonly struct Shape2D
{
    public readonly bool IsBox;
    public readonly Vector2 Center;
    public readonly float Radius;
    public readonly Vector2 HalfExtents;
    /// <summary>The box's local x axis (unit length); its y axis is this turned a quarter counter-clockwise.</summary>
    public readonly Vector2 Right;
    public readonly Rect Bounds;

    private Shape2D(bool isBox, Vector2 center, float radius, Vector2 halfExtents, Vector2 right, Rect bounds)
    {
        IsBox = isBox;
        Center = center;
        Radius = radius;
        HalfExtents = halfExtents;
        Right = right;
        Bounds = bounds;
    }

    public Vector2 Up => new(-Right.Y, Right.X);

    public static Shape2D Circle(Vector2 center, float radius) =>
        new(false, center, radius, default, Vector2.UnitX, new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius));

    public static Shape2D Box(Vector2 center, Vector2 halfExtents, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var right = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var up = new Vector2(-right.Y, right.X);
        var reach = new Vector2(
            MathF.Abs(right.X) * halfExtents.X + MathF.Abs(up.X) * halfExtents.Y,
            MathF.Abs(right.Y) * halfExtents.X + MathF.Abs(up.Y) * halfExtents.Y);
        return new Shape2D(true, center, 0, halfExtents, right, Rect.FromMinMax(center - reach, center + reach));
    }

    /// <summary>A world point in the box's own axes, relative to its centre.</summary>
    private Vector2 ToLocal(Vector2 point)
    {
        var d = point - Center;
        return new Vector2(Vector2.Dot(d, Right), Vector2.Dot(d, Up));
    }

    public bool Contains(Vector2 point)
    {
        if (!IsBox) return Vector2.DistanceSquared(point, Center) <= Radius * Radius;
        var local = ToLocal(point);
        return MathF.Abs(local.X) <= HalfExtents.X && MathF.Abs(local.Y) <= HalfExtents.Y;
    }

    public bool OverlapsCircle(Vector2 center, float radius)
    {
        if (!IsBox) return Vector2.DistanceSquared(center, Center) <= (radius + Radius) * (radius + Radius);
        var local = ToLocal(center);
        var nearest = Vector2.Clamp(local, -HalfExtents, HalfExtents);
        return Vector2.DistanceSquared(local, nearest) <= radius * radius;
    }

    public bool Overlaps(in Shape2D other)
    {
        if (!Touching(Bounds, other.Bounds)) return false;
        if (!other.IsBox) return OverlapsCircle(other.Center, other.Radius);
        if (!IsBox) return other.OverlapsCircle(Center, Radius);
        // Two boxes are apart exactly when one of their four edge directions separates them.
        return !Separates(Right, other) && !Separates(Up, other) && !Separates(other.Right, other) && !Separates(other.Up, other);
    }

    private bool Separates(Vector2 axis, in Shape2D other)
    {
        var distance = MathF.Abs(Vector2.Dot(other.Center - Center, axis));
        return distance > ReachAlong(axis) + other.ReachAlong(axis);
    }

    private float ReachAlong(Vector2 axis) =>
        HalfExtents.X * MathF.Abs(Vector2.Dot(Right, axis)) + HalfExtents.Y * MathF.Abs(Vector2.Dot(Up, axis));

    // Rect.Overlaps is strict; shapes that just touch count as overlapping, as the point test counts the edge.
    private static bool Touching(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    /// <summary>Where a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> first meets the
    /// shape within <paramref name="maxDistance"/>. A ray that starts inside hits at distance 0.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        return IsBox
            ? RaycastBox(origin, direction, maxDistance, out distance, out normal)
            : RaycastCircle(origin, direction, maxDistance, out distance, out normal);
    }

    private bool RaycastCircle(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        var m = origin - Center;
        var c = m.LengthSquared() - Radius * Radius;
        if (c <= 0) return true;
        var b = Vector2.Dot(m, direction);
        if (b > 0) return false;
        var discriminant = b * b - c;
        if (discriminant < 0) return false;
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance) return false;
        normal = Vector2.Normalize(origin + direction * distance - Center);
        return true;
    }

    private bool RaycastBox(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        var o = ToLocal(origin);
        var d = new Vector2(Vector2.Dot(direction, Right), Vector2.Dot(direction, Up));
        if (MathF.Abs(o.X) <= HalfExtents.X && MathF.Abs(o.Y) <= HalfExtents.Y) return true;

        // Slabs: the ray is inside the box between the latest entry and the earliest exit of the two axes.
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var oa = axis == 0 ? o.X : o.Y;
            var da = axis == 0 ? d.X : d.Y;
            var h = axis == 0 ? HalfExtents.X : HalfExtents.Y;
            if (MathF.Abs(da) < 1e-8f)
            {
                if (MathF.Abs(oa) > h) return false;
                continue;
            }
            var t0 = (-h - oa) / da;
            var t1 = (h - oa) / da;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter)
            {
                enter = t0;
                var side = da > 0 ? -1f : 1f;
                enterAxis = axis == 0 ? Right * side : Up * side;
            }
            exit = MathF.Min(exit, t1);
        }
        if (enter > exit || enter < 0 || enter > maxDistance) return false;
        distance = enter;
        normal = enterAxis;
        return true;
    }
}
