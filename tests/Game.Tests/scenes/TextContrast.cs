namespace Slimeworks.Game.Tests.scenes;

/// <summary>
/// How well a text stands off what is behind it, as the contrast ratio of two colours (1 to 21). What is behind a
/// text is the nearest picture under it: a plain shape's colour, or the mean colour of a skin sheet (the table below,
/// taken from the packaged pictures' opaque pixels), tinted. An outline counts as part of the text's edge: drawn over
/// the face, it darkens (or lightens) the face by its opacity, and the text reads against that.
/// </summary>
internal static class TextContrast
{
    /// <summary>The least a text on a button or a picture must reach.</summary>
    public const double Least = 3;

    /// <summary>The mean colour of each skin sheet's opaque pixels.</summary>
    public static readonly Dictionary<string, Color> SkinMeans = new()
    {
        ["badge"] = Color.Hex("#F98D8F"),
        ["bar_fill_blue"] = Color.Hex("#5C9EDA"),
        ["bar_fill_green"] = Color.Hex("#58B65F"),
        ["bar_fill_red"] = Color.Hex("#D5535A"),
        ["bar_fill_yellow"] = Color.Hex("#E5B64C"),
        ["bar_track"] = Color.Hex("#51425F"),
        ["button_blue"] = Color.Hex("#74B4E8"),
        ["button_blue_pressed"] = Color.Hex("#52A2E6"),
        ["button_green"] = Color.Hex("#6FC972"),
        ["button_green_pressed"] = Color.Hex("#4FBB5D"),
        ["button_grey"] = Color.Hex("#BDBDC7"),
        ["button_grey_pressed"] = Color.Hex("#AEAEBA"),
        ["button_orange"] = Color.Hex("#F0AB56"),
        ["button_orange_pressed"] = Color.Hex("#F39A35"),
        ["button_pink"] = Color.Hex("#F08CB2"),
        ["button_pink_pressed"] = Color.Hex("#F36E9F"),
        ["button_purple"] = Color.Hex("#AB86E7"),
        ["button_purple_pressed"] = Color.Hex("#9669E5"),
        ["button_round"] = Color.Hex("#F0AF58"),
        ["button_round_pressed"] = Color.Hex("#F39630"),
        ["cell"] = Color.Hex("#F3F1F0"),
        ["cell_locked"] = Color.Hex("#D9D5DE"),
        ["cell_selected"] = Color.Hex("#D2EECE"),
        ["disc"] = Color.Hex("#FFFFFF"),
        ["glow"] = Color.Hex("#FFFFFF"),
        ["logo"] = Color.Hex("#A09E9D"),
        ["panel"] = Color.Hex("#F7ECDD"),
        ["panel_green"] = Color.Hex("#E1F5D4"),
        ["panel_header"] = Color.Hex("#6DC166"),
        ["panel_inner"] = Color.Hex("#F1E2CA"),
        ["ring"] = Color.Hex("#FEFEFE"),
        ["ring_track"] = Color.Hex("#382A47"),
        ["tab_bar"] = Color.Hex("#EFCE9F"),
        ["tab_button"] = Color.Hex("#F3E6D0"),
        ["tab_button_selected"] = Color.Hex("#F5D378"),
        ["toast"] = Color.Hex("#332742"),
        ["toggle_off"] = Color.Hex("#C2BEC9"),
        ["toggle_on"] = Color.Hex("#9CD29E"),
        ["warning"] = Color.Hex("#FCE5C7"),
        ["white"] = Color.Hex("#FFFFFF"),
    };

    /// <summary>The colour a text is seen against, or null when nothing under it is known (a text over the field).</summary>
    public static Color? Behind(Label label)
    {
        var centre = ((RectTransform)label.Transform).WorldRect.Center;
        // Up from the text: at each level the pictures drawn before it (its elder siblings, nearest first), then its parent.
        for (var t = label.Transform; t.Parent is { } parent; t = parent)
        {
            var children = parent.Children.ToList();
            for (var i = children.IndexOf(t) - 1; i >= 0; i--)
                if (Under(children[i], centre) is { } sibling) return sibling;
            if (Under(parent, centre) is { } own) return own;
        }
        return null;
    }

    private static Color? Under(Transform t, Vector2 centre)
    {
        if (!t.GameObject.ActiveInHierarchy || CanvasGroup.EffectiveAlpha(t) < 0.5f) return null;
        if (t.GameObject.GetComponent<Image>() is not { Enabled: true } image || image.Color.A < 0.5f) return null;
        if (t is not RectTransform rect || !rect.WorldRect.Contains(centre)) return null;
        // A button's state tint (dimmed while its price is out of reach) colours its face as drawn.
        var tint = Tint(image.Color, image.Tint);
        if (image.Sprite is null) return tint;
        return SkinMeans.TryGetValue(image.Sprite.Name, out var mean) ? Tint(mean, tint) : null;
    }

    /// <summary>The contrast the text reaches against <paramref name="behind"/>, its outline taken into account.</summary>
    public static double Of(Label label, Color behind)
    {
        var plain = Ratio(label.Color, behind);
        if (label.Outline.A < 0.2f) return plain;
        var edged = Blend(label.Outline, behind);
        return Math.Max(plain, Ratio(label.Color, edged));
    }

    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static Color Tint(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B);

    private static Color Blend(Color over, Color under) =>
        new(over.R * over.A + under.R * (1 - over.A), over.G * over.A + under.G * (1 - over.A), over.B * over.A + under.B * (1 - over.A));
}
