using System.Globalization;
using Spider.Tools.Deals;

namespace Spider.Tools.Commands;

/// <summary>`deals [--seed N] [--count N] [--out PATH]`: writes a provisional win.board of shuffled deals;
/// the same seed and count give the same file byte for byte.</summary>
public sealed class DealsCommand : IToolCommand
{
    public const string DefaultOut = "src/Spider.App/StreamingAssets/win.board";

    public string Name => "deals";
    public string Summary => "write a provisional win.board of shuffled deals (--seed 1 --count 12000 --out PATH)";

    public int Run(string[] args)
    {
        long seed = 1;
        int count = 12000;
        string outPath = DefaultOut;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name is not ("--seed" or "--count" or "--out"))
                return Fail($"unknown option '{name}'");
            if (i + 1 >= args.Length) return Fail($"option {name} needs a value");
            string value = args[++i];
            switch (name)
            {
                case "--seed":
                    if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
                        return Fail($"bad --seed '{value}'");
                    break;
                case "--count":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) || count < 1)
                        return Fail($"bad --count '{value}': expected 1 or more");
                    break;
                default:
                    outPath = value;
                    break;
            }
        }

        var random = new SplitMix64(seed);
        var deals = new List<int[]>(count);
        for (int i = 0; i < count; i++) deals.Add(DealShuffler.NextDeal(random));
        WinBoardWriter.Write(outPath, deals);
        Console.WriteLine($"wrote {count} deals (seed {seed}) to {outPath}");
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"deals: {message}");
        return 2;
    }
}
