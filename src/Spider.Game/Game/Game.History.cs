namespace Spider.Game.Game;

using Spider.Engine.Logging;
using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Game.Model;

/// <summary>The undo history: recording, undoing, and the saved text it is written to and rebuilt from.</summary>
public sealed partial class Game
{
    public const string ReadActionError = HistoryText.ReadActionError;

    /// <summary>Shows the undo button disabled (true) or enabled (false); the bottom panel plugs in here.</summary>
    public Action<bool>? UndoButtonDisable { get; set; }

    /// <summary>Records taken back by undo, the newest last; Redo replays them until a different step is made.</summary>
    public readonly List<IAction> redoActions = [];

    /// <summary>The steps Redo can replay; a completion replays itself after the move that made it.</summary>
    public int RedoCount => redoActions.Count(a => a.Type != ActionType.Complete);

    public void AddAction(IAction action)
    {
        if (actions.Count == 0) UndoButtonDisable?.Invoke(false);
        actions.Add(action);
        // a replayed step matches the next undone record; any other step ends the redo list
        if (redoActions.Count > 0 && redoActions[^1].ToData() == action.ToData()) redoActions.RemoveAt(redoActions.Count - 1);
        else redoActions.Clear();
    }

    /// <summary>Keeps a record undo took back, for Redo.</summary>
    public void AddRedoAction(IAction action) => redoActions.Add(action);

    /// <summary>
    /// Replays the newest undone step through the player's own commands (a move, a deal, the wand), so it
    /// scores, records and saves as the step did. Only during play, while the player may act.
    /// </summary>
    public void Redo()
    {
        if (!Playing || !CanPlay || redoActions.Count == 0 || services.Controller is not { } controller) return;
        switch (redoActions[^1])
        {
            case ActionPlay play when RedoCard(play) is { } card:
                controller.DropOn(card, ghs[play.tHeapId]);
                return;
            case ActionStandby standby when Table.GetStandbyHeap()?.Index == standby.standbyIndex:
                controller.SendStandby();
                return;
            case ActionMagic when data.MagicCount > 0:
                controller.UseMagic();
                return;
            default:
                // the table no longer fits the record (it cannot be replayed as it was)
                Log.Warning("Redo record " + redoActions[^1].ToData() + " does not fit the table; the redo list is dropped");
                redoActions.Clear();
                return;
        }
    }

    private Card? RedoCard(ActionPlay play)
    {
        if (play.fHeapId < 0 || play.fHeapId >= ghs.Length || play.tHeapId < 0 || play.tHeapId >= ghs.Length) return null;
        var from = ghs[play.fHeapId];
        if (play.cardCount > from.CanMoveCount) return null;
        var card = from.canMove[from.CanMoveCount - play.cardCount];
        return ghs[play.tHeapId].CanPush(card) ? card : null;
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
