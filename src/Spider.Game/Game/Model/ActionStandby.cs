/*
 * Records the dealing of one stock group by its index alone, since the cards are held by the group
 * itself. Redo checks the group and leaves the dealing to its Pop, and Undo hands the reversal to
 * UndoPush.
 */
namespace Spider.Game.Game.Model;

using Spider.Game.Common;

/// <summary>A stock group dealt onto the piles.</summary>
public sealed class ActionStandby : IAction
{
    public const string dataStr = "{0}-{1}";

    public readonly int standbyIndex;

    public ActionStandby(int standbyIndex) => this.standbyIndex = standbyIndex;

    public ActionStandby(StockGroup group) : this(group.Index)
    {
    }

    public ActionType Type => ActionType.Standby;

    /// <summary>
    /// The whole payload must be one run of digits, so "3" is accepted while "3 1" or an empty
    /// payload gives none.
    /// </summary>
    public static ActionStandby? Parse(string payload) =>
        ActionFields.TryNumber(payload, out var index) ? new ActionStandby(index) : null;

    public string ToData() => ActionFields.Format(dataStr, (int)Type, standbyIndex);

    public bool Redo(TableModel table)
    {
        if (!ActionFields.InRange(table.Groups, standbyIndex)) return ActionFields.Misfit(this, "no such stock group");
        var group = table.Groups[standbyIndex];
        if (group.IsNull) return ActionFields.Misfit(this, "the group has been dealt already");
        // Checked before dealing, so a group of the wrong size is refused with the piles
        // untouched.
        if (group.list.Count != table.Piles.Length) return ActionFields.Misfit(this, "the group does not hold one card per pile");
        group.Pop();
        return true;
    }

    /// <summary>
    /// Only a group that counts as dealt can be taken back, the reverse of the condition in Redo.
    /// </summary>
    public bool CanUndo(TableModel table) => ActionFields.InRange(table.Groups, standbyIndex) && table.Groups[standbyIndex].IsNull;

    /// <summary>The ten cards leave the piles face down and the group is whole again.</summary>
    public bool Undo(TableModel table)
    {
        if (!CanUndo(table)) return ActionFields.CannotUndo(this);
        table.Groups[standbyIndex].UndoPush();
        return true;
    }
}
