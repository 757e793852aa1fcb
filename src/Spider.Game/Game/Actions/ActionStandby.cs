/*
 * Records the deal of one stock group onto the piles, for which the group's index is enough. Redo
 * deals the group again if it is still undealt and has one card for each pile. Undo gathers the
 * cards back into the group, lays the piles out anew and leaves the callback to the group's own
 * move.
 */
namespace Spider.Game.Game.Actions;

using Spider.Engine.Logging;
using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>A stock group dealt onto the piles.</summary>
public sealed class ActionStandby : IAction
{
    public const string dataStr = "{0}-{1}";

    public readonly int standbyIndex;

    public ActionStandby(int standbyIndex) => this.standbyIndex = standbyIndex;

    public ActionStandby(Game game, StandbyHeap sh) : this(game.GetStandbyHeapIndex(sh))
    {
    }

    public ActionType Type => ActionType.Standby;

    /// <summary>
    /// The payload is a single number; whether such a group exists is checked only in Redo and
    /// Undo, against the table.
    /// </summary>
    public static ActionStandby? Parse(string payload) =>
        ActionFields.TryNumber(payload, out var index) ? new ActionStandby(index) : null;

    public string ToData() => ActionFields.Format(dataStr, (int)Type, standbyIndex);

    public bool Redo(Game game)
    {
        if (!ActionFields.InRange(game.shs, standbyIndex)) return ActionFields.Misfit(this, "no such stock group");
        var sh = game.shs[standbyIndex];
        if (sh.IsNull) return ActionFields.Misfit(this, "the group has been dealt already");
        // With 10 piles the group must hold exactly 10 cards, or the deal would not come out even.
        if (sh.list.Count != game.ghs.Length) return ActionFields.Misfit(this, "the group does not hold one card per pile");
        sh.Pop(game.ghs);
        return true;
    }

    public void Undo(Game game, Action? callback)
    {
        // A group that still holds cards has not been dealt, so there is nothing to gather back.
        if (!ActionFields.InRange(game.shs, standbyIndex) || !game.shs[standbyIndex].IsNull)
        {
            Log.Error("Cannot undo \"" + ToData() + "\" on this table");
            callback?.Invoke();
            return;
        }
        var sh = game.shs[standbyIndex];
        // The cards leave the piles first, so that the loop below lays out what remains.
        sh.UndoPush(game.ghs);
        ActionFields.CloseSpread(game);
        foreach (var gh in game.ghs)
        {
            gh.SetCanMoveColor();
            gh.ResetCardPos(null, true, 0);
            gh.SetUnMoveColor();
        }
        sh.MoveToHeap(true, callback);
    }
}
