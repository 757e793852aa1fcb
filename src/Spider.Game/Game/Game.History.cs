namespace Spider.Game.Game;

using Spider.Game.Audio;
using Spider.Game.Game.Model;

/// <summary>The undo history: recording, undoing, and the saved text it is written to and rebuilt from.</summary>
public sealed partial class Game
{
    public const string ReadActionError = HistoryText.ReadActionError;

    /// <summary>Shows the undo button disabled (true) or enabled (false); the bottom panel plugs in here.</summary>
    public Action<bool>? UndoButtonDisable { get; set; }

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
        services.Sounds.Play(AndroidAutio.UndoID);
        services.Controller?.Undo();
    }

    /// <summary>The history as saved text: one line per record, oldest first, joined by line feeds.</summary>
    public string GetUndoInfoStr() => HistoryText.Write(actions);

    /// <summary>
    /// Appends the records of the saved history text. A damaged line ends the history there: the
    /// records before it are kept, so the rebuilt game is the game up to that point.
    /// </summary>
    public void ReadUndoInfo() => HistoryText.Read(data.UndoInfoStr, actions);

    /// <summary>The record written as <paramref name="str"/>, or none (logged) when the line is damaged.</summary>
    public IAction? ReadAction(string str) => HistoryText.ReadAction(str);

    /// <summary>
    /// Deals the initial deal again and replays the history without animation. A record that does not
    /// fit the table ends the history there, so that undo only meets records that were replayed.
    /// </summary>
    public void SetCardsToHeapForData()
    {
        SetCardsToHeapForInit();
        Table.Redo(actions);
    }
}
