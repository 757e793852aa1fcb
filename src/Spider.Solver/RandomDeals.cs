namespace Spider.Solver;

/// <summary>
/// Reproducible random deals: one <see cref="Random"/> seeded with the seed draws the deals in order; each
/// deal is the ids 0..103 shuffled by Fisher-Yates from the last position down (for i = 103..1, swap
/// position i with position Next(i + 1)). Deal n of a seed is therefore the n-th such shuffle.
/// </summary>
public static class RandomDeals
{
    public static int[][] Draw(int seed, int count)
    {
        var rng = new Random(seed);
        var deals = new int[count][];
        for (var n = 0; n < count; n++) deals[n] = Shuffle(rng);
        return deals;
    }

    public static int[] Shuffle(Random rng)
    {
        var a = new int[104];
        for (var i = 0; i < a.Length; i++) a[i] = i;
        for (var i = a.Length - 1; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (a[i], a[j]) = (a[j], a[i]);
        }
        return a;
    }
}
