/*
 * Records a full run leaving a pile for a foundation slot as two table indices and a flag, so that
 * the move can be written as text, replayed or taken back. ToData and Parse convert to and from
 * the text form. Redo makes all its checks against the table before it moves a card, and Undo
 * expects the slot to hold the run still.
 */
namespace Spider.Game.Game.Actions;

using Spider.Engine.Logging;
using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>A complete run sent from a pile to a foundation slot.</summary>
public sealed class ActionComplete : IAction
{
    public const string dataStr = "{0}-{1} {2} {3}";
    private const int RunLength = 13;

    public readonly int completeIndex;
    public readonly int ghIndex;
    /// <summary>
    /// True when the move also turned up the card left on top of the pile, which Undo then has to
    /// turn down again.
    /// </summary>
    public readonly bool filp;

    public ActionComplete(int completeIndex, int ghIndex, bool filp)
    {
        this.completeIndex = completeIndex;
        this.ghIndex = ghIndex;
        this.filp = filp;
    }

    public ActionComplete(Game game, GameHeap gh, CompleteHeap ch, bool filp)
        : this(game.GetCompleteIndex(ch), game.GetGameHeapIndex(gh), filp)
    {
    }

    public ActionType Type => ActionType.Complete;

    /// <summary>The record of a payload "slot pile flag", or none when it is malformed.</summary>
    public static ActionComplete? Parse(string payload)
    {
        var v = ActionFields.Numbers(payload, 3);
        if (v is null || !ActionFields.TryFlag(v[2], out var flag)) return null;
        return new ActionComplete(v[0], v[1], flag);
    }

    public string ToData() => ActionFields.Format(dataStr, (int)Type, completeIndex, ghIndex, ActionFields.Flag(filp));

    public bool Redo(Game game)
    {
        if (!ActionFields.InRange(game.chs, completeIndex) || !ActionFields.InRange(game.ghs, ghIndex))
            return ActionFields.Misfit(this, "no such slot or pile");
        var ch = game.chs[completeIndex];
        var gh = game.ghs[ghIndex];
        if (ch.list.Count != 0) return ActionFields.Misfit(this, "the slot is taken");
        if (!gh.CheakCanComplete()) return ActionFields.Misfit(this, "the pile holds no complete run");
        // Asked while the run still lies on the pile, because the answer depends on the cards
        // beneath it.
        if (filp != ActionFields.TurnsUp(gh, RunLength)) return ActionFields.Misfit(this, "the turn-up flag is wrong");
        // In a pile of 20 cards the run starts at index 20 - 13 = 7. It is collected before
        // RemoveByComplete takes it off the pile.
        ch.Push(gh[gh.Count - RunLength]!.ToCards());
        gh.RemoveByComplete();
        return true;
    }

    public void Undo(Game game, Action? callback)
    {
        // On a misfit nothing moves, but the callback still runs, so a caller waiting for it can
        // go on.
        if (!ActionFields.InRange(game.chs, completeIndex) || !ActionFields.InRange(game.ghs, ghIndex)
            || game.chs[completeIndex].list.Count != RunLength)
        {
            Log.Error("Cannot undo \"" + ToData() + "\" on this table");
            callback?.Invoke();
            return;
        }
        var gh = game.ghs[ghIndex];
        var ch = game.chs[completeIndex];
        if (filp)
        {
            // Must come before the run returns: until then the turned card is still the top one.
            gh.FilpTop(false);
            // while the run is still flying the turned card has not shown its face yet
            if (!(ch.IsAni && !ch.IsFilpAni)) gh.FilpTopAni(true);
        }
        ch.Pop(gh);
        // the record before this one re-lays the pile out
        callback?.Invoke();
    }
}
