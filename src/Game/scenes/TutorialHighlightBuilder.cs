/// <summary>
/// The one-time highlight on a control the player should try: a warm glow that swells once a second with a hand
/// pressing towards the control. Hidden until its owner shows it.
/// </summary>
public static class TutorialHighlightBuilder
{
    public const string Name = "Hint";
    /// <summary>The hand's offset from the highlight's centre at rest, and at the bottom of its press.</summary>
    private static readonly Vector2 HandRest = new(34, -40), HandPressed = new(18, -24);
    private const float HandShare = 0.8f, GlowSwell = 1.3f, PulseLength = 0.6f;

    /// <summary>A highlight of <paramref name="size"/> centred on <paramref name="place"/> in the control.</summary>
    public static TutorialPanel Build(Transform control, Place place, float size, UiSkin skin)
    {
        var root = SceneKit.Widget(control, Name, place);
        var glow = SceneKit.Picture(root.Transform, "Glow", Place.At(Anchor.Centre, 0, 0, size), skin.Get("glow"), Palette.Sun);
        glow.Color = Palette.Sun with { A = 0.85f };
        SceneKit.Picture(root.Transform, "Hand", Place.At(Anchor.Centre, HandRest.X, HandRest.Y, size * HandShare), skin.Icon("tutorial_hand"));
        var pulse = new AnimationClip("pulse", PulseLength)
            .Scale("Glow", (0f, Vector3.One), (PulseLength / 2, new Vector3(GlowSwell)), (PulseLength, Vector3.One))
            .AnchoredPosition("Hand", (0f, HandRest), (PulseLength / 2, HandPressed), (PulseLength, HandRest));
        var anim = root.AddComponent<SimpleAnimation>(a =>
        {
            a.Clips.Add(pulse);
            a.PlayAutomatically = false;
        });
        SceneKit.Layer(root, false);
        return root.AddComponent<TutorialPanel>(t => t.anims = [anim]);
    }
}
