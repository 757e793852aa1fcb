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
    /// Appends the records of <paramref name="text"/> to <paramref name="actions"/>. A damaged line ends the
    /// history there: the records before it are kept, so the rebuilt game is the game up to that point.
    /// </summary>
    public static void Read(string text, List<IAction> actions)
    {
        if (text.Length == 0) return;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (ReadAction(lines[i]) is not { } action)
            {
                Log.Error("Saved history ends at damaged line " + (i + 1) + " of " + lines.Length + ": \"" + Shorten(lines[i]) + "\"");
                return;
            }
            actions.Add(action);
        }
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
