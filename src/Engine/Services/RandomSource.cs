namespace Slimeworks.Engine;

/// <summary>Uniform random numbers for the game; seedable so that tests are repeatable.</summary>
public sealed class RandomSource
{
    private readonly Random random;

    public RandomSource(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    /// <summary>Draws from <paramref name="generator"/>, so a test can pin the draws to the edges of their ranges.</summary>
    public RandomSource(Random generator) => random = generator;

    /// <summary>A float in [0, 1).</summary>
    public float Value => random.NextSingle();

    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * random.NextSingle();
}
