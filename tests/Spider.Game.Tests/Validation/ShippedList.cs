namespace Spider.Game.Tests.Validation;

using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.Validation;

/// <summary>The shipped win.board and its certificate, read once for every test that needs them.</summary>
internal static class ShippedList
{
    private static readonly Lazy<WinBoard> LoadedDeals = new(() =>
        WinBoardReader.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "win.board")),
            w => throw new InvalidDataException(w)).Deals);

    private static readonly Lazy<List<CertificateEntry>> LoadedEntries = new(() =>
        CertificateFile.Read(Path.Combine(RepoRoot, "tests", "Spider.Game.Tests", "Validation", "win.board.cert"),
            w => throw new InvalidDataException(w)));

    /// <summary>The deals as the game holds them: list codes minus one.</summary>
    public static WinBoard Deals => LoadedDeals.Value;

    public static List<CertificateEntry> Entries => LoadedEntries.Value;

    /// <summary>The difficulties that may deal list index <paramref name="index"/>: one suit walks the whole
    /// list, two suits the first 10000, four suits from 10000 on, and the daily challenges any difficulty.</summary>
    public static int[] DifficultiesServing(int index) => index switch
    {
        >= 6819 and <= 7184 => [0, 1, 2],
        < 10000 => [0, 1],
        _ => [0, 2],
    };

    public static bool IsProven(int index, int difficulty) =>
        index >= 0 && index < Entries.Count && Entries[index].Lines.ContainsKey(difficulty);

    private static string RepoRoot
    {
        get
        {
            var d = new DirectoryInfo(AppContext.BaseDirectory);
            while (d != null && !File.Exists(Path.Combine(d.FullName, "Spider.sln"))) d = d.Parent;
            return d?.FullName ?? throw new InvalidOperationException("Spider.sln not found above the test folder");
        }
    }
}
