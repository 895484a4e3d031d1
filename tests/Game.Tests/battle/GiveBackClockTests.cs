using System.Collections;

namespace Slimeworks.Game.Tests.battle;

/// <summary>Damage numbers and spark bursts are given back to the pool by one clock for the world, not each by its own
/// update; they must still go back on the frame their own per-frame check would have sent them, wherever in a frame
/// they came out, whether the copy is fresh or used before, and whatever the game's speed.</summary>
public sealed class GiveBackClockTests : IDisposable
{
    private readonly Lane lane = new();

    public void Dispose() => lane.Dispose();

    public enum Moment { BetweenFrames, Routine, Update, LateUpdate }

    // Where in a frame a blow lands: between frames (as a test calls), in a routine (a tap), in an update, or late.
    private sealed class Spawner : Component
    {
        private Action? pending;
        private Moment moment;

        public void At(Moment when, Action spawn)
        {
            (moment, pending) = (when, spawn);
            if (when == Moment.BetweenFrames) Fire();
            else if (when == Moment.Routine) StartRoutine(NextFrame());
        }

        private IEnumerator NextFrame()
        {
            yield return null;
            Fire();
        }

        protected override void Update()
        {
            if (moment == Moment.Update) Fire();
        }

        protected override void LateUpdate()
        {
            if (moment == Moment.LateUpdate) Fire();
        }

        private void Fire()
        {
            var spawn = pending;
            pending = null;
            spawn?.Invoke();
        }
    }

    // A number that counts itself down in its own update, as every number did: the frame it would have gone back on.
    private sealed class OwnCountdown : Component
    {
        private float left;
        public long GoneAt { get; private set; } = -1;

        protected override void OnEnable() => (left, GoneAt) = (BattleTemplates.DamageNumberTime, -1);

        protected override void Update()
        {
            if (GoneAt >= 0) return;
            left -= Time.DeltaTime;
            if (left <= 0) GoneAt = Time.FrameCount;
        }
    }

    private World World => lane.Host.World;

    private Spawner MakeSpawner()
    {
        World.MakeCurrent();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        lane.Host.Frames(1); // started, so its update and routine run from the next frame
        return spawner;
    }

    private DamageIndicator? ShowNumber()
    {
        var camera = Camera.Main(World)!;
        var canvas = MiscellaneousCanvas.instance!;
        canvas.ShowDamageIndicator(camera.CanvasToWorld(new Vector2(540, 900)), 42);
        return canvas.Transform.ChildCount == 0 ? null : canvas.Transform.GetChild(canvas.Transform.ChildCount - 1).GetComponent<DamageIndicator>();
    }

    // Shows a number and switches on the reference at the same moment; runs until both are gone; the two frames.
    private (long Given, long Own) Showing(Spawner spawner, Moment when, OwnCountdown own, Action? eachFrame = null)
    {
        DamageIndicator? number = null;
        spawner.At(when, () =>
        {
            number = ShowNumber();
            own.GameObject.SetActive(true);
        });
        long given = -1;
        for (var frame = 0; frame < 200 && (given < 0 || own.GoneAt < 0); frame++)
        {
            eachFrame?.Invoke();
            lane.Host.Frames(1);
            if (given < 0 && number is { GameObject.ActiveInHierarchy: false }) given = World.Time.FrameCount;
        }
        Assert.NotNull(number);
        own.GameObject.SetActive(false);
        return (given, own.GoneAt);
    }

    [Theory]
    [InlineData(Moment.BetweenFrames)]
    [InlineData(Moment.Routine)]
    [InlineData(Moment.Update)]
    [InlineData(Moment.LateUpdate)]
    public void A_number_goes_back_on_the_frame_its_own_countdown_would_have_sent_it(Moment when)
    {
        var spawner = MakeSpawner();
        var own = new GameObject("own countdown").AddComponent<OwnCountdown>();
        own.GameObject.SetActive(false);

        var fresh = Showing(spawner, when, own);        // a copy built for it, and a reference never started
        Assert.True(fresh.Given > 0);
        Assert.Equal(fresh.Own, fresh.Given);
        Assert.Equal(1, World.Pool.WaitingCount(MiscellaneousCanvas.instance!.damageIndicatorTemplate!));

        var reused = Showing(spawner, when, own);       // the same copy again, started before, as the reference
        Assert.Equal(reused.Own, reused.Given);
    }

    [Theory]
    [InlineData(Moment.Routine)]
    [InlineData(Moment.LateUpdate)]
    public void A_number_counts_game_time_through_a_pause_and_a_slow_spell_as_its_own_countdown_did(Moment when)
    {
        var spawner = MakeSpawner();
        var own = new GameObject("own countdown").AddComponent<OwnCountdown>();
        own.GameObject.SetActive(false);
        Showing(spawner, when, own);

        var frame = 0;
        var (given, ownGone) = Showing(spawner, when, own, () =>
        {
            frame++;
            World.Time.TimeScale = frame switch { < 5 => 1f, < 12 => 0f, < 20 => 0.37f, _ => 1.6f };
        });
        Assert.Equal(ownGone, given);
    }

