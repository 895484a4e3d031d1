/// <summary>
/// The widget makers of the panel screens, beside <see cref="UiKit"/>: widgets placed by anchors (panels change
/// width with the window's safe area, lists with their content), pictures that nine-slice when the skin says so,
/// and labels that shrink to fit.
/// </summary>
public static class PanelKit
{
    public static readonly Color SoftInk = Palette.SoftInk;
    public static readonly Color Shade = new(0, 0, 0, 0.28f);

    /// <summary>A widget anchored at a point of its parent (0..1 on both axes); the pivot is the same point unless given.</summary>
    public static GameObject At(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var rect = go.RectTransform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>A band across the parent's width, its top <paramref name="top"/> pixels below the parent's top.</summary>
    public static GameObject Band(Transform parent, string name, float top, float height, float left = 0, float right = 0)
    {
        var go = GameObject.CreateUI(name, parent);
        var rect = go.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(-left - right, height);
        rect.AnchoredPosition = new Vector2((left - right) / 2, -top);
        return go;
    }

    /// <summary>A picture, nine-sliced when it has borders; a missing one draws as a rounded plain shape.</summary>
    public static Image Picture(GameObject go, Sprite? sprite, Color? color = null, bool touchable = false) =>
        go.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.Color = color ?? Color.White;
            image.RaycastTarget = touchable;
            if (sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
            else if (sprite is null) image.CornerRadius = 24;
            else image.PreserveAspect = true;
        });

    /// <summary>A one-line label that shrinks to fit.</summary>
    public static Label Text(GameObject go, string text, float size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        go.AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = size;
            label.MinFontSize = Math.Min(size, 24);
            label.Color = color ?? UiKit.Ink;
            label.Alignment = alignment;
            label.Font = UiSkin.TitleFont;
            label.BestFit = true;
        });

    /// <summary>A one-line label of the current language's text of <paramref name="phrase"/>.</summary>
    public static Label Words(GameObject go, string phrase, float size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(go, "", size, color, alignment);
        go.AddComponent<LocalizedLabel>(l => l.Phrase = phrase);
        return label;
    }

    /// <summary>Makes a widget pressable: the click calls <paramref name="onClick"/>.</summary>
    public static Button Press(GameObject go, Action onClick)
    {
        if (go.GetComponent<Graphic>() is null) go.AddComponent<Image>(i => i.Color = Color.Clear);
        var button = go.AddComponent<Button>();
        button.AddListener(onClick);
        return button;
    }

    /// <summary>A skin button ("button_green", "button_orange", …) anchored in its parent, with nothing on its face yet.</summary>
    public static Button SkinButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, UiSkin skin, string face,
        Action onClick)
    {
        var go = At(parent, name, anchor, position, size);
        Picture(go, skin.Get(face), touchable: true);
        return Press(go, onClick);
    }

    /// <summary>The round close button in a panel's top-right corner.</summary>
    public static Button CloseButton(Transform panel, string name, UiSkin skin, Action onClick)
    {
        var close = At(panel, name, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(120, 128));
        Picture(close, skin.Get("button_round"), touchable: true);
        Picture(UiKit.Stretched(close.Transform, "Icon", 28, 36, 28, 28), skin.Icon("close"));
        return Press(close, onClick);
    }

    /// <summary>A canvas layer on a widget, shown or hidden from the start.</summary>
    public static Orvane.UI.CanvasGroupLayer Layer(GameObject go, bool visible, float fadeSpeed = 0) =>
        go.AddComponent<Orvane.UI.CanvasGroupLayer>(l =>
        {
            l.startVisible = visible;
            l.fadeSpeed = fadeSpeed;
        });
}
