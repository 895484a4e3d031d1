namespace Slimeworks.Engine;

/// <summary>
/// Advances every active <see cref="Animator"/> and <see cref="SimpleAnimation"/> once per frame, after the late
/// updates and before drawing (the world's late frame), so what is drawn is what the clips say. Game time by default:
/// at a time scale of 0 animations stand still, unless a player asks for unscaled time.
/// </summary>
/// <remarks>
/// A player with nothing to play (a simple animation between its clips: most of the buttons and panels on screen)
/// keeps its place but sleeps, so the walk skips it without a call; playing wakes it in the same place, so the order
/// in which players advance never changes.
/// While the world is not drawn, a player whose clip moves nothing anyone reads and calls nobody (a cosmetic clip
/// without events) may rest: the walk skips it too, and the system keeps the frames' time steps, which the player
/// takes all at once, with the same arithmetic, whenever someone looks at it, it is switched off or the world is
/// drawn again.
/// </remarks>
internal sealed class AnimationSystem
{
    private struct Entry
    {
        public AnimationPlayer? Player;
        public bool Awake;
    }

    // Events run game code mid-walk (spawning, despawning), so a player that leaves only empties its slot.
    private readonly List<Entry> players = new();
    private int holes;
    private readonly World world;
    private bool drawnBefore = true;
    // The game-time steps of the frames since the oldest resting player went to rest; the first is step number firstStep.
    private const int MostKeptSteps = 4096;
    private float[] steps = new float[64];
    private int stepCount;
    private long firstStep;
    private int resting;
    private int walkingAt = -1;

    public AnimationSystem(World world)
    {
        this.world = world;
        world.LateFrame += Run;
    }

    public int Count => players.Count - holes;

    /// <summary>Players that will be advanced on the next frame.</summary>
    public int AwakeCount
    {
        get
        {
            var n = 0;
            foreach (var e in players) if (e is { Player: not null, Awake: true }) n++;
            return n;
        }
    }

    public void Add(AnimationPlayer player, bool awake = true)
    {
        if (player.AnimationSlot >= 0) return;
        player.AnimationSlot = players.Count;
        players.Add(new Entry { Player = player, Awake = awake });
    }

    public void Remove(AnimationPlayer player)
    {
        if (player.AnimationSlot < 0) return;
        players[player.AnimationSlot] = default;
        player.AnimationSlot = -1;
        holes++;
    }

    /// <summary>Whether the player is advanced from the next walk over its slot on; nothing for one not added.</summary>
    public void SetAwake(AnimationPlayer player, bool awake)
    {
        var slot = player.AnimationSlot;
        if (slot < 0) return;
        var entry = players[slot];
        entry.Awake = awake;
        players[slot] = entry;
    }

    /// <summary>The number the next frame's step will have: a player going to rest now takes the steps from it on.</summary>
    internal long NextStep => firstStep + stepCount;

    /// <summary>Takes a player out of the walk until it wakes (see <see cref="Woken"/>).</summary>
    internal void Rest(AnimationPlayer player)
    {
        SetAwake(player, false);
        resting++;
    }

    internal void Woken() => resting--;

    /// <summary>The steps a player resting since step <paramref name="from"/> has missed: every frame's before this
    /// one, and this frame's once the walk has gone past its slot.</summary>
    internal ReadOnlySpan<float> StepsSince(long from, int slot)
    {
        var end = walkingAt >= 0 && slot > walkingAt ? stepCount - 1 : stepCount;
        var start = (int)(from - firstStep);
        return start >= end ? default : steps.AsSpan(start, end - start);
    }

    private void Run()
    {
        if (world.IsDrawn != drawnBefore)
        {
            drawnBefore = world.IsDrawn;
            if (drawnBefore) ShowCurrent();
        }
        var time = world.Time;
        KeepStep(time.DeltaTime);
        var count = players.Count; // players added by an event start next frame
        for (var i = 0; i < count; i++)
        {
            var entry = players[i];
            if (!entry.Awake || entry.Player is not { } player) continue;
            walkingAt = i;
            try { player.Advance(player.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime); }
            catch (Exception e) { world.ReportException(e, $"animation of {player}"); }
        }
        walkingAt = -1;
        Compact();
    }

    // This frame's step, for the players resting; the steps all of them have taken are let go.
    private void KeepStep(float step)
    {
        if (resting == 0)
        {
            firstStep += stepCount;
            stepCount = 0;
            return;
        }
        if (stepCount == steps.Length)
        {
            if (steps.Length < MostKeptSteps) Array.Resize(ref steps, steps.Length * 2);
            else
            {
                // a long rest (the game paused, say): every resting player takes its steps now
                for (var i = 0; i < players.Count; i++) players[i].Player?.TakeMissedSteps();
                firstStep += stepCount;
                stepCount = 0;
            }
        }
        steps[stepCount++] = step;
    }

    // The world is drawn again: players that kept time without applying it show where they have got to, before this
    // frame moves them on.
    private void ShowCurrent()
    {
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i].Player is not { } player) continue;
            try { player.ShowCurrent(); }
            catch (Exception e) { world.ReportException(e, $"animation of {player}"); }
        }
    }

    // Once the holes are a quarter of the list: pooled damage numbers and fighters come and go every frame, and
    // closing a few holes each frame would move the whole list each frame.
    private void Compact()
    {
        if (holes == 0 || holes * 4 < players.Count) return;
        var w = 0;
        for (var r = 0; r < players.Count; r++)
        {
            var e = players[r];
            if (e.Player is null) continue;
            e.Player.AnimationSlot = w;
            players[w++] = e;
        }
        players.RemoveRange(w, players.Count - w);
        holes = 0;
    }
}
