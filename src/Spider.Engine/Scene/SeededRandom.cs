namespace Spider.Engine.Scene;

/// <summary>Uniform random numbers from one seed, so runs can be replayed.</summary>
public sealed class SeededRandom
{
    private Random random;

    /// <summary>Numbers that repeat for the same <paramref name="seed"/>.</summary>
    public SeededRandom(int seed) { Seed = seed; random = new Random(seed); }

    /// <summary>The seed the current sequence started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) { Seed = seed; random = new Random(seed); }

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)random.NextDouble();

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    /// <summary>An int in [min, max) (max excluded), like the engine's usual integer range.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => random.NextDouble();
}