    [Fact]
    public void Numbers_going_back_on_one_frame_go_in_the_order_they_came_out_and_the_pool_hands_out_the_last_first()
    {
        World.MakeCurrent();
        var first = ShowNumber()!;
        var second = ShowNumber()!;
        var third = ShowNumber()!;
        Assert.True(lane.Host.Until(() => !third.GameObject.ActiveInHierarchy, 60));
        Assert.False(first.GameObject.ActiveInHierarchy || second.GameObject.ActiveInHierarchy);

        Assert.Same(third, ShowNumber());
        Assert.Same(second, ShowNumber());
        Assert.Same(first, ShowNumber());
    }

    [Fact]
    public void A_number_switched_off_and_on_again_starts_its_time_over()
    {
        World.MakeCurrent();
        var number = ShowNumber()!;
        lane.Host.Frames(20);
        number.GameObject.SetActive(false);
        lane.Host.Frames(5);
        number.GameObject.SetActive(true);

        lane.Host.Frames(30); // past the end of the first showing's time, not of the second
        Assert.True(number.GameObject.ActiveInHierarchy);
        Assert.True(lane.Host.Until(() => !number.GameObject.ActiveInHierarchy, 10));
    }

    [Theory]
    [InlineData(Moment.BetweenFrames)]
    [InlineData(Moment.Routine)]
    [InlineData(Moment.LateUpdate)]
    public void A_burst_goes_back_on_the_frame_after_its_sparks_have_all_died(Moment when)
    {
        var spawner = MakeSpawner();
        for (var showing = 0; showing < 2; showing++) // a fresh copy, then the same copy again
        {
            ParticleInstance? burst = null;
            spawner.At(when, () =>
            {
                Clicker.instance!.CreateAttackParticle(new Vector3(0.5f, -1, 0));
                burst = World.FindObjectsOfType<ParticleInstance>().Single(p => p.GameObject.ActiveInHierarchy);
            });
            var stoppedAt = -1L;
            for (var frame = 0; frame < 100 && (burst is null || burst.GameObject.ActiveInHierarchy); frame++)
            {
                lane.Host.Frames(1);
                if (burst is null) continue;
                if (stoppedAt < 0 && !burst.particle[0].IsPlaying)
                {
                    stoppedAt = World.Time.FrameCount;
                    Assert.True(burst.GameObject.ActiveInHierarchy); // its own check came only in the next frame's update
                }
            }
            Assert.True(stoppedAt > 0);
            Assert.False(burst!.GameObject.ActiveInHierarchy);
            Assert.Equal(stoppedAt + 1, World.Time.FrameCount);
        }
    }

    // A number as every number was: it counts itself down in its own update and switches itself off.
    private sealed class SelfCounting : Component
    {
        private float left;
        public int Showings { get; private set; } // switched on or off

        protected override void OnEnable() => (left, Showings) = (BattleTemplates.DamageNumberTime, Showings + 1);

        protected override void OnDisable() => Showings++;

        protected override void Update()
        {
            left -= Time.DeltaTime;
            if (left <= 0) GameObject.SetActive(false);
        }
    }

    // One blow's number and its self-counting twin, and the frames each went back on (a copy given back and handed out
    // again within a frame is told by its count of showings).
    private sealed class Twins(DamageIndicator number, SelfCounting own)
    {
        private readonly int numberTicket = number.GiveBackTicket, ownShowing = own.Showings;
        public long NumberGone = -1, OwnGone = -1;

        public void Look(long frame)
        {
            if (NumberGone < 0 && number.GiveBackTicket != numberTicket) NumberGone = frame;
            if (OwnGone < 0 && own.Showings != ownShowing) OwnGone = frame;
        }

        public void TakeOff(World world)
        {
            world.Pool.Despawn(number.GameObject);
            own.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_busy_battles_numbers_go_back_each_on_the_frame_a_self_counting_copy_beside_it_goes_back()
    {
        var spawner = MakeSpawner();
        var twins = new List<SelfCounting>();
        // The twin of a copy used before has started too; a fresh copy gets a fresh twin.
        SelfCounting TwinOf(DamageIndicator number)
        {
            var twin = number.GiveBackTicket > 1 ? twins.FirstOrDefault(t => !t.GameObject.ActiveSelf && t.Showings > 1) : null;
            if (twin is null) twins.Add(twin = new GameObject("self counting").AddComponent<SelfCounting>());
            else twin.GameObject.SetActive(true);
            return twin;
        }
        var showings = new List<Twins>();
        var moments = new[] { Moment.BetweenFrames, Moment.Routine, Moment.Update, Moment.LateUpdate };

        for (var frame = 0; frame < 160; frame++)
        {
            World.Time.TimeScale = frame is > 60 and < 70 ? 0f : frame is > 90 and < 110 ? 0.6f : 1f;
            var blows = frame < 120 ? frame % 4 : 0; // up to three a frame: some forty out at once, copies reused
            if (blows > 0)
                spawner.At(moments[frame % moments.Length], () =>
                {
                    for (var b = 0; b < blows; b++)
                    {
                        var number = ShowNumber()!;
                        showings.Add(new Twins(number, TwinOf(number)));
                    }
                });
            if (frame == 45) // two numbers taken off early, with their twins
                foreach (var showing in showings.Where(s => s.NumberGone < 0).Take(2)) showing.TakeOff(World);
            lane.Host.Frames(1);
            foreach (var showing in showings) showing.Look(World.Time.FrameCount);
        }
        Assert.True(showings.Count > 150);
        Assert.All(showings, s => Assert.True(s.NumberGone > 0 && s.NumberGone == s.OwnGone, $"{s.NumberGone} vs {s.OwnGone}"));
    }
}
