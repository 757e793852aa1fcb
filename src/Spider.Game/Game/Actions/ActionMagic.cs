/*
 * Records one use of the magic as a list of single-card moves, each with the card's old position
 * code, its pile and the pile it went to. The text form is one JSON object per card, which Parse
 * reads and ToData writes. Order matters throughout: Redo replays the list forwards, checking each
 * card against the piles as the earlier ones left them, and Undo walks it backwards.
 */
namespace Spider.Game.Game.Actions;

using System.Text.Json;
using Spider.Engine.Logging;
using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>One card dug out by the magic: where it sat (position code and pile) and where it went.</summary>
public readonly record struct magicInfo(int fPos, int fHeapId, int tHeapId);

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
        // The split comes before any JSON is read, so an object with a space inside it breaks
        // apart and is rejected; Json writes none.
        foreach (var piece in payload.Split(' '))
        {
            // One bad piece voids the whole record, so a partly read move is never replayed.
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
                // Fractions, numbers beyond the int range and negatives are refused here; whether
                // a pile index exists is left to Redo, which has the table.
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v) || v < 0) return null;
                switch (p.Name)
                {
                    // The guards let each key in once: a second "fPos" fails its guard and falls
                    // to the default, as an unknown key does.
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

    /// <summary>
    /// Doubled braces are the format's escape for literal ones: (3, 1, 4) becomes
    /// {"fPos":3,"fHeapId":1,"tHeapId":4}.
    /// </summary>
    private static string Json(magicInfo i) =>
        ActionFields.Format("{{\"fPos\":{0},\"fHeapId\":{1},\"tHeapId\":{2}}}", i.fPos, i.fHeapId, i.tHeapId);

    public bool Redo(Game game)
    {
        // a card found not to fit only shows up after the earlier cards have moved: undo them all then
        var before = new PileSnapshot(game.ghs);
        foreach (var info in infos)
        {
            if (Misfit(game, info) is { } reason)
            {
                before.Restore();
                return ActionFields.Misfit(this, reason);
            }
            var from = game.ghs[info.fHeapId];
            // Not null here, since Misfit has just looked up the same position.
            var c = from.GetCard(info.fPos)!;
            c.isFront = true;
            var cards = c.ToCards();
            from.RemoveByMagic(c);
            game.ghs[info.tHeapId].Push(cards);
        }
        return true;
    }

    /// <summary>
    /// Gives the reason the card cannot be moved, or null when it fits. A card that the pile
    /// already lets the player move does not count as buried.
    /// </summary>
    private static string? Misfit(Game game, magicInfo info)
    {
        if (!ActionFields.InRange(game.ghs, info.fHeapId) || !ActionFields.InRange(game.ghs, info.tHeapId) || info.fHeapId == info.tHeapId)
            return "no such pair of piles";
        var from = game.ghs[info.fHeapId];
        var c = from.GetCard(info.fPos);
        if (c is null || from.IsCanMove(c)) return "no buried card at " + info.fPos;
        return null;
    }

    public void Undo(Game game, Action? callback)
    {
        // All pile indices are checked before the counters change, so a record that fails here
        // leaves the game as it was.
        if (infos.Any(i => !ActionFields.InRange(game.ghs, i.fHeapId) || !ActionFields.InRange(game.ghs, i.tHeapId)))
        {
            Log.Error("Cannot undo \"" + ToData() + "\" on this table");
            callback?.Invoke();
            return;
        }
        game.data.MagicCount += 1;
        game.data.UsedMagicCount -= 1;
        ActionFields.CloseSpread(game);
        // Last moved, first returned: if two cards went to the same pile, the second lies on the
        // first and has to leave before it. Going backwards also makes each position code apply to
        // the pile as it was when that card was taken.
        for (var i = infos.Length - 1; i >= 0; i--)
        {
            var info = infos[i];
            var to = game.ghs[info.tHeapId];
            if (to.canMove.Count == 0) continue;
            var c = to.canMove[^1];
            to.Remove(c);
            // Insert's result decides whether the card is turned face down again.
            var down = game.ghs[info.fHeapId].Insert(info.fPos, c);
            to.SetCanMoveColor();
            if (down)
            {
                c.isFront = false;
                c.FilpAni(false);
            }
        }
        foreach (var gh in game.ghs)
        {
            gh.ResetCardPos(null, true, 0);
            gh.SetUnMoveColor();
        }
        // The layouts above get no callback of their own, so the end is timed instead: moveTime
        // plus a margin of 0.1.
        game.Delays.DelayCallBack(game.timings.moveTime + 0.1f, () => callback?.Invoke());
    }
}
