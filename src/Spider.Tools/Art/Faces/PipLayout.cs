namespace Spider.Tools.Art.Faces;

/// <summary>
/// Where the pips of the number cards go, as printed decks place them: columns -1, 0, 1 (left, middle,
/// right) and rows from the top of the pip field (0) to its bottom (1).
/// </summary>
public static class PipLayout
{
    private static readonly Dictionary<int, (float Column, float Row)[]> Layouts = new()
    {
        [2] = [(0, 0), (0, 1)],
        [3] = [(0, 0), (0, 0.5f), (0, 1)],
        [4] = Corners(),
        [5] = [.. Corners(), (0, 0.5f)],
        [6] = [.. Corners(), (-1, 0.5f), (1, 0.5f)],
        [7] = [.. Corners(), (-1, 0.5f), (1, 0.5f), (0, 0.25f)],
        [8] = [.. Corners(), (-1, 0.5f), (1, 0.5f), (0, 0.25f), (0, 0.75f)],
        [9] = [.. FourRows(), (0, 0.5f)],
        [10] = [.. FourRows(), (0, 1f / 6), (0, 5f / 6)],
    };

    /// <summary>The pips of a card showing <paramref name="count"/> (2 to 10).</summary>
    public static IReadOnlyList<(float Column, float Row)> Of(int count) => Layouts[count];

    private static (float, float)[] Corners() => [(-1, 0), (1, 0), (-1, 1), (1, 1)];

    private static (float, float)[] FourRows() =>
        [(-1, 0), (1, 0), (-1, 1f / 3), (1, 1f / 3), (-1, 2f / 3), (1, 2f / 3), (-1, 1), (1, 1)];
}
