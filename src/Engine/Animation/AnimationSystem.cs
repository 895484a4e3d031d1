namespace Slimeworks.Engine;

/// <summary>
/// Advances every active <see cref="Animator"/> and <see cref="SimpleAnimation"/> once per frame, after the late
/// updates and before drawing (the world's late frame), so what is drawn is what the clips say. Game time by default:
/// at a time scale of 0 animations stand still, unless a player asks for unscaled time.
/// </summary>
internal sealed class AnimationSystem
{
    // Events run game code mid-walk (spawning, despawning), so a player that leaves only empties its slot.
    private readonly List<IAnimationPlayer?> players = new();
    private int holes;
    private readonly World world;

    public AnimationSystem(World world)
    {
        this.world = world;
        world.LateFrame += Run;
    }

    public int Count => players.Count - holes;

    public void Add(IAnimationPlayer player)
    {
        if (player.AnimationSlot >= 0) return;
        player.AnimationSlot = players.Count;
        players.Add(player);
    }

    public void Remove(IAnimationPlayer player)
    {
        if (player.AnimationSlot < 0) return;
        players[player.AnimationSlot] = null;
        player.AnimationSlot = -1;
        holes++;
    }

    private void Run()
    {
        var time = world.Time;
        var count = players.Count; // players added by an event start next frame
        for (var i = 0; i < count; i++)
        {
            var player = players[i];
            if (player is null) continue;
            try { player.Advance(player.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime); }
            catch (Exception e) { world.ReportException(e, $"animation of {player}"); }
        }
        Compact();
    }

    private void Compact()
    {
        if (holes == 0) return;
        var w = 0;
        for (var r = 0; r < players.Count; r++)
        {
            var p = players[r];
            if (p is null) continue;
            p.AnimationSlot = w;
            players[w++] = p;
        }
        players.RemoveRange(w, players.Count - w);
        holes = 0;
    }
}
