namespace Slimeworks.Simulation;

/// <summary>How the <see cref="Bot"/> plays.</summary>
public enum PlayStyle
{
    /// <summary>Taps the field four times a second, sends slimes and shops often.</summary>
    Tapper,
    /// <summary>Lets the factories and the battle lane work and looks in every five minutes to shop and use the skills.</summary>
    Idler,
    /// <summary>Taps once a second, sends a slime every five seconds and shops every twenty.</summary>
    Balanced,
}
