using System.Numerics;
using Slimeworks.Engine.Tests.Drawing;

namespace Slimeworks.Engine.Tests.Particles;

/// <summary>A cosmetic effect of a world that is not drawn only ages its particles; it must stop playing on the same
/// frame as a drawn one, and once drawn show every particle where a world drawn all along shows it.</summary>
public class UndrawnParticleTests
{
    public enum Kind { RepeatedBurst, Stream }

    private sealed class Side
    {
        public required HeadlessHost Host { get; init; }
        public required ParticleSystem Effect { get; init; }
        public required Camera Camera { get; init; }

        public List<RecordingGraphics.Call> Drawn()
        {
            var g = new RecordingGraphics();
            Effect.DrawWorld(g, Camera);
            return g.Calls;
        }
    }

    private static Side Make(Kind kind, bool draws, bool cosmetic = true)
    {
        var host = new HeadlessHost { Draws = draws };
        var camera = new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var go = new GameObject("effect");
        go.Transform.LocalPosition = new Vector3(0.5f, -1, 0);
        var effect = go.AddComponent<ParticleSystem>(p =>
        {
            p.Cosmetic = cosmetic;
            p.PlayOnEnable = false;
            p.GravityModifier = 0.6f;
            p.Speed = new FloatRange(1.5f, 3f);
            p.StartSize = new FloatRange(0.06f, 0.1f);
            if (kind == Kind.RepeatedBurst)
            {
                // a fighter's hit sparks: a burst every blow, each living longer than the time between blows
                p.BurstCount = 8;
                p.Lifetime = new FloatRange(0.3f, 0.6f);
            }
            else
            {
                p.BurstCount = 2;
                p.Loop = true;
                p.Duration = 0.5f;
                p.EmissionRate = 30;
                p.Lifetime = new FloatRange(1f, 3f);
                p.MaxParticles = 200;
            }
        });
        if (kind == Kind.Stream) effect.Play();
        return new Side { Host = host, Effect = effect, Camera = camera };
    }

    // The same effect in a world drawn all along and in one that is not.
    private sealed class Pair(Kind kind) : IDisposable
    {
        public Side Drawn { get; } = Make(kind, draws: true);
        public Side Undrawn { get; } = Make(kind, draws: false);

        public void Dispose()
        {
            Drawn.Host.Dispose();
            Undrawn.Host.Dispose();
        }
    }

    private static void Frame(Side side, Kind kind, int frame)
    {
        if (kind == Kind.RepeatedBurst && frame % 12 == 0 && frame < 300) side.Effect.Play();
        if (frame == 100) side.Host.World.Time.TimeScale = 0.5f; // uneven steps
        if (frame == 160) side.Host.World.Time.TimeScale = 1f;
        side.Host.Frames();
    }

    [Theory]
    [InlineData(Kind.RepeatedBurst, 5)]
    [InlineData(Kind.RepeatedBurst, 250)] // never empty meanwhile: steps are forgotten as the particles that need them die
    [InlineData(Kind.RepeatedBurst, 330)] // played out: the effect stopped while undrawn
    [InlineData(Kind.Stream, 200)]        // long lives: many steps kept
    public void Undrawn_for_a_while_an_effect_plays_and_ends_as_a_drawn_one_and_then_draws_the_same(Kind kind, int undrawnFrames)
    {
        using var pair = new Pair(kind);
        var (drawn, undrawn) = (pair.Drawn, pair.Undrawn);

        var frame = 0;
        for (; frame < undrawnFrames; frame++)
        {
            Frame(drawn, kind, frame);
            Frame(undrawn, kind, frame);
            Assert.Equal(drawn.Effect.ParticleCount, undrawn.Effect.ParticleCount);
            Assert.Equal(drawn.Effect.IsPlaying, undrawn.Effect.IsPlaying);
        }
        undrawn.Host.Draws = true;
        for (var n = 0; n < 3; n++, frame++)
        {
            Frame(drawn, kind, frame);
            Frame(undrawn, kind, frame);
            Assert.Equal(drawn.Drawn(), undrawn.Drawn());
        }
    }

    [Fact]
    public void Drawn_straight_from_an_undrawn_world_the_particles_are_already_in_their_places()
    {
        using var pair = new Pair(Kind.RepeatedBurst);
        var (drawn, undrawn) = (pair.Drawn, pair.Undrawn);

        for (var frame = 0; frame < 40; frame++)
        {
            Frame(drawn, Kind.RepeatedBurst, frame);
            Frame(undrawn, Kind.RepeatedBurst, frame);
        }

        Assert.NotEmpty(drawn.Drawn());
        Assert.Equal(drawn.Drawn(), undrawn.Drawn());
    }

    [Fact]
    public void Switched_off_while_undrawn_an_effect_forgets_its_steps_and_plays_afresh()
    {
        using var pair = new Pair(Kind.RepeatedBurst);
        var (drawn, undrawn) = (pair.Drawn, pair.Undrawn);
        for (var frame = 0; frame < 8; frame++)
        {
            Frame(drawn, Kind.RepeatedBurst, frame);
            Frame(undrawn, Kind.RepeatedBurst, frame);
        }

        foreach (var side in new[] { drawn, undrawn })
        {
            side.Effect.GameObject.SetActive(false);
            side.Effect.GameObject.SetActive(true);
            side.Effect.Play();
            side.Host.Frames(6);
        }

        Assert.Equal(drawn.Drawn(), undrawn.Drawn());
    }

    [Fact]
    public void A_burst_sent_out_unseen_and_drawn_from_the_next_frame_on_flies_as_a_drawn_one()
    {
        using var pair = new Pair(Kind.RepeatedBurst);
        var (drawn, undrawn) = (pair.Drawn, pair.Undrawn);

        drawn.Effect.Play();
        undrawn.Effect.Play();
        undrawn.Host.Draws = true;
        drawn.Host.Frames(4);
        undrawn.Host.Frames(4);

        Assert.NotEmpty(drawn.Drawn());
        Assert.Equal(drawn.Drawn(), undrawn.Drawn());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]   // the shortest lives have ended
    [InlineData(18)]
    [InlineData(30)]  // all have: it stopped playing on the same frame as the drawn one
    public void A_single_burst_aged_unseen_without_being_looked_at_is_whole_when_looked_at(int undrawnFrames)
    {
        using var pair = new Pair(Kind.RepeatedBurst);
        var (drawn, undrawn) = (pair.Drawn, pair.Undrawn);
        drawn.Effect.Play();
        undrawn.Effect.Play();

        for (var frame = 0; frame < undrawnFrames; frame++)
        {
            drawn.Host.Frames(1);
            undrawn.Host.Frames(1);
            Assert.Equal(drawn.Effect.IsPlaying, undrawn.Effect.IsPlaying);
        }

        Assert.Equal(drawn.Drawn(), undrawn.Drawn());
        Assert.Equal(drawn.Effect.ParticleCount, undrawn.Effect.ParticleCount);
        drawn.Effect.Play(); // sent out again over what is left
        undrawn.Effect.Play();
        undrawn.Host.Frames(3);
        drawn.Host.Frames(3);
        Assert.Equal(drawn.Drawn(), undrawn.Drawn());
    }
}
