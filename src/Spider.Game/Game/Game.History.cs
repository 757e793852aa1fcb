namespace Spider.Game.Game;

using Spider.Engine.Logging;
using Spider.Game.Common;
using Spider.Game.Game.Actions;

/// <summary>The undo history: recording, undoing, and the saved text it is written to and rebuilt from.</summary>
public sealed partial class Game
{
    public const string ReadActionError = "Read action erro";
    private const int LoggedLineLength = 120;

    /// <summary>Shows the undo button disabled (true) or enabled (false); the bottom panel plugs in here.</summary>
    public Action<bool>? UndoButtonDisable { get; set; }

    /// <summary>Plays the undo sound; the sound player plugs in here.</summary>
    public Action? UndoSound { get; set; }

    public void AddAction(IAction action)
    {
        if (actions.Count == 0) UndoButtonDisable?.Invoke(false);
        actions.Add(action);
    }

    /// <summary>Takes the newest record off the history; none when it is empty.</summary>
    public IAction? GetLastAction()
    {
        if (actions.Count == 0) return null;
        var last = actions[^1];
        actions.RemoveAt(actions.Count - 1);
        if (actions.Count == 0) UndoButtonDisable?.Invoke(true);
        return last;
    }

    /// <summary>The undo button: only during play, while the player may act, with something to undo.</summary>
    public void Undo()
    {
        if (!Playing || !CanPlay || actions.Count == 0) return;
        UndoSound?.Invoke();
        services.Controller?.Undo();
    }

    /// <summary>The history as saved text: one line per record, oldest first, joined by line feeds.</summary>
    public string GetUndoInfoStr() => string.Join("\n", actions.Select(a => a.ToData()));

    /// <summary>
    /// Appends the records of the saved history text. A damaged line ends the history there: the
    /// records before it are kept, so the rebuilt game is the game up to that point.
    /// </summary>
    public void ReadUndoInfo()
    {
        var text = data.UndoInfoStr;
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
    public IAction? ReadAction(string str)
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

    /// <summary>
    /// Deals the initial deal again and replays the history without animation. A record that does not
    /// fit the table ends the history there, so that undo only meets records that were replayed.
    /// </summary>
    public void SetCardsToHeapForData()
    {
        SetCardsToHeapForInit();
        for (var i = 0; i < actions.Count; i++)
        {
            if (actions[i].Redo(this)) continue;
            Log.Error("Saved history replayed up to record " + i + " of " + actions.Count + "; the rest is dropped");
            actions.RemoveRange(i, actions.Count - i);
            return;
        }
    }

    private static string Shorten(string line) => line.Length <= LoggedLineLength ? line : line[..LoggedLineLength] + "...";
}
