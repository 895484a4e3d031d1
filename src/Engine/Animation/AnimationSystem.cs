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

    private void Run()
    {
        if (world.IsDrawn != drawnBefore)
        {
            drawnBefore = world.IsDrawn;
            if (drawnBefore) ShowCurrent();
        }
        var time = world.Time;
        var count = players.Count; // players added by an event start next frame
        for (var i = 0; i < count; i++)
        {
            var entry = players[i];
            if (!entry.Awake || entry.Player is not { } player) continue;
            try { player.Advance(player.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime); }
            catch (Exception e) { world.ReportException(e, $"animation of {player}"); }
        }
        Compact();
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
