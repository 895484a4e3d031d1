using Orvane.UI;

/// <summary>
/// The widgets every screen is built of, placed by one rule. How to build a screen with it:
/// <list type="bullet">
/// <item>Place every widget with a <see cref="Place"/>: an <see cref="Anchor"/> of the parent (a corner, an edge's middle,
/// the centre) and an offset from it, e.g. <c>Place.At(Anchor.TopRight, -20, -20, 120, 128)</c>; or stretched with
/// margins, <c>Place.Fill(…)</c>, <c>Place.Across(Anchor.Top, -400, 216)</c>. Never work a position out from the
/// parent's size: pick the anchor the widget belongs to instead.</item>
/// <item>Name the sizes and offsets as constants at the top of the builder, take colours from <see cref="Palette"/> and
/// text looks from <see cref="TextStyle"/>.</item>
/// <item>Texts: <see cref="Label"/> for a single line that shrinks to fit, <see cref="Paragraph"/> for text that wraps (and
/// shrinks when it must); <c>.Say("phrase_key")</c> on either shows the current language's words.</item>
/// <item>Pictures: <see cref="Picture"/> for every skin sheet, icon and kind picture (sheets nine-slice by themselves);
/// <see cref="Gauge"/> for bars and rings a view fills; <see cref="Backdrop"/> for a sky or the dim behind a box.</item>
/// <item>Presses: <see cref="Button"/> (a skin button with a caption and the click sound), <see cref="RoundButton"/>,
/// <see cref="CloseButton"/>, and <see cref="Pressable"/> for a widget that is its own button. A button that keeps
/// acting while held is a touchable picture with a <see cref="HoldDetector"/> on it, which brings the button it presses
/// through.</item>
/// <item>Lists and layers: <see cref="ScrollList"/> for a list that scrolls, <see cref="Layer"/> for what shows and hides.</item>
/// <item>A builder builds and wires: what a press does besides calling the view (a sound, a toast) belongs in the view
/// or a component such as <see cref="ClickSound"/>, not in a closure of the builder.</item>
/// </list>
/// </summary>
public static class SceneKit
{
    /// <summary>Labels shrink to fit down to this size; the layout check asks for more, so a text that gets here is a fault.</summary>
    public const float SmallestText = 16;
    /// <summary>The corners of the plain shape drawn when a picture is missing (or not filled in yet).</summary>
    public const float PlainCorner = 36;
    /// <summary>The corners of a bar drawn without a picture.</summary>
    public const float GaugeCorner = 24;
    /// <summary>The close button's size (the round button picture's own proportions) and its place in from the corner.</summary>
    public static readonly Vector2 CloseSize = new(120, 128);
    public static readonly Vector2 CloseOffset = new(-20, -20);
    /// <summary>A skin button's caption: the margins it keeps inside the face, and its size as a share of the button's height.</summary>
    private const float CaptionSide = 24, CaptionBottom = 18, CaptionTop = 12, CaptionHeightShare = 0.42f;

    /// <summary>An empty widget: a group for others, or one to put a component on.</summary>
    public static GameObject Widget(Transform parent, string name, Place place)
    {
        var go = GameObject.CreateUI(name, parent);
        place.ApplyTo(go.RectTransform);
        return go;
    }

