/*
 * Checks what a particle effect does over time, from its first burst to its last particle. Each
 * test opens a HeadlessHost before it makes any object, because objects are never handed a host,
 * then builds effects with Effect and moves time on by frames, by seconds or by a direct Simulate.
 * Results are read in two ways: from the effect's own state and its Stopped event, or from the
 * drawing calls that a RecordingGraphics collects. Ten frames make 0.25 s, so one frame is 0.025
 * s, and the frame limits in the tests follow from that.
 */
using System.Numerics;
using Slimeworks.Engine.Tests.Drawing;

namespace Slimeworks.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Settings go in through AddComponent because a playing effect sends its burst during that
    /// call; a burst count set on the returned component would come too late for it.
    /// </summary>
    private static ParticleSystem Effect(Vector2 at, Action<ParticleSystem> configure)
    {
        var go = new GameObject("effect");
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.AddComponent(configure);
    }

    private static Camera MainCamera() => new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();

    /// <summary>
    /// Draws one effect straight into a fresh recorder, past the renderer, so the list holds this
    /// effect's calls and nothing else from the world.
    /// </summary>
    private static List<RecordingGraphics.Call> Draw(ParticleSystem effect, Camera camera)
    {
        var g = new RecordingGraphics();
        effect.DrawWorld(g, camera);
        return g.Calls;
    }

    [Fact]
    public void A_burst_goes_out_at_once_and_the_effect_stops_playing_when_its_last_particle_dies()
    {
        using var host = new HeadlessHost();
        var effect = Effect(new Vector2(1, 2), p => { p.BurstCount = 12; p.Lifetime = new FloatRange(0.3f, 0.5f); });

        Assert.True(effect.IsPlaying);
        Assert.Equal(12, effect.ParticleCount);
        // 0.25 s is shorter than the shortest life of 0.3 s, so all twelve must still be there.
        host.Seconds(0.25f);
        Assert.Equal(12, effect.ParticleCount);

        Assert.True(host.Until(() => !effect.IsPlaying, maxFrames: 30));
        Assert.Equal(0, effect.ParticleCount);
        // The end follows the longest of the twelve lives, so it has to fall close to the upper
        // limit of 0.5 s; the 0.05 s above that leaves room for two frames.
        Assert.InRange(host.World.Time.Time, 0.45, 0.55);
    }

    [Theory]
    [InlineData(false, false)] // drawn: the last particle dies in a step
    [InlineData(true, false)]  // not drawn: the burst ages as one and ends on the same frame
    [InlineData(false, true)]  // emitting over time as well, stopped half-way
    public void Stopped_is_heard_once_on_the_frame_the_effect_stops_playing(bool undrawn, bool stream)
    {
        using var host = new HeadlessHost { Draws = !undrawn };
        var effect = Effect(Vector2.Zero, p =>
        {
            p.BurstCount = 5; p.Lifetime = new FloatRange(0.2f, 0.4f);
            // Five seconds of emission outlast the 60 frames (1.5 s) of the loop below, so only
            // the Stop at frame 10 can end the stream in time.
            if (stream) (p.EmissionRate, p.Duration) = (20, 5);
        });
        var heard = new List<(long Frame, bool Playing)>();
        // Keeps IsPlaying as it is inside the handler: a listener must already see the effect as
        // stopped.
        effect.Stopped += e => heard.Add((host.World.Time.FrameCount, e.IsPlaying));

        long stoppedAt = -1;
        // Runs frame by frame and keeps the first frame after which the effect no longer plays; -1
        // means it has not happened yet.
        for (var frame = 0; frame < 60 && stoppedAt < 0; frame++)
        {
            if (stream && frame == 10) effect.Stop();
            host.Frames(1);
            if (!effect.IsPlaying) stoppedAt = host.World.Time.FrameCount;
        }
        // A second, late Stopped would show up in these extra frames.
        host.Frames(5);

        Assert.True(stoppedAt > 0);
        Assert.Equal([(stoppedAt, false)], heard);
    }

    [Fact]
    public void An_effect_idle_for_a_while_plays_again_exactly_as_a_fresh_one()
    {
        using var host = new HeadlessHost();
        // One fixed life for all six particles, not a range, so the two effects can be compared by
        // count on each frame without chance playing a part.
        var idle = Effect(Vector2.Zero, p => (p.PlayOnEnable, p.BurstCount, p.Lifetime) = (false, 6, 0.3f));
        host.Frames(10); // not playing: it rests out of the late updates
        idle.Play();
        // Made after Play with no frame between, so both effects start level. A life of 0.3 s is
        // about 12 frames, well inside the 20 compared.
        var fresh = Effect(Vector2.Zero, p => (p.BurstCount, p.Lifetime) = (6, 0.3f));

        for (var frame = 0; frame < 20; frame++)
        {
            host.Frames(1);
            Assert.Equal(fresh.IsPlaying, idle.IsPlaying);
            Assert.Equal(fresh.ParticleCount, idle.ParticleCount);
        }
        Assert.False(idle.IsPlaying);
    }

    [Fact]
    public void Stopped_is_heard_when_an_effect_is_stopped_with_nothing_left_or_switched_off_but_not_when_it_was_not_playing()
    {
        // No frame is run in this test, so each count proves that Stopped is raised inside the
        // call itself and not in a later update.
        using var host = new HeadlessHost();
        var heard = 0;
        var empty = Effect(Vector2.Zero, p => (p.BurstCount, p.PlayOnEnable) = (0, false));
        empty.Stopped += _ => heard++;
        empty.Play(); // nothing to send and nothing to emit: over at once
        Assert.Equal(1, heard);
        empty.Stop();
        empty.GameObject.SetActive(false);
        Assert.Equal(1, heard);

        var burst = Effect(Vector2.Zero, p => p.BurstCount = 5);
        burst.Stopped += _ => heard++;
        // With five particles alive the effect still counts as playing after Stop, so the event
        // waits; switching the object off clears them, and that is what ends it.
        burst.Stop(); // its particles live on
        Assert.Equal(1, heard);
        burst.GameObject.SetActive(false);
        Assert.Equal(2, heard);
    }

    [Fact]
    public void Particles_fly_off_in_their_direction_fall_with_gravity_and_draw_where_the_camera_sees_them()
    {
        using var host = new HeadlessHost();
        var camera = MainCamera();
        // A spread of 0 sends all three along one line, so a single expected place fits every
        // call: 2 units a second for 0.25 s is 0.5 units up.
        var up = Effect(Vector2.Zero, p => { p.BurstCount = 3; p.Lifetime = 5; p.Speed = 2; p.Spread = 0; p.StartSize = 0.5f; });
        var falling = Effect(new Vector2(1, 0), p =>
        {
            p.BurstCount = 1; p.Lifetime = 5; p.Speed = 0; p.GravityModifier = 1; p.StartSize = 0.5f;
        });

        host.Frames(10); // 0.25 s

        // The world's origin lands at (540, 960) on the screen, so the expected places are that
        // point plus or minus world units times this scale.
        var ppu = camera.PixelsPerUnit;
        var rising = Draw(up, camera);
        Assert.Equal(3, rising.Count);
        Assert.All(rising, c =>
        {
            Assert.Equal("circle", c.Kind);
            Assert.Equal(540, c.Dest.Center.X, 0.5f);
            Assert.Equal(960 - 0.5f * ppu, c.Dest.Center.Y, 0.5f); // half a unit up is higher on the screen: smaller y
            Assert.Equal(0.5f * ppu, c.Dest.Width, 0.5f);
        });
        var drop = Assert.Single(Draw(falling, camera));
        Assert.True(drop.Dest.Center.Y > 960 + 0.25f * ppu); // 9.81 / 2 × 0.25² ≈ 0.3 units down
        Assert.Equal(4, RecordingGraphics.Frame(host.World).Calls.Count(c => c.Kind == "circle")); // the renderer draws them
    }

    [Fact]
    public void Colour_and_size_change_over_a_particles_life_and_a_sprite_is_drawn_when_given()
    {
        using var host = new HeadlessHost();
        var camera = MainCamera();
        // Twice as wide as high, so a mix-up of width and height in the drawn size would show.
        var spark = new Sprite("spark", new TextureHandle("spark", 20, 10, null));
        var effect = Effect(Vector2.Zero, p =>
        {
            p.BurstCount = 1; p.Lifetime = 1; p.Speed = 0; p.StartSize = 1; p.StartColor = new Color(1, 0.5f, 0);
            p.ColorOverLifetime = new Curve<Color>((0f, Color.White), (1f, Color.White.WithAlpha(0)));
            p.SizeOverLifetime = new Curve<float>((0f, 1f), (1f, 2f));
            p.Sprite = spark;
        });

        // Half of the one-second life puts both curves at their middle: alpha 0.5 and size 1.5.
        // The curve's colour multiplies the start colour, which gives (1, 0.5, 0, 0.5).
        effect.Simulate(0.5f);
        var call = Assert.Single(Draw(effect, camera));

        Assert.Equal("texture:spark", call.Kind);
        Assert.Equal(new Color(1, 0.5f, 0, 0.5f), call.Color);
        // The particle's size sets the sprite's height, and the width follows from the texture: 20
        // / 10 = 2 times the height.
        Assert.Equal(1.5f * camera.PixelsPerUnit, call.Dest.Height, 0.5f);
        Assert.Equal(2 * call.Dest.Height, call.Dest.Width, 0.5f);
        // The origin is the middle of the drawn size, not of the 20 by 10 texture.
        Assert.Equal(new Vector2(call.Dest.Width / 2, call.Dest.Height / 2), call.Origin);
    }

    [Fact]
    public void Stop_lets_the_particles_in_flight_finish_and_clear_removes_them_at_once()
    {
        using var host = new HeadlessHost();
        var stream = Effect(Vector2.Zero, p => { p.BurstCount = 0; p.EmissionRate = 40; p.Loop = true; p.Lifetime = 0.5f; });
        host.Seconds(1);
        // 40 × 0.5 = 20 on average; the range allows for particles born or dying right at a step.
        Assert.InRange(stream.ParticleCount, 18, 21); // 40 a second living half a second

        stream.Stop();
        host.Frames(1);
        Assert.True(stream.IsPlaying);
        Assert.False(stream.IsEmitting);
        // 25 frames are 0.625 s, longer than the 0.5 s the youngest particle can still live.
        Assert.True(host.Until(() => !stream.IsPlaying, maxFrames: 25));

        stream.Play();
        host.Seconds(0.5f);
        // Unlike Stop, Clear takes the particles and leaves the emission alone.
        stream.Clear();
        Assert.Equal(0, stream.ParticleCount);
        Assert.True(stream.IsPlaying); // still emitting: it loops
    }

    [Fact]
    public void An_effect_never_holds_more_than_its_maximum_and_switching_it_off_clears_it()
    {
        using var host = new HeadlessHost();
        // The burst asks for ten times the maximum: what does not fit is dropped, and the count is
        // 5 at once.
        var effect = Effect(Vector2.Zero, p => { p.MaxParticles = 5; p.BurstCount = 50; p.Lifetime = 5; });
        Assert.Equal(5, effect.ParticleCount);

        effect.GameObject.SetActive(false);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);

        // Turned off first, so that switching the object on again shows only what is left from
        // before, which must be nothing.
        effect.PlayOnEnable = false;
        effect.GameObject.SetActive(true);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_paused_game_freezes_the_particles()
    {
        using var host = new HeadlessHost();
        var effect = Effect(Vector2.Zero, p => { p.BurstCount = 4; p.Lifetime = 0.2f; });
        // Set after the burst has gone out. The two seconds below are ten times the particles'
        // life, so any ageing at all would empty the effect.
        host.World.Time.TimeScale = 0;

        host.Seconds(2);

        Assert.Equal(4, effect.ParticleCount);
    }
}
