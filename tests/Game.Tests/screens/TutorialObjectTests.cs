/*
 * Checks the pointing hand of the tutorial: it repeats its motion while its hint is due and
 * removes itself once the hint is done. Hand builds the object with a short clip and a period of
 * one second, and the hint is a preference key that other code may set to 0. The tests step the
 * headless host frame by frame, so the timing is exact.
 */
namespace Slimeworks.Game.Tests.screens;

public class TutorialObjectTests
{
    private const string Hint = "tutorial_test_hint";

    /// <summary>
    /// The clip lasts 0.5 seconds, shorter than the period of 1, so the motion stops between two
    /// starts. It does not play by itself, so a start can only come from the hand.
    /// </summary>
    private static TutorialObject Hand(bool withMotion)
    {
        var go = GameObject.CreateUI("hand");
        var motions = new List<SimpleAnimation>();
        if (withMotion)
            motions.Add(go.AddComponent<SimpleAnimation>(a =>
            {
                a.Clips.Add(new AnimationClip("point", 0.5f).Float<Transform>("", (t, v) => t.LocalScale = new Vector3(v), (0f, 1f), (0.5f, 1.2f)));
                a.PlayAutomatically = false;
            }));
        return go.AddComponent<TutorialObject>(t =>
        {
            t.anims = [.. motions];
            t.timer = 1;
        });
    }

    [Fact]
    public void The_hand_points_again_every_period_while_its_hint_is_due()
    {
        using var host = new HeadlessHost();
        var hand = Hand(withMotion: true);
        var motion = hand.anims[0];
        hand.Show(Hint);
        var starts = 0;
        var wasPlaying = false;
        for (var frame = 0; frame < 140; frame++) // 3.5 seconds
        {
            host.Frames(1);
            // Counts only the change from still to playing; a motion that runs over many frames
            // counts once.
            if (motion.IsPlaying && !wasPlaying) starts++;
            wasPlaying = motion.IsPlaying;
        }

        // With one start a second and the first near the beginning, 3.5 seconds hold four.
        Assert.Equal(4, starts);
        Assert.True(hand.IsAlive);
    }

    /// <summary>
    /// Runs with and without a motion, because the hand must watch its hint even when it has
    /// nothing to play.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hand_goes_once_its_hint_is_done(bool withMotion)
    {
        using var host = new HeadlessHost();
        var hand = Hand(withMotion);
        hand.Show(Hint);
        host.Seconds(1.5f);
        Assert.True(hand.IsAlive);

        PreferenceAdapter.GetReactiveProperty(Hint, 1).Value = 0; // the hint is done, wherever that was learnt
        host.Seconds(1.5f);

        Assert.False(hand.IsAlive);
    }
}
