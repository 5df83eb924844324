namespace Ninefold.Host;

/// <summary>The one seeded random source for every draw of the game.</summary>
public sealed class GameRandom
{
    Random random;

    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>Replaces the source of the draws, so that a test can pin a draw on its edge.</summary>
    internal Random Source
    {
        get => random;
        set => random = value;
    }

    /// <summary>Uniform integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Uniform real in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Uniform real in [0, 1).</summary>
    public double NextDouble() => random.NextDouble();
}
