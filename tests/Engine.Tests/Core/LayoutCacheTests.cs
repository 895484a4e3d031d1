/*
 * Checks the matrices and rectangles that transforms keep against an independent calculation. The
 * constructor builds a canvas, panel, row and cell, plus a world pair of holder and rider. Apply
 * makes one named change to that tree, and the cases then compare the engine's answers with Laid
 * and Expected, which walk up the parents each time and keep nothing. The kept values have to be
 * read or drawn once before Apply, otherwise there is nothing old that could go stale. The last
 * case stands apart and compares an unturned matrix bit for bit.
 */
using System.Numerics;
using Slimeworks.Engine.Tests.Drawing;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.Core;

/// <summary>
/// Transforms keep their matrices and rectangles between frames. Each case lays a small tree out, changes one thing
/// the layout depends on, and checks every transform against the layout worked out afresh from its settings: a change
/// that forgets to mark what it moves shows up as a stale rectangle.
/// </summary>
public sealed class LayoutCacheTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// object of the tree is created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;
    private readonly RectTransform panel;   // centred on the canvas
    private readonly RectTransform other;   // a second panel elsewhere
    private readonly RectTransform row;     // stretched over the panel, inset
    private readonly RectTransform cell;    // in the row's top-right corner
    private readonly Transform holder;      // a world object
    private readonly Transform rider;       // a world object riding on it

    /// <summary>
    /// xUnit builds a new instance for each case, so each change starts from this same tree and
    /// cannot disturb the next.
    /// </summary>
    public LayoutCacheTests()
    {
        canvas = Canvas.Create("ui");
        panel = Widget("panel", canvas.Transform, new Vector2(400, 300), new Vector2(-50, 100)).RectTransform;
        other = Widget("other", canvas.Transform, new Vector2(200, 200), new Vector2(300, -400)).RectTransform;
        row = Widget("row", panel, Vector2.Zero).RectTransform;
        row.Stretch(10, 20, 30, 40);
        cell = Panel("cell", row, new Vector2(60, 50)).RectTransform!;
        // With anchors and pivot all at (1, 1), the anchored position is the offset between the
        // two top-right corners: (-5, -5) puts the cell 5 units inside the row on both axes.
        cell.AnchorMin = cell.AnchorMax = cell.Pivot = Vector2.One;
        cell.AnchoredPosition = new Vector2(-5, -5);
        holder = new GameObject("holder").Transform;
        holder.LocalPosition = new Vector3(1, 2, 0);
        // The rider's position is relative to the holder, so it starts at (1.5, 2) in the world.
        rider = new GameObject("rider", holder).Transform;
        rider.LocalPosition = new Vector3(0.5f, 0, 0);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both theories run over these names. Each has to match a case in Apply to the letter, because
    /// a name without one throws.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move the panel", "move the panel by its local position", "resize the panel", "re-anchor the panel",
        "move the panel's pivot", "scale the panel", "turn the panel", "inset the row again", "reparent the row",
        "reparent the row keeping its place", "resize the canvas", "switch the panel off, move it, switch it on",
        "move the world holder", "turn the world holder", "reparent the rider", "take the rider off its holder",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_transform_is_laid_out_again_after_a_change_above_it(string change)
    {
        AssertAllFresh(); // read everything once, so every kept value is in use before the change
        Apply(change);
        AssertAllFresh();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_is_drawn_and_touched_follows_a_change(string change)
    {
        host.Frames(1);
        Apply(change);
        host.Frames(1);

        // A quad is handed over at its pivot, on the canvas with y down.
        var drawn = RecordingGraphics.Frame(host.World).Calls.Single();
        // Laid places the rectangle so that the pivot is at the local origin, so transforming zero
        // gives the pivot's place on the canvas. The y is then subtracted from the reference
        // height, because layout counts y upwards and drawing counts it down.
        var pivot = Vector2.Transform(Vector2.Zero, Laid(cell).Matrix);
        Assert.Equal(new Vector2(pivot.X, ScreenInfo.ReferenceHeight - pivot.Y), drawn.Dest.Min, new Vector2Comparer(0.01f));
        Assert.Same(cell.GameObject, host.World.Events.Raycast(Expected(cell).Center));
    }

    [Fact]
    public void Setting_a_value_a_transform_already_has_keeps_what_is_laid_out()
    {
        // Reading the rectangle brings the layout up to date. Without it the cell could still be
        // stale from the constructor and the first assertion would say nothing about the setters.
        _ = cell.WorldRect;

        panel.AnchoredPosition = panel.AnchoredPosition;
        panel.LocalScale = panel.LocalScale;
        row.SizeDelta = row.SizeDelta;

        Assert.False(cell.IsLayoutStale);
        // The counterpart: a real change to the panel must still mark the cell two levels below
        // it, so a flag that never goes up cannot pass.
        panel.AnchoredPosition += new Vector2(1, 0);
        Assert.True(cell.IsLayoutStale);
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "move the panel": panel.AnchoredPosition += new Vector2(33, -21); break;
            case "move the panel by its local position": panel.LocalPosition += new Vector3(-12, 40, 0); break;
            case "resize the panel": panel.SizeDelta = new Vector2(520, 180); break;
            // On the 1080 × 1920 canvas these anchors span 540 × 960, which is added to the size
            // delta, so the change alters both place and size, and with them the stretched row.
            case "re-anchor the panel":
                panel.AnchorMin = new Vector2(0, 0.25f);
                panel.AnchorMax = new Vector2(0.5f, 0.75f);
                break;
            case "move the panel's pivot": panel.Pivot = new Vector2(0, 1); break;
            case "scale the panel": panel.LocalScale = new Vector3(1.5f, 0.5f, 1); break;
            case "turn the panel": panel.LocalRotation = 90; break;
            case "inset the row again": row.Stretch(50, 0, 0, 10); break;
            case "reparent the row": row.SetParent(other); break;
            // Laid reads the settings that SetParent leaves behind, so this compares kept values
            // with the new settings, not the old place with the new one.
            case "reparent the row keeping its place": row.SetParent(other, keepWorldPosition: true); break;
            // The canvas is the root of the interface tree, so its size has to reach the panel
            // through the anchors, and the row and cell through the panel.
            case "resize the canvas": canvas.GameObject.RectTransform.FixedSize = new Vector2(720, 1280); break;
            // The frame in between runs with the panel off, so the move happens to an inactive
            // tree and must still be noticed once it is back on.
            case "switch the panel off, move it, switch it on":
                panel.GameObject.SetActive(false);
                host.Frames(1);
                panel.AnchoredPosition = new Vector2(200, 200);
                panel.GameObject.SetActive(true);
                break;
            case "move the world holder": holder.LocalPosition = new Vector3(-3, 1, 0); break;
            // The rider sits 0.5 along the holder's x axis, so at 45 degrees it goes from (1.5, 2)
            // to about (1.354, 2.354) though its own settings did not change.
            case "turn the world holder": holder.LocalRotation = 45; break;
            case "reparent the rider":
                var carrier = new GameObject("carrier").Transform;
                carrier.LocalPosition = new Vector3(4, 4, 0);
                rider.SetParent(carrier);
                break;
            // Without a parent the rider's local position counts from the world origin, so it
            // moves from (1.5, 2) to (0.5, 0).
            case "take the rider off its holder": rider.SetParent(null); break;
            // A name without a case fails here instead of passing as a change that did nothing.
            default: throw new ArgumentException(change);
        }
    }

    private void AssertAllFresh()
    {
        foreach (var rt in new[] { canvas.GameObject.RectTransform, panel, other, row, cell })
        {
            var (matrix, rect) = Laid(rt);
            AssertClose(matrix, rt.LocalToRoot, rt.Name);
            // The local rectangle has to match exactly, so the engine's arithmetic must round as
            // Laid does. The matrix and the canvas rectangle are allowed 0.01.
            Assert.Equal(rect, rt.Rect);
            AssertClose(Expected(rt), rt.WorldRect, rt.Name);
        }
        foreach (var t in new[] { holder, rider }) AssertClose(Laid(t).Matrix, t.LocalToRoot, t.Name);
    }

    // ---- the layout worked out from scratch, up the parent chain every time ---------------------

    private static (Matrix3x2 Matrix, Rect Rect) Laid(Transform t)
    {
        // The recursion ends at a transform without a parent, which starts from the identity
        // matrix and an empty rectangle.
        var (parentMatrix, parentRect) = t.Parent is null ? (Matrix3x2.Identity, default) : Laid(t.Parent);
        if (t.Parent is not RectTransform) parentRect = default;
        Vector2 position;
        var rect = default(Rect);
        if (t is RectTransform rt)
        {
            // A fixed size overrides anchors and size delta. Otherwise the size is the anchors'
            // share of the parent plus the delta: 1080 × (0.5 - 0) + 400 gives a width of 940.
            var size = rt.FixedSize ?? parentRect.Size * (rt.AnchorMax - rt.AnchorMin) + rt.SizeDelta;
            // Offsetting by the pivot puts the pivot at local (0, 0): the 60 × 50 cell with pivot
            // (1, 1) runs from (-60, -50) to (0, 0).
            rect = new Rect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);
            // The anchored position counts from a point between the anchors, picked by the pivot.
            // With x anchors 0 and 0.5, pivot 0.5 and a parent from -540 to 540, that point is
            // -540 + 1080 × 0.25 = -270.
            position = rt.FixedSize is not null
                ? new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y)
                : parentRect.Min + parentRect.Size * Vector2.Lerp(rt.AnchorMin, rt.AnchorMax, rt.Pivot) + rt.AnchoredPosition;
        }
        else position = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        // System.Numerics applies the left factor first, so a point is scaled, then turned, then
        // moved. Another order would turn or scale the offset too.
        var local = Matrix3x2.CreateScale(t.LocalScale.X, t.LocalScale.Y)
            * Matrix3x2.CreateRotation(t.LocalRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(position);
        return (local * parentMatrix, rect);
    }

    /// <summary>
    /// Gives the upright box around the four transformed corners. Two corners are not enough once
    /// something is turned: a 400 × 300 panel at 90 degrees covers 300 × 400.
    /// </summary>
    private static Rect Expected(RectTransform rt)
    {
        var (m, r) = Laid(rt);
        Span<Vector2> c = [Vector2.Transform(r.Min, m), Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(r.Max, m), Vector2.Transform(new Vector2(r.XMax, r.Y), m)];
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }

    private static void AssertClose(Rect expected, Rect actual, string name)
    {
        var comparer = new Vector2Comparer(0.01f);
        Assert.True(comparer.Equals(expected.Min, actual.Min) && comparer.Equals(expected.Max, actual.Max),
            $"{name}: on the canvas at {actual}, laid out afresh at {expected}");
    }

    private static void AssertClose(Matrix3x2 expected, Matrix3x2 actual, string name)
    {
        ReadOnlySpan<float> e = [expected.M11, expected.M12, expected.M21, expected.M22, expected.M31, expected.M32];
        ReadOnlySpan<float> a = [actual.M11, actual.M12, actual.M21, actual.M22, actual.M31, actual.M32];
        for (var i = 0; i < e.Length; i++)
            Assert.True(MathF.Abs(e[i] - a[i]) < 0.01f, $"{name}: matrix element {i} is {a[i]}, laid out afresh it is {e[i]}");
    }

    /// <summary>
    /// The values probe where a shortcut without the turn could round differently: mirrored and
    /// zero scales, a negative zero, very small and very large offsets, and a scale one float step
    /// above 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 1.5f, -0.25f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0.7f, -1.3f, -0f, 3.1f)]
    [InlineData(1f, 0f, 1e-20f, -1e20f)]
    [InlineData(1f, 1.0000001f, -2.5f, 7f)]
    public void A_scaled_unturned_transform_has_the_matrix_of_scale_turn_by_zero_and_move_bit_for_bit(float sx, float sy, float x, float y)
    {
        var t = new GameObject("scaled").Transform;
        t.LocalScale = new Vector3(sx, sy, 1);
        t.LocalPosition = new Vector3(x, y, 0);

        var full = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(0) * Matrix3x2.CreateTranslation(x, y);

        var kept = t.LocalToRoot;
        float[] Parts(Matrix3x2 m) => [m.M11, m.M12, m.M21, m.M22, m.M31, m.M32];
        // Bits are compared because == treats 0 and -0 as equal, and a tolerance would hide a
        // last-digit difference.
        Assert.Equal(Parts(full).Select(BitConverter.SingleToInt32Bits), Parts(kept).Select(BitConverter.SingleToInt32Bits));
    }
}
