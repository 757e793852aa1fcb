namespace Spider.Tools.Deals;

/// <summary>
/// Candidate deals drawn from a seed: candidate i of stream s is a shuffle from its own generator, so any
/// candidate can be drawn without the ones before it and the streams never share a deal by construction.
/// </summary>
public static class DealStream
{
    /// <summary>Candidates for the one- and two-suit part of the list.</summary>
    public const int OneAndTwo = 0;
    /// <summary>Candidates for the deals that must also be won at four suits.</summary>
    public const int Four = 1;

    public static int[] Candidate(long seed, int stream, long index)
    {
        var key = Mix(unchecked((ulong)seed) ^ Mix(((ulong)stream << 40) ^ (ulong)index));
        return DealShuffler.NextDeal(new SplitMix64(unchecked((long)key)));
    }

    private static ulong Mix(ulong z)
    {
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return z ^ (z >> 31);
    }
}
