namespace Spider.Game.Data.Migration;

using System.Globalization;
using System.Text;
using Spider.Engine.Logging;
using OldAction = GameVersion1.Action;

/// <summary>
/// Turns the earlier Android release's move list (lines of space-separated actions, kept with its saved game) into
/// today's history text: one record per line, type digit, "-" and payload.
/// </summary>
public static class OldMoveList
{
    /// <summary>
    /// The history text of <paramref name="old"/>. A line with an action that does not read ends the list there:
    /// the records of the lines before it are kept, so the game resumes as it stood before that line.
    /// </summary>
    public static string Convert(string old)
    {
        var sb = new StringBuilder();
        // a magic group may go on past the end of a line
        var magicOpen = false;
        var lines = old.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            if (Read(lines[i]) is not { } actions)
            {
                Log.Error("Old move list ends at damaged line " + (i + 1) + " of " + lines.Length + ": \"" + lines[i] + "\"");
                break;
            }
            for (var k = 0; k < actions.Length; k++)
                magicOpen = Write(sb, actions[k], k + 1 < actions.Length ? actions[k + 1] : null, magicOpen);
        }

        // the last record's line end goes; an open magic group has none to lose
        if (sb.Length > 0 && sb[^1] == '\n') sb.Length--;
        return sb.ToString();
    }

    private static OldAction[]? Read(string line)
    {
        var pieces = line.Split(' ');
        var actions = new OldAction[pieces.Length];
        for (var k = 0; k < pieces.Length; k++)
        {
            if (OldAction.Parse(pieces[k]) is not { } action) return null;
            actions[k] = action;
        }
        return actions;
    }

    /// <summary>Writes what <paramref name="cur"/> stands for; whether a magic group is open afterwards.</summary>
    private static bool Write(StringBuilder sb, OldAction cur, OldAction? nxt, bool magicOpen)
    {
        // a card turned up after a move is no record of its own: the move's flag says it
        if (cur.act != 0) return magicOpen;
        var f = nxt is { act: 1 } ? 1 : 0;
        var more = nxt is not null && nxt.originCardIndex != -1;
        var inv = CultureInfo.InvariantCulture;
        if (magicOpen)
        {
            sb.Append(' ').Append(Magic(cur));
        }
        else if (cur.from == 1)
        {
            sb.Append(inv, $"1-{cur.fromIdx}\n");
            return false;
        }
        else if (cur.to == 4)
        {
            sb.Append(inv, $"3-{cur.toIdx} {cur.fromIdx} {f}\n");
            return false;
        }
        else if (cur.originCardIndex == -1)
        {
            sb.Append(inv, $"0-{cur.cardcnt} {cur.fromIdx} {cur.toIdx} {f}\n");
            return false;
        }
        else
        {
            sb.Append("2-").Append(Magic(cur));
        }

        if (more) return true;
        sb.Append('\n');
        return false;
    }

    /// <summary>The magic record of one dug-out card: its position code in the source pile, and both piles.</summary>
    private static string Magic(OldAction a) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{{\"fPos\":{a.originCardIndex * 4 + (a.flip ? 1 : 2)},\"fHeapId\":{a.fromIdx},\"tHeapId\":{a.toIdx}}}");
}
