/// <summary>The pointing hand of the hints: the hand picture in the world, pressing down once a second.</summary>
public static class TutorialHandTemplate
{
    /// <summary>
    /// Both tracks name "Hand", so renaming the child made in Create would break them. The first
    /// and last keys are equal, so a repeated press starts without a jump.
    /// </summary>
    private static readonly AnimationClip press = new AnimationClip("press", 0.6f)
        .Position("Hand", (0f, new Vector3(0.25f, -0.35f, 0)), (0.3f, new Vector3(0.1f, -0.2f, 0)), (0.6f, new Vector3(0.25f, -0.35f, 0)))
        .Scale("Hand", (0f, Vector3.One), (0.3f, new Vector3(0.85f)), (0.6f, Vector3.One));

    public static Prefab<TutorialObject> Create(UiSkin skin) => new("Tutorial hand", parent =>
    {
        var root = new GameObject("Tutorial hand", parent);
        // The clip moves this child only, leaving the root's own position free to place the hint.
        var hand = new GameObject("Hand", root.Transform);
        hand.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = skin.Icon("tutorial_hand");
            r.SortingOrder = 100;
        });
        var anim = root.AddComponent<SimpleAnimation>(a => a.Clips.Add(press));
        return root.AddComponent<TutorialObject>(t => t.anims = [anim]);
    });
}
