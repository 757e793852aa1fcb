namespace Spider.Solver.Tests;

public class OpenListTests
{
    /// <summary>
    /// Pops must come in the order of a plain priority queue whatever the push pattern: children of the
    /// newest node (the search's case), entries older than the top, priorities far apart, and reuse.
    /// </summary>
    [Theory]
    [InlineData(8, 3)]
    [InlineData(3000, 40)]
    [InlineData(1 << 23, 20)]
    public void PopsInTheOrderOfAPriorityQueue(int spread, int children)
    {
        var rng = new Random(spread);
        var open = new OpenList();
        var plain = new PriorityQueue<ulong, ulong>();
        for (var search = 0; search < 4; search++)
        {
            open.Clear();
            plain.Clear();
            var centre = rng.Next(spread, (1 << 24) - spread);
            for (var node = 0; node < 3000; node++)
            {
                // Mostly the newest node's children, now and then an older node's.
                var parent = rng.Next(8) == 0 ? rng.Next(node + 1) : node;
                for (var k = rng.Next(children); k >= 0; k--)
                {
                    var item = ((ulong)(centre + rng.Next(-spread, spread)) << 40) | ((ulong)((1 << 28) - 1 - parent) << 12) | (uint)rng.Next(4096);
                    open.Push(item);
                    plain.Enqueue(item, item);
                }
                for (var k = rng.Next(3); k > 0 && plain.Count > 0; k--) Assert.Equal(plain.Dequeue(), open.Pop());
                Assert.Equal(plain.Count, open.Count);
            }
            while (plain.Count > 0) Assert.Equal(plain.Dequeue(), open.Pop());
        }
    }
}
