namespace Spider.Tools.Deals;

using Spider.Game.Game.Validation;
using Spider.Solver;

/// <summary>
/// Where the proven deals go in the list: indices 0..<see cref="Two"/>-1 serve one and two suits, the daily
/// range inside them also four suits, and the <see cref="Four"/> deals after them four suits and one suit.
/// </summary>
public sealed record DealLayout(int Two, int DailyFirst, int DailyLast, int Four)
{
    public static readonly DealLayout Game = new(10000, 6819, 7184, 10000);

    public int DailyCount => DailyLast < DailyFirst ? 0 : DailyLast - DailyFirst + 1;
    public int BaseCount => Two - DailyCount;

    public bool IsValid(out string problem)
    {
        problem = "";
        if (Two < 0 || Four < 0) problem = "deal counts must not be negative";
        else if (DailyCount > 0 && (DailyFirst < 0 || DailyLast >= Two)) problem = $"the daily range {DailyFirst}-{DailyLast} must lie inside 0..{Two - 1}";
        else if (Two + Four == 0) problem = "the list would be empty";
        return problem.Length == 0;
    }

    /// <summary>The list (card ids in dealing order) and its certificate entries, index by index.</summary>
    public (List<int[]> Deals, List<CertificateEntry> Entries) Assemble(
        IReadOnlyList<ProvenDeal> baseDeals, IReadOnlyList<ProvenDeal> daily, IReadOnlyList<ProvenDeal> four)
    {
        var deals = new List<int[]>(Two + four.Count);
        var entries = new List<CertificateEntry>(deals.Capacity);
        var b = 0;
        for (var i = 0; i < Two; i++)
            Add(i >= DailyFirst && i <= DailyLast ? daily[i - DailyFirst] : baseDeals[b++]);
        foreach (var d in four) Add(d);
        return (deals, entries);

        void Add(ProvenDeal d)
        {
            entries.Add(new CertificateEntry(deals.Count, d.Lines.ToDictionary(p => p.Key, p => Certificate.Encode(p.Value))));
            deals.Add(d.Ids);
        }
    }
}
