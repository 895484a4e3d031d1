namespace Slimeworks.Engine;

public enum ForceMode2D
{
    /// <summary>A force in newtons, acting over the next physics step (velocity changes by force / mass × step).</summary>
    Force,
    /// <summary>A sudden push: velocity changes by impulse / mass at once.</summary>
    Impulse,
}
