namespace Slimeworks.Engine;

/// <summary>Waits <see cref="Seconds"/> of game time (stands still at time scale 0). Cache it when yielded often.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
