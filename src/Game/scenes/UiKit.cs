/// <summary>
/// Small builders for the widgets the scenes are made of, placed as a phone editor would: by centre and size measured
/// from the parent's bottom-left corner, or stretched with insets.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Cream = Palette.Cream;
    public static readonly Color Leaf = Palette.Leaf;

    /// <summary>A widget of a fixed size placed by its centre.</summary>
    public static GameObject Widget(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.PlaceFromBottomLeft(centre, size);
        return go;
    }

    /// <summary>A widget over the whole parent, less the insets.</summary>
    public static GameObject Stretched(Transform parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Stretch(left, bottom, right, top);
        return go;
    }

    /// <summary>A skin picture drawn nine-sliced on <paramref name="go"/>, or a rounded panel of <paramref name="fallback"/>.</summary>
    public static Image Panel(GameObject go, UiSkin skin, string sprite, Color fallback, bool touchable = false) =>
        go.AddComponent<Image>(i =>
        {
            i.Sprite = skin.Get(sprite);
            i.Type = ImageType.Sliced;
            i.Color = i.Sprite is null ? fallback : Color.White;
            i.CornerRadius = 36;
            i.RaycastTarget = touchable;
        });

    public static Image Picture(GameObject go, Sprite? sprite) =>
        go.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
            if (sprite is null) i.Color = Color.Clear;
        });

    public static Label Text(GameObject go, string text, float fontSize, Color color, string font = UiSkin.BodyFont,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        go.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Font = font;
            l.Alignment = alignment;
            l.Wrap = true;
            l.BestFit = true;
        });

    /// <summary>A label showing the current language's text of <paramref name="phrase"/>.</summary>
    public static LocalizedLabel Words(GameObject go, string phrase, float fontSize, Color color, string font = UiSkin.BodyFont,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text(go, "", fontSize, color, font, alignment);
        return go.AddComponent<LocalizedLabel>(l => l.Phrase = phrase);
    }

    /// <summary>A skin button with a localized caption, running <paramref name="onClick"/> (after its click sound).</summary>
    public static Button Button(Transform parent, UiSkin skin, string name, Vector2 centre, Vector2 size, string colour, string phrase,
        Action onClick)
    {
        var go = Widget(parent, name, centre, size);
        var face = Panel(go, skin, "button_" + colour, Color.Hex("#6CC04A"), touchable: true);
        var button = go.AddComponent<Button>(b => b.TargetGraphic = face);
        var caption = Stretched(go.Transform, "Caption", 24, 18, 24, 12);
        Words(caption, phrase, size.Y * 0.42f, Color.White, UiSkin.TitleFont).Label.Outline = Color.Hex("#00000040");
        button.AddListener(() =>
        {
            ResourceManager.Play(Strings.sound_click);
            onClick();
        });
        return button;
    }
}
