using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// Marks an opaque picture (a panel's sheet, a bar) whose fill hides whatever was drawn before it: the renderer leaves
/// out the parts of earlier pictures, and of the world, that lie under it, which spares a software renderer most of
/// the pixels behind an open panel. What it hides is the centre of the <see cref="Image"/> on its object (a sliced
/// picture's fill inside its borders, or the whole of a plain colour), and only while that draws at full opacity,
/// upright, unscaled by a pressed button and in a drawn canvas.
/// </summary>
public sealed class Occluder : Component
{
    private Image? image;

    protected override void OnEnable() => World.AddOccluder(this);

    protected override void OnDisable() => World.RemoveOccluder(this);

    /// <summary>The canvas rectangle (y down) this frame's picture covers opaquely; false when it hides nothing now.</summary>
    internal bool TryGetHiddenArea(out Rect screen)
    {
        screen = default;
        image ??= GetComponent<Image>();
        if (image is not { Enabled: true } || RectTransform is not { } rt || (image.Color * image.Tint).A < 1f) return false;
        if (!TryGetCentre(image, rt.Rect, out var centre)) return false;
        // The corners in canvas space; a turned picture hides nothing here (its box would be too big).
        var m = rt.LocalToRoot;
        var a = Vector2.Transform(centre.Min, m);
        var b = Vector2.Transform(centre.Max, m);
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) return false;
        var area = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        if (!IsShownWhole(ref area)) return false;
        screen = new Rect(area.X, ScreenInfo.ReferenceHeight - area.YMax, area.Width, area.Height);
        return screen.Width > 0 && screen.Height > 0;
    }

    // The opaque middle of the picture, in the widget's own space.
    private static bool TryGetCentre(Image image, Rect rect, out Rect centre)
    {
        centre = rect;
        if (image.Sprite is null) return image.CornerRadius <= 0 && image.Type != ImageType.Filled;
        if (image.Type != ImageType.Sliced || !image.Sprite.HasBorder || !image.FillCenter) return false;
        // The borders as the sliced image draws them: scaled by its multiplier, shrunk together when they do not fit.
        var d = image.Sprite.Border / MathF.Max(image.PixelsPerUnitMultiplier, 0.001f);
        var fitX = d.X + d.Z > rect.Width ? rect.Width / (d.X + d.Z) : 1f;
        var fitY = d.Y + d.W > rect.Height ? rect.Height / (d.Y + d.W) : 1f;
        centre = Rect.FromMinMax(new Vector2(rect.X + d.X * fitX, rect.Y + d.Y * fitY), new Vector2(rect.XMax - d.Z * fitX, rect.YMax - d.W * fitY));
        return centre.Width > 0 && centre.Height > 0;
    }

    // Drawn at full opacity and at its own size in a drawn canvas, cut by the masks above it.
    private bool IsShownWhole(ref Rect area)
    {
        var groupsDone = false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case CanvasGroup { Enabled: true } group when !groupsDone:
                        if (group.Alpha < 1f) return false;
                        groupsDone = group.IgnoreParentGroups;
                        break;
                    case Button { Enabled: true } button when button.VisualScale != 1f:
                        return false;
                    case Mask { Enabled: true } mask when t is RectTransform maskRect:
                        if (!mask.ShowMaskGraphic && t == Transform) return false;
                        var clip = maskRect.WorldRect;
                        area = area.Intersect(clip);
                        break;
                }
            }
            if (t.Parent is null) return t.GameObject.GetComponent<Canvas>() is { Enabled: true };
        }
        return false;
    }
}
