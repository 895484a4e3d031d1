namespace Slimeworks.Game.Tests.scenes;

/// <summary>
/// Looks at the live canvases as the player sees them: the buttons that can be touched and the texts that show, with
/// the part of each left visible by the canvas edge and the masks above it, and what is wrong with them.
/// </summary>
public sealed class ScreenInspector(HeadlessHost host)
{
    /// <summary>A finger needs this much in both directions (canvas pixels; half of it in the default window).</summary>
    public const float MinTouchSize = 100;
    /// <summary>The smallest text that still reads well at the default window's half scale (15 window pixels).</summary>
    public const float MinFontSize = 30;

    private static readonly Rect Screen = new(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);

    /// <summary>Buttons a finger reaches: shown, interactable, and the topmost widget at the middle of their visible part.</summary>
    public IEnumerable<(Button Button, Rect Rect, Rect Seen)> LiveButtons() =>
        from b in host.World.FindObjectsOfType<Button>()
        where b.IsInteractable && Shown(b.Transform)
        let rect = Rt(b).WorldRect
        let seen = Visible(b.Transform, rect)
        where seen is { Width: > 1, Height: > 1 } && Reaches(b.Transform, seen)
        select (b, rect, seen);

    public IEnumerable<(Label Label, Rect Text)> ShownLabels() =>
        from l in host.World.FindObjectsOfType<Label>()
        where l.IsActiveAndEnabled && l.Text.Trim().Length > 0 && l.Color.A > 0.05f && Shown(l.Transform)
        let text = TextBlock(l)
        where Visible(l.Transform, text) is { Width: > 1, Height: > 1 }
        select (l, text);

    /// <summary>Every fault found, one line each, naming the widget by its path.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        var buttons = LiveButtons().ToList();
        foreach (var (button, rect, _) in buttons)
            if (rect.Width < MinTouchSize - 0.5f || rect.Height < MinTouchSize - 0.5f)
                faults.Add($"touch target {PathOf(button)} is {rect.Width:0} × {rect.Height:0}");
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                if (Overlap(buttons[i].Seen, buttons[j].Seen) > 4 && !Related(buttons[i].Button.Transform, buttons[j].Button.Transform))
                    faults.Add($"touch targets {PathOf(buttons[i].Button)} and {PathOf(buttons[j].Button)} overlap");

        var labels = ShownLabels().ToList();
        foreach (var (label, text) in labels)
        {
            var rect = Rt(label).WorldRect;
            if (text.Width > rect.Width + 1 || text.Height > rect.Height + 1)
                faults.Add($"text of {PathOf(label)} (\"{Short(label.Text)}\") needs {text.Width:0} × {text.Height:0} in {rect.Width:0} × {rect.Height:0}");
            if (label.ShownFontSize < MinFontSize)
                faults.Add($"text of {PathOf(label)} (\"{Short(label.Text)}\") shows at {label.ShownFontSize:0} px");
            // A list's rows slide under its edge by design; anything else must show whole.
            if (!InList(label.Transform) && Visible(label.Transform, text) is var seen
                && (seen.Width < text.Width - 2 || seen.Height < text.Height - 2))
                faults.Add($"text of {PathOf(label)} (\"{Short(label.Text)}\") is cut off by the screen's edge or a mask");
        }
        // Contrast: against the picture under a text, or, over the field's pictures, an outline or shadow must carry it.
        foreach (var (label, _) in labels)
        {
            if (TextContrast.Behind(label) is { } behind)
            {
                var ratio = TextContrast.Of(label, behind);
                if (ratio < TextContrast.Least)
                    faults.Add($"text of {PathOf(label)} (\"{Short(label.Text)}\") stands at {ratio:0.0}:1 against what is behind it");
            }
            else if (label.Outline.A < 0.2f && label.Shadow.A < 0.2f)
            {
                faults.Add($"text of {PathOf(label)} (\"{Short(label.Text)}\") lies over pictures without an outline or shadow");
            }
        }
        foreach (var (label, text) in labels)
            foreach (var (button, _, seen) in buttons)
                if (Overlap(text, seen) > 4 && !IsUnder(label.Transform, button.Transform) && SameLayer(label, button))
                    faults.Add($"text of {PathOf(label)} (\"{Short(label.Text)}\") runs into the button {PathOf(button)}");
        for (var i = 0; i < labels.Count; i++)
            for (var j = i + 1; j < labels.Count; j++)
                if (Overlap(labels[i].Text, labels[j].Text) > 4 && SameLayer(labels[i].Label, labels[j].Label))
                    faults.Add($"texts of {PathOf(labels[i].Label)} and {PathOf(labels[j].Label)} overlap");
        return faults;
    }

    /// <summary>The rectangle the text's lines cover, placed in its widget by its alignment (canvas pixels).</summary>
    public static Rect TextBlock(Label label)
    {
        var rect = Rt(label).WorldRect;
        var layout = new TextLayout();
        layout.Update(label.World.Platform.Graphics, label.Text, label.World.Fonts.Get(label.Font), label.ShownFontSize, label.ShownFontSize,
            rect.Width, rect.Height, label.Wrap, false, label.LineSpacing, label.CharacterSpacing * label.ShownFontSize / label.FontSize);
        var (w, h) = (layout.BlockWidth, layout.BlockHeight);
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) / 2, _ => rect.XMax - w };
        var y = row switch { 0 => rect.YMax - h, 1 => rect.Y + (rect.Height - h) / 2, _ => rect.Y };
        return new Rect(x, y, w, h);
    }

    private static RectTransform Rt(Component c) => (RectTransform)c.Transform;

    /// <summary>Drawn at all: on a canvas, and no canvas group above it fades it out.</summary>
    private static bool Shown(Transform t) => t.GameObject.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(t) > 0.05f;

    /// <summary>The part of a rectangle left by the screen's edge and by every mask above the widget.</summary>
    private static Rect Visible(Transform t, Rect rect)
    {
        rect = Intersect(rect, Screen);
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Mask>() is { Enabled: true } && p is RectTransform masked)
                rect = Intersect(rect, masked.WorldRect);
        return rect;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y), x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return x1 > x0 && y1 > y0 ? new Rect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    private static float Overlap(Rect a, Rect b) => Intersect(a, b) is { Width: > 0 } r ? MathF.Min(r.Width, r.Height) : 0;

    private static bool InList(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<ScrollRect>() is not null) return true;
        return false;
    }

    private static bool Related(Transform a, Transform b) => IsUnder(a, b) || IsUnder(b, a);

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private bool Reaches(Transform button, Rect seen)
    {
        var hit = host.World.Events.Raycast(new Vector2(seen.X + seen.Width / 2, seen.Y + seen.Height / 2));
        return hit is not null && (hit.Transform == button || IsUnder(hit.Transform, button));
    }

    // Texts on different canvases or under a modal box are drawn over each other on purpose.
    private static bool SameLayer(Component a, Component b) => RootOf(a.Transform) == RootOf(b.Transform) && ModalOf(a.Transform) == ModalOf(b.Transform);

    private static Transform RootOf(Transform t)
    {
        while (t.Parent is not null) t = t.Parent;
        return t;
    }

    private static Transform? ModalOf(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Orvane.UI.CanvasGroupLayer>() is not null) return p;
        return null;
    }

    public static string PathOf(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return "'" + string.Join("/", names) + "'";
    }

    private static string Short(string text) => text.Length <= 30 ? text.Replace('\n', ' ') : text[..27].Replace('\n', ' ') + "…";
}
