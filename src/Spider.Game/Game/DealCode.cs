namespace Spider.Game.Game;

using System.Globalization;
using Spider.Game.Data;
using Spider.Game.Localization;

/// <summary>Why a deal code was refused.</summary>
public enum DealCodeProblem
{
    None,

    /// <summary>The text is not a deal number or code.</summary>
    NotACode,

    /// <summary>The number is outside the deals stored for that difficulty.</summary>
    OutOfRange,
}

/// <summary>
/// A short text naming a deal a player can copy and type again: the number of suits and the index in the
/// stored list ("4-12345"), or the seed of a random deal ("2-R81422"). A bare number is an index at the
/// current difficulty, "R" and a number a random deal at it.
/// </summary>
public readonly record struct DealCode(int Difficulty, int Index, int Seed)
{
    /// <summary>The largest seed or index a code may hold.</summary>
    public const int MaxNumber = int.MaxValue;

    private static readonly int[] SuitCounts = [1, 2, 4];

    /// <summary>A deal drawn from a seed rather than taken from the list.</summary>
    public bool IsRandom => Index < 0;

    /// <summary>Deal <paramref name="index"/> of the stored list at <paramref name="difficulty"/> (0, 1, 2: one, two, four suits).</summary>
    public static DealCode Stored(int difficulty, int index) => new(Math.Clamp(difficulty, 0, 2), index, 0);

    /// <summary>The random deal that <paramref name="seed"/> shuffles.</summary>
    public static DealCode Random(int difficulty, int seed) => new(Math.Clamp(difficulty, 0, 2), -1, seed);

    /// <summary>The code as the player sees and types it.</summary>
    public string Code => SuitCounts[Math.Clamp(Difficulty, 0, 2)].ToString(CultureInfo.InvariantCulture) + "-"
        + (IsRandom ? "R" + Seed.ToString(CultureInfo.InvariantCulture) : Index.ToString(CultureInfo.InvariantCulture));

    public override string ToString() => Code;

    /// <summary>Reads a code; <paramref name="difficulty"/> is taken when the text names no number of suits.</summary>
    public static bool TryParse(string? text, int difficulty, out DealCode code)
    {
        code = default;
        var t = (text ?? "").Trim().ToUpperInvariant();
        var dash = t.IndexOf('-');
        if (dash >= 0)
        {
            var suits = Array.IndexOf(SuitCounts, Number(t[..dash]) ?? -1);
            if (suits < 0) return false;
            difficulty = suits;
            t = t[(dash + 1)..];
        }
        var random = t.StartsWith('R');
        if (Number(random ? t[1..] : t) is not { } n) return false;
        code = random ? Random(difficulty, n) : Stored(difficulty, n);
        return true;
    }

    /// <summary>The stored deals a difficulty plays, first index and one past the last, in a list of <paramref name="listLength"/> deals.</summary>
    public static (int First, int End) Range(int difficulty, int listLength) => difficulty switch
    {
        1 => (0, Math.Min(DataManager.FourSuitFirstDeal, listLength)),
        2 => (Math.Min(DataManager.FourSuitFirstDeal, listLength), listLength),
        _ => (0, listLength),
    };

    /// <summary>Whether the code can be dealt from a list of <paramref name="listLength"/> deals (a random one always can).</summary>
    public bool Fits(int listLength)
    {
        if (IsRandom) return true;
        var (first, end) = Range(Difficulty, listLength);
        return Index >= first && Index < end;
    }

    /// <summary>Reads and checks a typed code in one step, as the deal field and the command line do.</summary>
    public static DealCodeProblem Check(string? text, int difficulty, int listLength, out DealCode code)
    {
        if (!TryParse(text, difficulty, out code)) return DealCodeProblem.NotACode;
        return code.Fits(listLength) ? DealCodeProblem.None : DealCodeProblem.OutOfRange;
    }

    /// <summary>The player's words for a refused code: not a code, or the numbers its difficulty plays.</summary>
    public static string Refusal(ITexts texts, DealCodeProblem problem, DealCode code, int listLength)
    {
        var (first, end) = Range(code.Difficulty, listLength);
        if (problem != DealCodeProblem.OutOfRange || end <= first) return texts.GetString(LocalizationKeys.NotADealCode);
        return string.Format(CultureInfo.InvariantCulture, texts.GetString(LocalizationKeys.DealOutOfRange), first, end - 1);
    }

    // plain decimal digits only: no sign, no spaces, no thousands separators
    private static int? Number(string s) =>
        s.Length is > 0 and <= 10 && s.All(char.IsAsciiDigit)
        && int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
