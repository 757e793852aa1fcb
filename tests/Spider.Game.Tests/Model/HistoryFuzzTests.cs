/*
 * Damages the saved history of played games and checks that a table can still be rebuilt from it.
 * Each of 400 seeds plays a game, mutates the lines of its history, and rebuilds from the deal and
 * the damaged text. The table must be consistent, and the kept records must give the same text and
 * table when rebuilt once more. Seeds fix the deal, play and damage, so a failing case can be
 * repeated.
 */
namespace Spider.Game.Tests.Model;

using Spider.Game.Game.Model;

public class HistoryFuzzTests
{
    /// <summary>
    /// Drawn from the record syntax, so many damaged lines look almost right. The line feed can
    /// split one line into two.
    /// </summary>
    private const string Alphabet = "0123456789-- {}\":,fPosHeapIdtx\n";
    /// <summary>
    /// Piles run from 0 to 9, so 9 and 10 sit on either side of that limit. The last value does not
    /// fit in an int.
    /// </summary>
    private static readonly string[] Numbers = ["0", "1", "4", "7", "9", "10", "13", "99", "-1", "2147483647", "99999999999"];

    [Fact]
    public void DamagedHistoriesNeverThrowAndLeaveAConsistentTable()
    {
        for (var seed = 0; seed < 400; seed++)
        {
            var rng = new Random(seed);
            var deal = Deals.Shuffled(seed);
            var table = Deals.Dealt(deal, seed % 3);
            var history = new List<IAction>();
            // Play gets a generator of its own, so the number of draws it makes does not shift the
            // mutations.
            TablePlay.Play(table, history, new Random(seed), 80);
            var lines = HistoryText.Write(history).Split('\n').ToList();
            for (var n = rng.Next(1, 4); n > 0; n--) Mutate(lines, rng);
            var text = string.Join("\n", lines);

            // Rebuild deals onto the table that was just played, so Deal has to clear that game
            // away first.
            var kept = HistoryText.Write(Deals.Rebuild(table, deal, text));

            Table.AssertConsistent(table);
            // what was kept are lines of the text, in their order (lines of no known record are skipped or end it)
            Assert.True(IsInOrderWithin(kept.Length == 0 ? [] : kept.Split('\n'), text.Split('\n')), "seed " + seed);
            // and it rebuilds the same table again
            var described = Table.Describe(table);
            // This overwrites the table, which is why its description is taken beforehand.
            Assert.Equal(kept, HistoryText.Write(Deals.Rebuild(table, deal, kept)));
            Assert.True(described == Table.Describe(table), "seed " + seed);
        }
    }

    /// <summary>
    /// Each line of the text can be matched once: "a", "a" is not within "a", "b".
    /// </summary>
    private static bool IsInOrderWithin(string[] kept, string[] lines)
    {
        var at = 0;
        foreach (var line in kept)
        {
            while (at < lines.Length && lines[at] != line) at++;
            if (at++ == lines.Length) return false;
        }
        return true;
    }

    private static void Mutate(List<string> lines, Random rng)
    {
        var i = rng.Next(lines.Count);
        var line = lines[i];
        // Yields 0 to 6, so default stands for 6 alone.
        switch (rng.Next(7))
        {
            case 0: // garbage line
                lines.Insert(i, new string(Enumerable.Range(0, rng.Next(0, 30)).Select(_ => Alphabet[rng.Next(Alphabet.Length)]).ToArray()));
                break;
            case 1: // truncated line
                // The cut may fall anywhere, leaving an empty line or the whole one.
                lines[i] = line[..rng.Next(line.Length + 1)];
                break;
            case 2: // a number out of its range
                var parts = line.Split(' ', '-', ':', ',', '}');
                var number = parts.Where(p => p.Length > 0 && p.All(char.IsDigit)).ToArray();
                if (number.Length > 0)
                {
                    var old = number[rng.Next(number.Length)];
                    // Finds the first place where these digits occur, which may be inside another
                    // number: 2 is found in 12.
                    var at = line.IndexOf(old, StringComparison.Ordinal);
                    lines[i] = line[..at] + Numbers[rng.Next(Numbers.Length)] + line[(at + old.Length)..];
                }
                break;
            case 3: // lines out of order
                var j = rng.Next(lines.Count);
                (lines[i], lines[j]) = (lines[j], lines[i]);
                break;
            case 4:
                lines.RemoveAt(i);
                // The next mutation indexes into the list, which would throw if it were empty.
                if (lines.Count == 0) lines.Add("");
                break;
            case 5:
                lines.Insert(i, line);
                break;
            default: // one character changed
                if (line.Length > 0)
                {
                    var k = rng.Next(line.Length);
                    lines[i] = line[..k] + Alphabet[rng.Next(Alphabet.Length)] + line[(k + 1)..];
                }
                break;
        }
    }
}
