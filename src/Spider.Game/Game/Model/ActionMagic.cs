namespace Spider.Game.Game.Model;

using System.Text.Json;
using Spider.Game.Common;

/// <summary>One card dug out by the magic: where it sat (position code and pile) and where it went.</summary>
#pragma warning disable IDE1006 // the record's name and fields are the saved form's
public readonly record struct magicInfo(int fPos, int fHeapId, int tHeapId);
#pragma warning restore IDE1006

/// <summary>One use of the magic: the cards it moved, in the order they were moved.</summary>
public sealed class ActionMagic : IAction
{
    public const string dataStr = "{0}-{1}";

    private readonly magicInfo[] infos;

    public ActionMagic(IEnumerable<magicInfo> infos) => this.infos = infos.ToArray();

    public IReadOnlyList<magicInfo> Infos => infos;

    public ActionType Type => ActionType.Magic;

    /// <summary>The record of a payload of JSON objects separated by single spaces, or none when it is malformed.</summary>
    public static ActionMagic? Parse(string payload)
    {
        var list = new List<magicInfo>();
        foreach (var piece in payload.Split(' '))
        {
            if (ParseInfo(piece) is not { } info) return null;
            list.Add(info);
        }
        return new ActionMagic(list);
    }

    /// <summary>An object with exactly the three keys, each a non-negative integer.</summary>
    private static magicInfo? ParseInfo(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            int? fPos = null, fHeap = null, tHeap = null;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v) || v < 0) return null;
                switch (p.Name)
                {
                    case "fPos" when fPos is null: fPos = v; break;
                    case "fHeapId" when fHeap is null: fHeap = v; break;
                    case "tHeapId" when tHeap is null: tHeap = v; break;
                    default: return null;
                }
            }
            return fPos is { } a && fHeap is { } b && tHeap is { } c ? new magicInfo(a, b, c) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToData() => ActionFields.Format(dataStr, (int)Type, string.Join(" ", infos.Select(Json)));

    private static string Json(magicInfo i) =>
        ActionFields.Format("{{\"fPos\":{0},\"fHeapId\":{1},\"tHeapId\":{2}}}", i.fPos, i.fHeapId, i.tHeapId);

    public bool Redo(TableModel table)
    {
        // a card found not to fit only shows up after the earlier cards have moved: undo them all then
        var before = new PileSnapshot(table);
        foreach (var info in infos)
        {
            if (Misfit(table, info) is { } reason)
            {
                before.Restore();
                return ActionFields.Misfit(this, reason);
            }
            var from = table.Piles[info.fHeapId];
            var c = from.GetCard(info.fPos)!.Value;
            table.SetFront(c, true);
            var cards = from.GetCards(c);
            from.RemoveByMagic(c);
            table.Piles[info.tHeapId].Push(cards);
        }
        return true;
    }

    private static string? Misfit(TableModel table, magicInfo info)
    {
        if (!ActionFields.InRange(table.Piles, info.fHeapId) || !ActionFields.InRange(table.Piles, info.tHeapId) || info.fHeapId == info.tHeapId)
            return "no such pair of piles";
        var from = table.Piles[info.fHeapId];
        if (from.GetCard(info.fPos) is not { } c || from.IsCanMove(c)) return "no buried card at " + info.fPos;
        return null;
    }

    public bool CanUndo(TableModel table) =>
        infos.All(i => ActionFields.InRange(table.Piles, i.fHeapId) && ActionFields.InRange(table.Piles, i.tHeapId));

    /// <summary>Every card goes back to its position code, newest first.</summary>
    public bool Undo(TableModel table)
    {
        if (!CanUndo(table)) return ActionFields.CannotUndo(this);
        for (var i = infos.Length - 1; i >= 0; i--) UndoOne(table, infos[i]);
        return true;
    }

    /// <summary>
    /// Puts the top card of the target pile of <paramref name="info"/> back at its position code; the card and
    /// whether it went back face down, or none when the target pile has no card left.
    /// </summary>
    public static (int Card, bool Down)? UndoOne(TableModel table, magicInfo info)
    {
        var to = table.Piles[info.tHeapId];
        if (to.canMove.Count == 0) return null;
        var c = to.canMove[^1];
        to.Remove(c);
        var down = table.Piles[info.fHeapId].Insert(info.fPos, c);
        if (down) table.SetFront(c, false);
        return (c, down);
    }
}
