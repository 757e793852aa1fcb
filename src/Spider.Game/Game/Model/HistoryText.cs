namespace Spider.Game.Game.Model;

using Spider.Engine.Logging;
using Spider.Game.Common;

/// <summary>
/// The undo history as saved text: one line per record, oldest first, joined by line feeds. A line is the
/// record's type number, a "-" and its payload.
/// </summary>
public static class HistoryText
{
    public const string ReadActionError = "Read action erro";
    private const int LoggedLineLength = 120;

    public static string Write(IEnumerable<IAction> actions) => string.Join("\n", actions.Select(a => a.ToData()));

    /// <summary>
    /// Appends the records of <paramref name="text"/> to <paramref name="actions"/>. Empty lines and records of a
    /// type this version does not know are skipped; a line that cannot be read ends the history there, and the
    /// records before it are kept, so the rebuilt game is the game up to that point.
    /// </summary>
    public static void Read(string text, List<IAction> actions)
    {
        if (text.Length == 0) return;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                Log.Error("Saved history: empty line " + (i + 1) + " of " + lines.Length + " skipped");
                continue;
            }
            if (ReadAction(lines[i]) is { } action)
            {
                actions.Add(action);
                continue;
            }
            // a record of another version is skipped; the rest of the game may still be replayed without it
            if (IsOfUnknownType(lines[i])) continue;
            Log.Error("Saved history ends at damaged line " + (i + 1) + " of " + lines.Length + ": \"" + Shorten(lines[i]) + "\"");
            return;
        }
    }

    private static bool IsOfUnknownType(string line)
    {
        var dash = line.IndexOf('-');
        return dash > 0 && ActionFields.TryNumber(line[..dash], out var type) && !Enum.IsDefined((ActionType)type);
    }

    /// <summary>The record written as <paramref name="str"/>, or none (logged) when the line is damaged.</summary>
    public static IAction? ReadAction(string str)
    {
        var dash = str.IndexOf('-');
        if (dash < 0 || !ActionFields.TryNumber(str[..dash], out var type))
        {
            Log.Error(ReadActionError + ": no record type in \"" + Shorten(str) + "\"");
            return null;
        }
        var payload = str[(dash + 1)..];
        IAction? action = (ActionType)type switch
        {
            _ when payload.Contains('-') => null,
            ActionType.Play => ActionPlay.Parse(payload),
            ActionType.Standby => ActionStandby.Parse(payload),
            ActionType.Complete => ActionComplete.Parse(payload),
            ActionType.Magic => ActionMagic.Parse(payload),
            _ => null,
        };
        if (action is null)
        {
            var what = Enum.IsDefined((ActionType)type) ? "malformed record" : "unknown record type";
            Log.Error(ReadActionError + ": " + what + " \"" + Shorten(str) + "\"");
        }
        return action;
    }

    private static string Shorten(string line) => line.Length <= LoggedLineLength ? line : line[..LoggedLineLength] + "...";
}
