namespace Spider.Solver;

/// <summary>Expanded positions of a search: each one's parent, the step from it, and its encoded table.</summary>
internal sealed class NodeStore
{
    private const int ChunkBits = 20;
    private const int ChunkSize = 1 << ChunkBits;
    private const int MinNodes = 1 << 12;
    // A node's offset packs its chunk and its place in the chunk into one int; a store stops short of that.
    private const int MaxChunks = (int.MaxValue >> ChunkBits) - 7;

    private readonly List<byte[]> chunks = [];
    private int chunkIndex;
    private int chunkPos;
    private int[] parent = new int[MinNodes];
    private ushort[] move = new ushort[MinNodes];
    private int[] offset = new int[MinNodes];
    private ushort[] depth = new ushort[MinNodes];
    private int[] rank = new int[MinNodes];

    private const int KeepChunks = 8;
    private const int KeepNodes = 1 << 19;
    private int logicalNodes = MinNodes;

    public int Count { get; private set; }

    /// <summary>Chunks the store may fill before <see cref="Full"/> (lower only in tests).</summary>
    public int ChunkLimit { get; set; } = MaxChunks;

    /// <summary>True once the store holds as much as its offsets can address: the search must stop adding.</summary>
    public bool Full => chunkIndex >= ChunkLimit;

    /// <summary>Bytes of the chunks in use: the tables themselves.</summary>
    public long ChunkBytes => (long)(chunkIndex + 1) * ChunkSize;
    /// <summary>What a fresh store would hold for this search's nodes (a few chunks and arrays are kept between searches).</summary>
    public long Bytes => (long)(chunkIndex + 1) * ChunkSize + (long)logicalNodes * (4 + 2 + 4 + 2 + 4);

    /// <summary>Empties the store; what a big search grew beyond a moderate size is given back.</summary>
    public void Clear()
    {
        Count = 0;
        chunkIndex = 0;
        chunkPos = 0;
        logicalNodes = MinNodes;
        if (chunks.Count == 0) chunks.Add(new byte[ChunkSize]);
        if (chunks.Count > KeepChunks) chunks.RemoveRange(KeepChunks, chunks.Count - KeepChunks);
        if (parent.Length > KeepNodes)
        {
            parent = new int[MinNodes];
            move = new ushort[MinNodes];
            offset = new int[MinNodes];
            depth = new ushort[MinNodes];
            rank = new int[MinNodes];
        }
    }

    public int Add(int parentNode, int step, Table table, int nodeRank = 0)
    {
        if (Count == parent.Length)
        {
            Array.Resize(ref parent, Count * 2);
            Array.Resize(ref move, Count * 2);
            Array.Resize(ref offset, Count * 2);
            Array.Resize(ref depth, Count * 2);
            Array.Resize(ref rank, Count * 2);
        }
        if (Count == logicalNodes) logicalNodes *= 2;
        if (chunkPos + Table.MaxEncoded > ChunkSize)
        {
            chunkIndex++;
            chunkPos = 0;
            if (chunkIndex == chunks.Count) chunks.Add(new byte[ChunkSize]);
        }
        var n = table.Encode(chunks[chunkIndex].AsSpan(chunkPos));
        var id = Count++;
        parent[id] = parentNode;
        move[id] = (ushort)step;
        depth[id] = parentNode < 0 ? (ushort)0 : (ushort)(depth[parentNode] + 1);
        rank[id] = nodeRank;
        offset[id] = (chunkIndex << ChunkBits) | chunkPos;
        chunkPos += n;
        return id;
    }

    public void Load(int node, Table table)
    {
        var o = offset[node];
        table.Decode(chunks[o >> ChunkBits].AsSpan(o & (ChunkSize - 1)));
    }

    /// <summary>The node's table as <see cref="Table.Encode"/> wrote it (the span runs on past its end).</summary>
    public ReadOnlySpan<byte> Stored(int node)
    {
        var o = offset[node];
        return chunks[o >> ChunkBits].AsSpan(o & (ChunkSize - 1));
    }

    public int Parent(int node) => parent[node];
    public int Move(int node) => move[node];
    public int Depth(int node) => depth[node];
    /// <summary>A number the caller stored with the node (the staged search keeps its deal score here).</summary>
    public int Rank(int node) => rank[node];
}
