namespace Spider.Tools.Deals;

/// <summary>A tiny seeded generator of our own, so a seed gives the same deals on every runtime.</summary>
public sealed class SplitMix64
{
    private ulong state;

    public SplitMix64(long seed) => state = unchecked((ulong)seed);

    public ulong Next()
    {
        var z = unchecked(state += 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in 0..bound-1; rejects the uneven tail instead of taking a biased modulo.</summary>
    public int NextInt(int bound)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bound);
        var b = (ulong)bound;
        var limit = ulong.MaxValue - ulong.MaxValue % b;
        ulong r;
        do r = Next(); while (r >= limit);
        return (int)(r % b);
    }
}
