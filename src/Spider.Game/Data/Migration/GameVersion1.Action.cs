namespace Spider.Game.Data.Migration;

using System.Globalization;

public partial class GameVersion1
{
    /// <summary>
    /// One action of the earlier Android release's move list: eight numbers joined by "|" in the order act, from,
    /// fromIdx, to, toIdx, cardcnt, originCardIndex, flip.
    /// </summary>
    public sealed record Action(int act, int from, int to, int cardcnt, int fromIdx, int toIdx, int originCardIndex, bool flip)
    {
        public const int FieldCount = 8;

        /// <summary>The action of <paramref name="text"/>; none when it has not eight numbers.</summary>
        public static Action? Parse(string text)
        {
            var fields = text.Split('|');
            if (fields.Length != FieldCount) return null;
            var n = new int[FieldCount];
            for (var i = 0; i < FieldCount; i++)
            {
                if (!int.TryParse(fields[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
            }
            return new Action(act: n[0], from: n[1], fromIdx: n[2], to: n[3], toIdx: n[4], cardcnt: n[5], originCardIndex: n[6], flip: fields[7] == "1");
        }
    }
}
