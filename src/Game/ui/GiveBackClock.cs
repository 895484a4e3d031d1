/// <summary>
/// Gives the short-lived pooled marks of a world back to the pool: the damage numbers once their time is up, the
/// particle bursts once every effect of theirs has stopped. One step a frame, just before the component updates,
/// instead of an update of every live mark (a long battle keeps a hundred or more of them out).
/// </summary>
/// <remarks>
/// A mark goes back on the very frame its own check in an update would have sent it, and the marks going back on one
/// frame go in the order the update walk took them (the order they came out, or for bursts the order their effects
/// stopped in, which is the same). A mark is first looked at on the frame it comes out when it is a copy used before
/// (it has started) and came out before that frame's updates; otherwise from the next frame, as a fresh copy starts
/// then. Nothing hands out marks between this step and the updates (they come from routines and animation events),
/// so every spawn finds the same copies waiting in the pool.
/// </remarks>
public sealed class GiveBackClock
{
    private struct Countdown
    {
        public DamageIndicator? Number; // none once given back or come to nothing
        public int Ticket;
        public long First;
        public float Left;
    }

    private readonly record struct Ended(ParticleInstance Burst, int Ticket);

    private static readonly WorldLocal<GiveBackClock> clocks = new();

    private readonly World world;
    // A ring in the order the numbers came out: they mostly go back from its front, and the others stay in place.
    private Countdown[] numbers = new Countdown[32];
    private int head;
    private int numberCount;
    private readonly List<Ended> ended = new();

    private GiveBackClock(World world)
    {
        this.world = world;
        world.EarlyFrame += Run; // after the widgets' input, right before the updates
    }

    public static GiveBackClock Of(World world)
    {
        var clock = clocks.Get(world);
        if (clock is null) clocks.Set(world, clock = new GiveBackClock(world));
        return clock;
    }

    /// <summary>The first frame a mark coming out now is looked at: this one if it has started (a frame whose updates
    /// have run already looks at nothing more), else the next.</summary>
    public long FirstFrame(bool started) => world.Time.FrameCount + (started ? 0 : 1);

    /// <summary>Gives <paramref name="number"/> back after <paramref name="seconds"/> of game time, unless it is switched
    /// off before (it takes a new <see cref="DamageIndicator.GiveBackTicket"/> then, and this count comes to nothing).</summary>
    public void CountDown(DamageIndicator number, float seconds, bool started)
    {
        if (numberCount == numbers.Length) Grow();
        numbers[(head + numberCount++) & (numbers.Length - 1)] =
            new Countdown { Number = number, Ticket = number.GiveBackTicket, First = FirstFrame(started), Left = seconds };
    }

    private void Grow()
    {
        var larger = new Countdown[numbers.Length * 2];
        for (var i = 0; i < numberCount; i++) larger[i] = numbers[(head + i) & (numbers.Length - 1)];
        (numbers, head) = (larger, 0);
    }

    /// <summary>Gives <paramref name="burst"/> back from its <see cref="ParticleInstance.GiveBackFrom"/> frame on, unless
    /// by then it plays again or has been switched off.</summary>
    public void Stopped(ParticleInstance burst) => ended.Add(new Ended(burst, burst.GiveBackTicket));

    private void Run()
    {
        var frame = world.Time.FrameCount;
        var delta = world.Time.DeltaTime;
        var pool = world.Pool;

        // A count of a number switched off since goes on, on its own, and comes to nothing: its number is looked at
        // only when the time is up. (A number given back while this runs may come out again: it goes behind.)
        var walked = numberCount;
        for (var i = 0; i < walked; i++)
        {
            ref var e = ref numbers[(head + i) & (numbers.Length - 1)];
            if (e.Number is not { } number || e.First > frame) continue;
            e.Left -= delta;
            if (e.Left > 0) continue;
            e.Number = null;
            if (number.GiveBackTicket == e.Ticket) pool.Despawn(number.GameObject);
        }
        while (numberCount > 0 && numbers[head].Number is null)
        {
            head = (head + 1) & (numbers.Length - 1);
            numberCount--;
        }

        if (ended.Count == 0) return;
        var seen = ended.Count;
        var waiting = 0;
        for (var i = 0; i < seen; i++)
        {
            var (burst, ticket) = ended[i];
            if (burst.GiveBackTicket != ticket || burst.IsPlaying) continue; // switched off, or playing again
            if (burst.GiveBackFrom > frame) ended[waiting++] = ended[i];
            else pool.Despawn(burst.GameObject);
        }
        ended.RemoveRange(waiting, seen - waiting);
    }
}
