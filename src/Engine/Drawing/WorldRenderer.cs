using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// Walks the live scenes and issues the draw calls of one frame: first the world through the main camera (sprite
/// renderers and other world drawables, by sorting order, ties in creation order), then the canvases by sorting order,
/// each widget in hierarchy order with the opacity of its canvas groups, cut by the masks above it. Every list is kept
/// between frames, so a steady frame allocates nothing.
/// </summary>
public sealed class WorldRenderer(World world)
{
    private readonly List<WorldItem> worldItems = new();
    private readonly List<BackdropPicture> backdrop = new();
    private int backdropVersion;
    private readonly CanvasPainter painter = new();

    /// <summary>The background when no camera is in the scene.</summary>
    public Color ClearColor { get; set; } = Color.Hex("#1B2A22");

    public void Draw(IGraphics graphics)
    {
        var camera = Camera.Main(world);
        graphics.BeginCanvas(camera?.BackgroundColor ?? ClearColor);
        painter.Begin(graphics);
        if (graphics.LeavesOutHidden) GatherCovers();
        if (camera is not null) DrawWorld(graphics, camera);
        var canvases = world.Events.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].IsActiveAndEnabled) continue;
            var root = canvases[i].Transform;
            DrawWidget(root, Matrix3x2.Identity, kept: root.Parent is null, 1f, true);
        }
        graphics.EndCanvas();
    }

    internal World World => world;

    // ---- world ----------------------------------------------------------------------------------

    private readonly record struct WorldItem(int SortingOrder, int ObjectId, int Place, Component Component);

    // Ties of sorting order go by creation: of the object, then of the component on it.
    private static readonly Comparison<WorldItem> byOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.ObjectId != b.ObjectId ? a.ObjectId.CompareTo(b.ObjectId)
        : a.Place.CompareTo(b.Place);

    private void DrawWorld(IGraphics graphics, Camera camera)
    {
        CollectWorldItems();
        var view = camera.WorldToCanvasMatrix;
        if (graphics.LeavesOutHidden) GatherSpriteCovers(view);
        for (var i = DrawBackdrop(graphics, view); i < worldItems.Count; i++)
        {
            switch (worldItems[i].Component)
            {
                case SpriteRenderer sr:
                    DrawSprite(sr, view);
                    break;
                case IWorldDrawable drawable:
                    try { drawable.DrawWorld(graphics, camera); }
                    catch (Exception e) { world.ReportException(e, $"drawing {drawable}"); }
                    break;
            }
        }
        worldItems.Clear();
    }

    // What a backdrop picture is painted from: when none of it changes, neither does the painted backdrop.
    private readonly record struct BackdropPicture(SpriteRenderer Renderer, Sprite? Sprite, Color Color, bool FlipX, bool FlipY, Matrix3x2 Place);

    /// <summary>The number of backdrop pictures painted (or shown as kept by the backend).</summary>
    internal int BackdropCount => backdrop.Count;

    /// <summary>Which painting of the backdrop the backend may show: a new number each time a backdrop picture changes.</summary>
    internal int BackdropVersion => backdropVersion;

    // The sprites at the bottom of the order that are all backdrop are handed over as one backdrop, which a backend
    // may keep between frames; a backdrop sprite above any other one is drawn as usual. Returns how many were taken.
    private int DrawBackdrop(IGraphics graphics, Matrix3x2 view)
    {
        var count = 0;
        while (count < worldItems.Count && worldItems[count].Component is SpriteRenderer { Backdrop: true }) count++;
        if (BackdropChanged(count, view)) backdropVersion++;
        if (count == 0) return 0;
        if (!graphics.BeginBackdrop(backdropVersion))
        {
            // A kept backdrop is painted whole: it is shown in frames whose covers lie elsewhere.
            painter.IgnoresCovers = graphics.KeepsBackdrop;
            for (var i = 0; i < count; i++) DrawSprite((SpriteRenderer)worldItems[i].Component, view);
            painter.IgnoresCovers = false;
            graphics.EndBackdrop();
        }
        Span<Rect> parts = stackalloc Rect[QuadParts.MaxParts];
        var whole = new Rect(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
        var shown = painter.Uncovered(whole, parts);
        if (shown < 0) (shown, parts[0]) = (1, whole);
        graphics.DrawBackdrop(parts[..shown]);
        return count;
    }

    // The opaque areas of this frame's occluders, each hiding what is drawn before its own picture.
    private void GatherCovers()
    {
        var occluders = world.Occluders;
        for (var i = 0; i < occluders.Count; i++)
        {
            var go = occluders[i].GameObject;
            if (go.IsAlive && go.Scene.IsLive && occluders[i].TryGetHiddenArea(out var area)) painter.AddCover(occluders[i], area);
        }
    }

    // The opaque bands of world pictures, each hiding the world pictures and the backdrop drawn before its own. A
    // backdrop picture hides nothing: it is painted into the backdrop it would cut.
    private void GatherSpriteCovers(Matrix3x2 view)
    {
        for (var i = 0; i < worldItems.Count; i++)
        {
            if (worldItems[i].Component is not SpriteRenderer { Backdrop: false, Sprite.OpaqueBands.Count: > 0 } sr) continue;
            for (var band = 0; band < sr.Sprite!.OpaqueBands.Count; band++)
                if (sr.TryGetHiddenArea(band, view, out var area)) painter.AddCover(sr, area);
        }
    }

    private bool BackdropChanged(int count, Matrix3x2 view)
    {
        var changed = count != backdrop.Count;
        for (var i = 0; i < count; i++)
        {
            var sr = (SpriteRenderer)worldItems[i].Component;
            var now = new BackdropPicture(sr, sr.Sprite, sr.Color, sr.FlipX, sr.FlipY, sr.Transform.LocalToRoot * view);
            if (i < backdrop.Count)
            {
                if (backdrop[i] == now) continue;
                backdrop[i] = now;
            }
            else backdrop.Add(now);
            changed = true;
        }
        if (backdrop.Count > count) backdrop.RemoveRange(count, backdrop.Count - count);
        return changed;
    }

    private void CollectWorldItems()
    {
        worldItems.Clear();
        var drawables = world.WorldDrawables; // only enabled components of active objects are in it
        for (var i = 0; i < drawables.Count; i++)
        {
            var component = drawables[i]!;
            var go = component.GameObject;
            if (!go.IsAlive || !go.Scene.IsLive) continue;
            if (component is SpriteRenderer { Sprite: not null } sr)
                worldItems.Add(new WorldItem(sr.SortingOrder, go.InstanceId, PlaceOn(go, sr), sr));
            else if (component is IWorldDrawable { IsVisible: true } drawable)
                worldItems.Add(new WorldItem(drawable.SortingOrder, go.InstanceId, PlaceOn(go, component), component));
        }
        worldItems.Sort(byOrder);
    }

    private static int PlaceOn(GameObject go, Component component)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++) if (ReferenceEquals(components[i], component)) return i;
        return components.Count;
    }

    // The most opaque bands of one picture the backend is told of.
    private const int MaxBands = 8;

    private void DrawSprite(SpriteRenderer sr, Matrix3x2 view)
    {
        var sprite = sr.Sprite!;
        // Its opaque bands hide nothing of what comes after it; the backend is told what they paint.
        Span<Rect> opaque = stackalloc Rect[MaxBands];
        var bands = 0;
        if (sprite.OpaqueBands.Count > 0)
        {
            painter.Uncover(sr);
            if (painter.Graphics.LeavesOutHidden && !sr.Backdrop)
                for (var band = 0; band < sprite.OpaqueBands.Count && bands < MaxBands; band++)
                    if (sr.TryGetHiddenArea(band, view, out var area)) opaque[bands++] = area;
        }
        painter.Alpha = 1f;
        painter.SetTransform(sr.PictureToRoot * view);
        var size = sprite.WorldSize;
        var local = new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        if (!painter.IsVisible(painter.ScreenBounds(local))) return;
        painter.DrawQuad(sprite.Texture, sprite.Source, local, sr.Color, opaque[..bands]);
    }

    // ---- canvases -------------------------------------------------------------------------------

    // With kept set the widget draws at its kept matrix to the root; a pressed button's scale (and a canvas placed
    // under some other object) makes the walk multiply its own matrices from there down.
    private void DrawWidget(Transform t, Matrix3x2 parentMatrix, bool kept, float alpha, bool interactable)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || !go.IsAlive) return;
        var rt = t as RectTransform;
        var matrix = kept ? t.LocalToRoot : t.LocalMatrix * parentMatrix;
        var rect = rt?.Rect ?? default;

        var components = go.Components;
        Mask? mask = null;
        Button? button = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { destroyed: true }:
                    break;
                case CanvasGroup { Enabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    interactable = group.IgnoreParentGroups ? group.Interactable : interactable && group.Interactable;
                    break;
                case Mask { Enabled: true } m:
                    mask = m;
                    break;
                case Button { Enabled: true } b:
                    button = b;
                    break;
                case Occluder occluder:
                    painter.Uncover(occluder);
                    break;
            }
        }
        if (alpha <= 0f) return; // nothing below a fully transparent group shows
        if (button is not null)
        {
            button.ApplyTint(interactable);
            if (button.VisualScale != 1f)
            {
                matrix = Matrix3x2.CreateScale(button.VisualScale) * matrix;
                kept = false;
            }
        }

        painter.Alpha = alpha;
        painter.SetTransform(matrix);
        // Inside a mask, widgets scrolled out of it are skipped (long lists that do not recycle their rows).
        var shown = (mask is null || mask.ShowMaskGraphic) && (!painter.IsClipping || painter.IsVisible(painter.ScreenBounds(rect)));
        if (shown)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].AsGraphic is not { Enabled: true } graphic || graphic.destroyed) continue;
                try { graphic.OnDraw(painter, rect); }
                catch (Exception e) { world.ReportException(e, $"drawing {graphic}"); }
            }
        }

        if (mask is not null) painter.PushClip(rect);
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) DrawWidget(children[i], matrix, kept, alpha, interactable);
        if (mask is not null) painter.PopClip();
    }
}