    /// <summary>
    /// A picture: a skin sheet with borders nine-slices over the widget, any other keeps its proportions. Without a
    /// picture (missing art, or one a view fills in later) it draws as a rounded plain shape of <paramref name="standIn"/>,
    /// or of the tint when none is given. Only a <paramref name="touchable"/> picture takes touches (and keeps them from
    /// what lies under it).
    /// </summary>
    public static Image Picture(Transform parent, string name, Place place, Sprite? sprite, Color? tint = null, Color? standIn = null,
        bool touchable = false) =>
        Widget(parent, name, place).AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.Color = sprite is null && standIn is { } plain ? plain : tint ?? Color.White;
            image.CornerRadius = PlainCorner;
            image.RaycastTarget = touchable;
            if (sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
            else image.PreserveAspect = true;
        });

    /// <summary>A plain colour over the whole parent: a sky, or a dim behind a box that keeps touches from what is under it.</summary>
    public static Image Backdrop(Transform parent, string name, Color colour, bool touchable) =>
        Widget(parent, name, Place.Fill()).AddComponent<Image>(image =>
        {
            image.Color = colour;
            image.RaycastTarget = touchable;
        });

    /// <summary>A picture that fills up as a view sets its amount (0..1): a bar from the left, or a ring or sweep; a
    /// missing picture draws as a plain shape of <paramref name="standIn"/>, or of the tint when none is given.</summary>
    public static Image Gauge(Transform parent, string name, Place place, Sprite? sprite, Color tint, FillMethod method, Color? standIn = null) =>
        Widget(parent, name, place).AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.Color = sprite is null && standIn is { } plain ? plain : tint;
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            if (method == FillMethod.Horizontal) image.FillOrigin = 0;
            image.FillAmount = 0;
            image.CornerRadius = GaugeCorner;
            image.RaycastTarget = false;
        });

    /// <summary>A single line of text that shrinks to fit its widget.</summary>
    public static Label Label(Transform parent, string name, Place place, TextStyle style, string text = "") =>
        Text(parent, name, place, style, text, wrap: false);

    /// <summary>Text that wraps onto as many lines as its widget holds, and shrinks when even that is not enough.</summary>
    public static Label Paragraph(Transform parent, string name, Place place, TextStyle style, string text = "") =>
        Text(parent, name, place, style, text, wrap: true);

    private static Label Text(Transform parent, string name, Place place, TextStyle style, string text, bool wrap) =>
        Widget(parent, name, place).AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = style.Size;
            label.MinFontSize = Math.Min(style.Size, SmallestText);
            label.Color = style.Colour;
            label.Font = style.Font;
            label.Alignment = style.Align;
            label.Outline = style.Outline;
            label.Shadow = style.Shadow;
            label.Wrap = wrap;
            label.BestFit = true;
        });

    /// <summary>The label shows the current language's words for <paramref name="phrase"/> from now on.</summary>
    public static LocalizedLabel Say(this Label label, string phrase) => label.GameObject.AddComponent<LocalizedLabel>(l => l.Phrase = phrase);

    /// <summary>
    /// A skin button ("button_green", "button_orange", … by <paramref name="colour"/>) with a caption of
    /// <paramref name="phrase"/> (none when empty) and the click sound. It calls <paramref name="onClick"/> on a click.
    /// </summary>
    public static Button Button(Transform parent, string name, Place place, UiSkin skin, string colour, string phrase, Action? onClick)
    {
        var face = Picture(parent, name, place, skin.Get("button_" + colour), standIn: Palette.Grass, touchable: true);
        var button = Pressable(face.GameObject, onClick, Strings.sound_click);
        if (phrase.Length > 0)
            Paragraph(face.Transform, "Caption", Place.Fill(CaptionSide, CaptionBottom, CaptionSide, CaptionTop),
                TextStyle.Title(place.Size.Y * CaptionHeightShare, Color.White).Outlined(Palette.CaptionEdge)).Say(phrase);
        return button;
    }

    /// <summary>A round button with an icon on it, <paramref name="iconMargin"/> in from its edge; <paramref name="standIn"/>
    /// colours it when the art is missing. A click plays <paramref name="sound"/> (none when empty).</summary>
    public static Button RoundButton(Transform parent, string name, Place place, UiSkin skin, string icon, float iconMargin, Color standIn,
        Action? onClick, string sound = Strings.sound_click)
    {
        var face = Picture(parent, name, place, skin.Get("button_round"), standIn: standIn, touchable: true);
        face.PreserveAspect = false; // the face fills the button, which may be squarer than the picture
        Picture(face.Transform, "Icon", Place.Inset(iconMargin), skin.Icon(icon));
        return Pressable(face.GameObject, onClick, sound);
    }

    /// <summary>The close button of a sheet or box, in its top-right corner, with the cancel sound.</summary>
    public static Button CloseButton(Transform sheet, UiSkin skin, Action onClick, string name = "Close")
    {
        var face = Picture(sheet, name, Place.At(Anchor.TopRight, CloseOffset.X, CloseOffset.Y, CloseSize.X, CloseSize.Y), skin.Get("button_round"),
            standIn: Palette.Berry, touchable: true);
        Picture(face.Transform, "Icon", Place.Fill(28, 36, 28, 28), skin.Icon("close"));
        return Pressable(face.GameObject, onClick, Strings.sound_cancel);
    }

    /// <summary>
    /// Makes a widget its own button: pressing it darkens and shrinks what it shows, a click plays
    /// <paramref name="sound"/> (none by default) and calls <paramref name="onClick"/>. A widget that shows nothing gets
    /// an invisible face to take the touches.
    /// </summary>
    public static Button Pressable(GameObject go, Action? onClick, string sound = "")
    {
        var face = go.GetComponent<Graphic>() ?? go.AddComponent<Image>(i => i.Color = Color.Clear);
        var button = go.AddComponent<Button>(b => b.TargetGraphic = face);
        if (sound.Length > 0) go.AddComponent<ClickSound>(s => s.sound = sound);
        if (onClick is not null) button.AddListener(onClick);
        return button;
    }

    /// <summary>A list that scrolls up and down inside <paramref name="place"/>, clipped to it; its content, a band
    /// <paramref name="length"/> pixels long, is returned for the rows.</summary>
    public static Transform ScrollList(Transform parent, string name, Place place, float length)
    {
        var view = Widget(parent, name, place);
        view.AddComponent<Image>(i => i.Color = Color.Clear); // takes the drags between the rows
        view.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        var content = Widget(view.Transform, "Content", Place.Across(Anchor.Top, 0, length));
        view.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.RectTransform;
            s.Horizontal = false;
        });
        return content.Transform;
    }

    /// <summary>A layer that shows and hides the widget and everything on it (fading when <paramref name="fadeSpeed"/> is above 0).</summary>
    public static CanvasGroupLayer Layer(GameObject go, bool visible, float fadeSpeed = 0) =>
        go.AddComponent<CanvasGroupLayer>(l =>
        {
            l.startVisible = visible;
            l.fadeSpeed = fadeSpeed;
        });
}
