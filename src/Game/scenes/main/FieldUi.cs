using Orvane.Messenger;

/// <summary>Widget helpers the field's pieces share beyond <see cref="UiKit"/>.</summary>
public static class FieldUi
{
    /// <summary>A picture filled in later (a kind's), drawn white so it shows as it is.</summary>
    public static Image Picture(GameObject go, Sprite? sprite = null) =>
        go.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

    /// <summary>The face of a round button, or a disc of <paramref name="fallback"/> when the skin lacks it.</summary>
    public static Image RoundFace(GameObject go, UiSkin skin, float size, Color fallback) =>
        go.AddComponent<Image>(i =>
        {
            i.Sprite = skin.Get("button_round");
            i.Color = i.Sprite is null ? fallback : Color.White;
            i.CornerRadius = size / 2;
        });

    /// <summary>A round skill button: its icon, a dark sweep over it for the cool-down left (bound to <paramref name="rateKey"/>
    /// on <paramref name="sender"/>), and the time left under it.</summary>
    public static Button SkillButton(MainSceneLayout layout, Transform parent, string name, Vector2 centre, float size, string icon,
        GameObject? sender, string rateKey, bool rateCountsUp, string captionPhrase, Action onClick)
    {
        var skin = layout.Skin;
        var go = UiKit.Widget(parent, name, centre, new Vector2(size, size));
        sender ??= go;
        var face = RoundFace(go, skin, size, Color.Hex("#6CC04A"));
        var button = go.AddComponent<Button>(b => b.TargetGraphic = face);
        Picture(UiKit.Stretched(go.Transform, "Icon", size * 0.14f, size * 0.14f, size * 0.14f, size * 0.14f), skin.Icon(icon));
        var shade = UiKit.Stretched(go.Transform, "Cool-down", size * 0.06f, size * 0.06f, size * 0.06f, size * 0.06f).AddComponent<Image>(i =>
        {
            i.Color = Color.Hex("#00000088");
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.RaycastTarget = false;
            i.FillAmount = 0;
        });
        shade.GameObject.AddComponent<FloatImageReceiver>(r =>
        {
            (r.senderGameObj, r.key, r.image) = (sender, rateKey, shade);
            r.reverse = rateCountsUp;
        });
        var caption = UiKit.Widget(go.Transform, "Time", new Vector2(size / 2, -24), new Vector2(size + 80, 44));
        var time = UiKit.Text(caption, "", 32, Color.White, UiSkin.TitleFont);
        time.Outline = Color.Hex("#2E3B2ACC");
        caption.AddComponent<IntToSkillTimeReceiver>(r => (r.senderGameObj, r.key, r.text) = (sender, "cooldown", time));
        if (captionPhrase.Length > 0)
        {
            var title = UiKit.Widget(go.Transform, "Name", new Vector2(size / 2, size + 22), new Vector2(size + 80, 40));
            UiKit.Words(title, captionPhrase, 32, Color.White, UiSkin.TitleFont).Label.Outline = Color.Hex("#2E3B2ACC");
        }
        button.AddListener(onClick);
        return button;
    }
}
