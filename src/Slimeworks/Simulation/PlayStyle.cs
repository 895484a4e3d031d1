namespace Slimeworks.Simulation;

/// <summary>How the <see cref="Bot"/> plays.</summary>
public enum PlayStyle
{
    /// <summary>Taps the field four times a second and shops every ten seconds, mostly the kinds and the research.</summary>
    Tapper,
    /// <summary>Never taps the field; looks in every five minutes and then shops every tab, the factories first.</summary>
    Idler,
    /// <summary>Taps once a second and shops one tab every twenty seconds, each tab in turn.</summary>
    Balanced,
}
