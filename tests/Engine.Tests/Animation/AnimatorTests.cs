/*
 * Tests the Animator through a small fighter whose clips move and fade a child sprite and call
 * back into a component. MakeFighter builds the object inside the current HeadlessHost, so each
 * test makes its host first, then sets parameters and runs frames to let the controller change
 * state. The host runs 40 frames a second, which the expected times and values rest on. The clips
 * are static and shared by the tests, while FighterSet gives a new controller on each call.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Animation;

/// <summary>What a fighter hears from its animations.</summary>
internal interface IFighterEvents
{
    void OnAttack();
    void OnDead();
}

internal sealed class Fighter : Component, IFighterEvents
{
    public List<string> Heard { get; } = new();
    /// <summary>
    /// The two hooks run after the call has been recorded, so a test can act in the middle of an
    /// event, such as switching the object off, and still find the entry in Heard.
    /// </summary>
    public Action? WhenDead { get; set; }
    public Action? WhenAttack { get; set; }

    public void OnAttack()
    {
        // The frame number tells swings apart; "dead" carries none, so tests can compare it
        // literally.
        Heard.Add($"attack@{Time.FrameCount}");
        WhenAttack?.Invoke();
    }

    public void OnDead()
    {
        Heard.Add("dead");
        WhenDead?.Invoke();
    }
}

public class AnimatorTests
{
    // Walk loops; the attack swings at 0.25 s of 0.5 and loops; the death takes 0.5 s and reports its end.
    private static readonly AnimationClip Walk = new AnimationClip("walk", 1f, loop: true)
        .Position("Sprite", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0.1f, 0)), (1f, Vector3.Zero));
    private static readonly AnimationClip Attack = new AnimationClip("attack", 0.5f, loop: true)
        .Event<IFighterEvents>(0.25f, f => f.OnAttack());
    /// <summary>
    /// The fade and the event both end at 0.5 s, so the sprite is fully faded in the frame that
    /// reports the death. The clip does not loop, so the event is due once.
    /// </summary>
    private static readonly AnimationClip Die = new AnimationClip("die", 0.5f)
        .Float<SpriteRenderer>("Sprite", (r, a) => r.Color = r.Color.WithAlpha(a), (0f, 1f), (0.5f, 0f))
        .Event<IFighterEvents>(0.5f, f => f.OnDead());

    /// <summary>
    /// Walk is the first state and no default is named, so a fighter starts walking. The any-state
    /// transition lets death interrupt both walk and attack.
    /// </summary>
    private static AnimatorController FighterSet() => new AnimatorController("fighter")
        .State("walk", Walk).State("attack", Attack).State("die", Die)
        .Transition("walk", "attack", when: [("attack", true)])
        .Transition("attack", "walk", when: [("attack", false)])
        .AnyTransition("die", when: [("die", true)]);

    private static (Animator animator, Fighter fighter, SpriteRenderer sprite) MakeFighter(AnimatorController controller)
    {
        var go = new GameObject("fighter");
        // The child must be called "Sprite", the path by which the walk and death clips find it.
        var sprite = new GameObject("Sprite", go.Transform).AddComponent<SpriteRenderer>();
        var fighter = go.AddComponent<Fighter>();
        var animator = go.AddComponent<Animator>(a => a.Controller = controller);
        return (animator, fighter, sprite);
    }

    [Fact]
    public void A_state_played_again_sets_the_child_that_replaced_the_one_it_moved_before()
    {
        using var host = new HeadlessHost();
        var (animator, _, sprite) = MakeFighter(FighterSet());
        // A quarter of a second is halfway up the walk's first rise from 0 to 0.1, so the sprite
        // should be near 0.05.
        host.Seconds(0.25f);
        Assert.True(sprite.Transform.LocalPosition.Y > 0.02f);

        animator.SetBool("attack", true);
        // The fighter has to leave the walk before its sprite is replaced, because the test is
        // about entering a state again after its old target is gone.
        host.Frames(2);
        GameObject.Destroy(sprite.GameObject);
        // Same name and parent as the destroyed sprite, so the walk's track path now leads to this
        // object.
        var fresh = new GameObject("Sprite", animator.Transform);
        host.Frames(1);
        animator.SetBool("attack", false);
        host.Seconds(0.25f);

        Assert.True(animator.IsInState("walk"));
        // A walk still bound to the destroyed sprite would leave the new one at 0.
        Assert.True(fresh.Transform.LocalPosition.Y > 0.02f, $"the new sprite at {fresh.Transform.LocalPosition.Y}");
    }

    [Fact]
    public void A_fighter_swings_once_per_attack_loop_and_walks_again_when_attack_clears()
    {
        using var host = new HeadlessHost();
        var (animator, fighter, _) = MakeFighter(FighterSet());
        host.Frames(4);
        Assert.True(animator.IsInState("walk"));

        animator.SetBool("attack", true);
        host.Seconds(1.2f); // 48 frames: swings at 0.25 s and 0.75 s of the attack
        // Counted before attack is cleared, so the extra frame below cannot change the number.
        var swings = fighter.Heard.Count;
        // Cleared by hash although it was set by name, which shows that both reach the same
        // parameter.
        animator.SetBool(Animator.StringToHash("attack"), false);
        host.Frames(1);

        Assert.Equal(2, swings);
        Assert.True(animator.IsInState("walk"));
        Assert.False(animator.GetBool("attack"));
    }

    [Fact]
    public void Death_from_any_state_fades_the_sprite_and_reports_its_end_once()
    {
        using var host = new HeadlessHost();
        var (animator, fighter, sprite) = MakeFighter(FighterSet());
        animator.SetBool("attack", true);
        host.Frames(2);

        animator.SetBool("die", true);
        // Half of the 0.5 s fade should leave an alpha near 0.5. A frame changes it by 0.05, so
        // the range below allows for a frame or two of delay.
        host.Seconds(0.25f);
        var halfway = sprite.Color.A;
        host.Seconds(1);

        Assert.True(animator.IsInState("die"));
        Assert.InRange(halfway, 0.4f, 0.6f);
        Assert.Equal(0, sprite.Color.A);
        // The whole list is compared: death may be reported only once, although the clip ended
        // long before, and the attack, cut off after two frames, must not have reached its swing
        // at 0.25 s.
        Assert.Equal(["dead"], fighter.Heard);
        Assert.True(animator.NormalizedTime >= 1);
    }

    [Fact]
    public void An_event_that_puts_the_fighter_back_in_the_pool_ends_it_cleanly_and_it_comes_back_fresh()
    {
        using var host = new HeadlessHost();
        var (animator, fighter, _) = MakeFighter(FighterSet());
        // The object is switched off from inside its own animation event, while the animator is
        // still at work on it.
        fighter.WhenDead = () => fighter.GameObject.SetActive(false);
        animator.SetBool("die", true);
        host.Seconds(1);
        Assert.False(fighter.GameObject.ActiveSelf);

        fighter.GameObject.SetActive(true);

        // Switching the object on again puts back the starting state and clears the parameters. If
        // "die" were still set, the fighter would die again at once.
        Assert.True(animator.IsInState("walk"));
        Assert.False(animator.GetBool("die"));
        Assert.Equal(["dead"], fighter.Heard);
    }

    [Fact]
    public void A_paused_game_holds_animations_still_unless_they_run_on_real_time()
    {
        using var host = new HeadlessHost();
        var (scaled, _, scaledSprite) = MakeFighter(FighterSet());
        var (real, _, realSprite) = MakeFighter(FighterSet());
        // Both fighters get the same order to die and differ only in this setting.
        real.UnscaledTime = true;
        scaled.SetBool("die", true);
        real.SetBool("die", true);
        host.World.Time.TimeScale = 0;

        // The host's frames still pass at time scale 0, and real time with them, so only the
        // scaled fighter stands still.
        host.Seconds(1);

        Assert.Equal(1, scaledSprite.Color.A);
        Assert.Equal(0, realSprite.Color.A);
    }

    [Fact]
    public void A_new_animation_set_starts_in_its_own_default_state()
    {
        using var host = new HeadlessHost();
        var (animator, _, _) = MakeFighter(FighterSet());
        // "roar" is added first, so without the named default the set would start there.
        var boss = new AnimatorController("boss").State("roar", Attack).State("walk", Walk).Default("walk");
        animator.SetBool("attack", true);
        host.Frames(2);

        animator.Controller = boss;

        // No frame runs after the controller is exchanged, so the new state must be entered by the
        // assignment itself. "walk" exists in both sets, and the zero time shows that it was
        // started afresh.
        Assert.True(animator.IsInState("walk"));
        Assert.Equal(0, animator.NormalizedTime);
    }

    [Fact]
    public void A_state_with_an_exit_time_moves_on_when_its_clip_has_played()
    {
        using var host = new HeadlessHost();
        var hit = new AnimationClip("hit", 0.2f);
        // With no condition, the exit time alone lets the transition happen; 1 is one full play of
        // the clip.
        var set = new AnimatorController("hit").State("idle", Walk).State("hit", hit)
            .Transition("hit", "idle", exitTime: 1f);
        var (animator, _, _) = MakeFighter(set);

        animator.Play("hit");
        host.Frames(8); // 0.2 s
        // Eight frames of 0.025 s are exactly the clip's 0.2 s. The state is still "hit" on that
        // frame and changes on the next.
        var atEnd = animator.IsInState("hit");
        host.Frames(1);

        Assert.True(atEnd);
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void An_unknown_parameter_reads_false_and_is_warned_about_once()
    {
        using var host = new HeadlessHost();
        var (animator, _, _) = MakeFighter(FighterSet());

        // No transition in the fighter set uses "move". Setting it twice and reading it once must
        // leave a single warning.
        animator.SetBool("move", true);
        animator.SetBool("move", true);

        Assert.False(animator.GetBool("move"));
        Assert.Single(host.Log.Warnings, w => w.Contains("'move'"));
    }

    [Fact]
    public void Parameter_names_hash_to_distinct_stable_numbers()
    {
        string[] names = ["attack", "die", "move", "walk"];
        var hashes = names.Select(Animator.StringToHash).ToArray();

        Assert.Equal(names.Length, hashes.Distinct().Count());
        Assert.Equal(hashes, names.Select(Animator.StringToHash));
    }

    [Fact]
    public void A_transition_to_a_missing_state_or_without_any_condition_is_refused_when_the_set_is_made()
    {
        var set = new AnimatorController("bad").State("a", Walk);

        // Three refusals: a target state that was never added, an any-state transition with
        // neither condition nor exit time, and a second state under a name already taken.
        Assert.Throws<ArgumentException>(() => set.Transition("a", "b", when: [("x", true)]));
        Assert.Throws<ArgumentException>(() => set.AnyTransition("a"));
        Assert.Throws<ArgumentException>(() => set.State("a", Attack));
    }
}
